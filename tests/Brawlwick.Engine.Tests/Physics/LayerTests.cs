/*
 * Checks the table that says which layers collide, first by itself and then through bodies that
 * fall past or rest on each other. The falling tests switch a pair of layers off before the bodies
 * are made, run the world, and read contacts and resting heights. The last one changes an object's
 * layer in the middle of a run, so contacts and queries must both follow the new layer.
 */
using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;

namespace Brawlwick.Engine.Tests.Physics;

public class LayerTests
{
    [Fact]
    public void The_matrix_is_symmetric_everything_collides_until_told_otherwise_and_bad_layers_are_refused()
    {
        var physics = new PhysicsStage().Physics;
        Assert.True(physics.GetLayerCollision(Layers.Player, Layers.Enemy));
        // Written as Item and Player but read back as Player and Item, which shows that one call
        // sets both directions.
        physics.SetLayerCollision(Layers.Item, Layers.Player, false);
        Assert.False(physics.GetLayerCollision(Layers.Player, Layers.Item));
        Assert.Equal(0, physics.GetCollisionMask(Layers.Item) & Layers.Mask(Layers.Player));
        Assert.True(physics.GetLayerCollision(Layers.Item, Layers.Environment));
        // Layers are bits of an int mask, so 31 is the highest. Setting a bad layer throws, while
        // asking about one just answers false.
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.SetLayerCollision(32, Layers.Player, false));
        Assert.False(physics.GetLayerCollision(-1, Layers.Player));
    }

    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other_and_never_touch()
    {
        var stage = new PhysicsStage();
        stage.Physics.SetLayerCollision(Layers.Player, Layers.Enemy, false);
        stage.Ground();
        var enemy = stage.Character(Vector3.Zero, Layers.Enemy, "Enemy");
        var player = stage.Character(new Vector3(0f, 3f, 0f), Layers.Player, "Player");
        var log = player.GameObject.AddComponent<ContactLog>();

        stage.Run(2f);

        Assert.Equal(new[] { "begin Ground" }, log.Lines);
        // The player was dropped right above the enemy, so both can stand at y = 0 only by sharing
        // the same place.
        Assert.InRange(player.Transform.Position.Y, -0.01f, 0.01f);
        Assert.InRange(enemy.Transform.Position.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void A_crate_whose_layer_changes_while_it_rests_on_a_fighter_falls_through_once_and_the_contact_ends()
    {
        var stage = new PhysicsStage();
        // Off from the start but without effect yet, since the crate begins on DestroyableObject.
        // The layer change alone then makes the crate fall.
        stage.Physics.SetLayerCollision(Layers.Item, Layers.Player, false);
        stage.Ground();
        var fighter = stage.Character(Vector3.Zero);
        // The crate's half size is 0.4, so its underside starts 0.2 above the fighter's head.
        var crate = stage.Crate(new Vector3(0f, PhysicsDefaults.CharacterHeight + 0.6f, 0f));
        var log = crate.GameObject.AddComponent<ContactLog>();
        var mask = Layers.Mask(Layers.DestroyableObject);
        var found = new Collider[4];
        stage.Run(1f);
        Assert.Equal(new[] { "begin Fighter" }, log.Lines);
        Assert.True(crate.Transform.Position.Y > PhysicsDefaults.CharacterHeight);
        Assert.Equal(1, stage.Physics.OverlapBox(crate.Transform.Position, new Vector3(0.5f), mask, found));

        crate.GameObject.Layer = Layers.Item; // lifted: it no longer meets the fighter
        stage.Run(2f);

        Assert.Equal(new[] { "begin Fighter", "end Fighter", "begin Ground" }, log.Lines);
        Assert.Equal(Layers.Environment, log.Begins[1].OtherLayer);
        Assert.InRange(crate.Transform.Position.Y, 0.39f, 0.42f);
        // The same box now finds nothing under the old layer's mask and the crate under the new
        // one, so queries go by the current layer.
        Assert.Equal(0, stage.Physics.OverlapBox(crate.Transform.Position, new Vector3(0.5f), mask, found));
        Assert.Equal(1, stage.Physics.OverlapBox(crate.Transform.Position, new Vector3(0.5f), Layers.Mask(Layers.Item), found));
    }
}
