/*
 * Checks the two spatial queries, OverlapBox and Raycast: what they find, in which order, and how
 * soon they notice a change to the scene. Street sets up the same row of ground, player, enemy and
 * crate for each test, and that creation order is the order in which results are expected. Queries
 * are steered by the layer mask passed in, and several are made right after a change with no step
 * between.
 */
using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;

namespace Brawlwick.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>A street with a fighter of each side and a crate in a row along z, at rest.</summary>
    static (PhysicsStage stage, Collider ground, Collider player, Collider enemy, Collider crate) Street()
    {
        var stage = new PhysicsStage();
        var ground = stage.Ground();
        var player = stage.Character(Vector3.Zero, Layers.Player, "Player").GetComponent<Collider>()!;
        var enemy = stage.Character(new Vector3(0f, 0f, 1f), Layers.Enemy, "Enemy").GetComponent<Collider>()!;
        var crate = stage.Crate(new Vector3(0f, 0.4f, 2f)).GetComponent<Collider>()!;
        // Set before the first step, so the player and enemy never collide with each other while
        // the row settles.
        stage.Physics.SetLayerCollision(Layers.Player, Layers.Enemy, false);
        stage.Run(0.2f);
        return (stage, ground, player, enemy, crate);
    }

    /// <summary>
    /// The crate spans z = 1.6 to 2.4. A box at 1 ± 0.5 ends at 1.5 and misses it, while one at 1.5
    /// ± 0.7 covers 0.8 to 2.2 and meets both enemy and crate. The last box ends at 0.61, short of
    /// the capsule around z = 1.
    /// </summary>
    public static TheoryData<float, float, int, string> Boxes = new()
    {
        // A hit box in front of the player (centre z, half length z, mask) and what it finds, in joining order.
        { 1f, 0.5f, Layers.Mask(Layers.Enemy) | Layers.Mask(Layers.DestroyableObject), "Enemy" },
        { 1.5f, 0.7f, Layers.Mask(Layers.Enemy) | Layers.Mask(Layers.DestroyableObject), "Enemy,Crate" },
        { 1.5f, 0.7f, Layers.Mask(Layers.DestroyableObject), "Crate" },
        { 1f, 2f, Layers.Everything, "Player,Enemy,Crate" }, // the box stops 0.1 above the street
        { 3.5f, 0.5f, Layers.Mask(Layers.Enemy) | Layers.Mask(Layers.DestroyableObject), "" },
        { 0.6f, 0.01f, Layers.Mask(Layers.Enemy), "" }, // just short of the enemy's capsule
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void An_overlap_box_finds_the_colliders_on_its_mask_that_it_touches(float z, float halfZ, int mask, string expected)
    {
        var (stage, _, _, _, _) = Street();
        var buffer = new Collider[8];
        // The second vector holds half extents, unlike BoxCollider.Size: 0.9 around a centre at y
        // = 1 covers 0.1 to 1.9.
        int count = stage.Physics.OverlapBox(new Vector3(0f, 1f, z), new Vector3(0.1f, 0.9f, halfZ), mask, buffer);
        var names = new List<string>();
        // Only the first count entries are results; the rest of the buffer is still null.
        for (int i = 0; i < count; i++) names.Add(buffer[i].GameObject.Name);
        Assert.Equal(expected, string.Join(",", names));
    }

    [Fact]
    public void The_buffer_caps_the_count_and_the_same_colliders_come_back_each_time()
    {
        var (stage, ground, player, _, _) = Street();
        var small = new Collider[2];
        // This box touches all four colliders. With room for two, the call returns 2 rather than
        // the full number and keeps the earliest created.
        int count = stage.Physics.OverlapBox(new Vector3(0f, 1f, 1f), new Vector3(1f, 2f, 2f), Layers.Everything, small);
        Assert.Equal(2, count);
        Assert.Same(ground, small[0]);
        Assert.Same(player, small[1]);

        // Further steps must not reshuffle the order, or a full buffer would keep different
        // colliders from one call to the next.
        stage.Run(0.5f);
        var again = new Collider[2];
        stage.Physics.OverlapBox(new Vector3(0f, 1f, 1f), new Vector3(1f, 2f, 2f), Layers.Everything, again);
        Assert.Equal(small, again);
    }

    [Fact]
    public void Inactive_objects_and_disabled_colliders_are_never_found_nor_hit_until_they_come_back()
    {
        var (stage, ground, _, enemy, crate) = Street();
        var buffer = new Collider[8];
        int mask = Layers.Mask(Layers.Enemy) | Layers.Mask(Layers.DestroyableObject);
        enemy.GameObject.SetActive(false);
        crate.Enabled = false;
        // The box covers z = 0.5 to 2.5 and so both places. No step runs after the switches here
        // or below, so queries must notice them at once.
        Assert.Equal(0, stage.Physics.OverlapBox(new Vector3(0f, 1f, 1.5f), new Vector3(0.1f, 0.9f, 1f), mask, buffer));

        ground.GameObject.SetActive(false);
        Assert.False(stage.Physics.Raycast(new Vector3(0f, 0.2f, 5f), -Vector3.UnitY, 10f, Layers.Mask(Layers.Environment), out _));

        enemy.GameObject.SetActive(true);
        crate.Enabled = true;
        ground.GameObject.SetActive(true);
        Assert.Equal(2, stage.Physics.OverlapBox(new Vector3(0f, 1f, 1.5f), new Vector3(0.1f, 0.9f, 1f), mask, buffer));
        Assert.True(stage.Physics.Raycast(new Vector3(0f, 0.2f, 5f), -Vector3.UnitY, 10f, Layers.Mask(Layers.Environment), out _));
    }

    [Fact]
    public void A_ray_from_0_2_above_flat_ground_hits_it_at_0_2_with_the_point_and_the_collider()
    {
        var (stage, ground, _, _, crate) = Street();
        int env = Layers.Mask(Layers.Environment);

        Assert.True(stage.Physics.Raycast(new Vector3(0f, 0.2f, 5f), -Vector3.UnitY, 10f, env, out var hit));
        Assert.Equal(0.2f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 5f), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.Same(ground, hit.Collider);

        // Over the crate the ground ray ignores it; a ray for everything stops on its lid.
        Assert.True(stage.Physics.Raycast(new Vector3(0f, 1.8f, 2f), -Vector3.UnitY, 10f, env, out hit));
        // The crate's top is at 0.8, but the mask leaves it out, so the ray goes on to the street
        // 1.8 below.
        Assert.Equal(1.8f, hit.Distance, 3);
        // The direction has length 3, yet the distance is still 1.8 - 0.8 = 1, so length doesn't
        // scale the result; counted in direction lengths it would be 0.33.
        Assert.True(stage.Physics.Raycast(new Vector3(0f, 1.8f, 2f), new Vector3(0f, -3f, 0f), 10f, Layers.Everything, out hit));
        Assert.Same(crate, hit.Collider);
        Assert.Equal(1f, hit.Distance, 2);

        Assert.False(stage.Physics.Raycast(new Vector3(0f, 0.2f, 5f), -Vector3.UnitY, 0.1f, env, out _)); // too short
        Assert.False(stage.Physics.Raycast(new Vector3(0f, 0.2f, 5f), Vector3.UnitY, 10f, env, out _));   // away from it
        Assert.False(stage.Physics.Raycast(new Vector3(0f, 0.2f, 5f), Vector3.Zero, 10f, env, out _));    // no direction
    }

    [Fact]
    public void Queries_see_an_object_where_game_code_just_moved_it()
    {
        var (stage, _, _, enemy, _) = Street();
        var buffer = new Collider[4];
        enemy.Transform.Position = new Vector3(0f, 0f, 10f);
        // The enemy's last step was at z = 1; finding it at 10 means the query reads the transform
        // as it is now.
        Assert.Equal(1, stage.Physics.OverlapBox(new Vector3(0f, 1f, 10f), new Vector3(0.5f), Layers.Mask(Layers.Enemy), buffer));
        Assert.Same(enemy, buffer[0]);
    }
}
