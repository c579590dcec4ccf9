/*
 * Checks how a breakable crate gives way, whether struck directly, thrown into a crate or a
 * fighter, or used in a scene without a level. The constructor resets the shared static state
 * first, then registers pickups and the Bat on a seeded stage and puts the player at z = -3, clear
 * of the crates. Tests call Breake or Throw and read the outcome from the level's lists, the scene
 * and the crate's fields. The last test builds its own World and borrows just the frame length.
 */
using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class BreakableTests : IClassFixture<StaticStateFixture>
{
    readonly FighterStage _stage = new(seed: 6);
    readonly CharacterControl _player;

    public BreakableTests(StaticStateFixture state)
    {
        state.Reset();
        _stage.RegisterPickups();
        _stage.RegisterWeapon("Bat");
        _player = _stage.Player(z: -3f);
    }

    /// <summary>
    /// Has the scene fill a list with its T components and returns the length, so it counts what is
    /// in the scene, whichever crate it came from.
    /// </summary>
    int Flying<T>() where T : class
    {
        var found = new List<T>();
        _stage.Scene.FindObjectsOfType(found);
        return found.Count;
    }

    [Fact]
    public void A_crate_struck_twice_in_one_frame_breaks_once_and_drops_its_oranges_once()
    {
        _stage.Level.PrepareOranges(3);
        var crate = _stage.BreakableCrate(z: 2f, oranges: 3);

        crate.Breake(1);
        // No frame runs between the two blows, so Breake itself must ignore the second. If it did
        // not, the emptied pool would not stop it, as the next test shows, and 6 oranges would be
        // found instead of 3.
        crate.Breake(-1);

        Assert.Empty(_stage.Level._oranges);
        Assert.Equal(3, Flying<Orange>());
        Assert.False(crate.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_crate_breaking_with_the_pool_empty_still_scatters_every_orange()
    {
        var crate = _stage.BreakableCrate(z: 2f, oranges: 4);
        crate.Breake(1);
        Assert.Equal(4, Flying<Orange>());
    }

    [Fact]
    public void A_crate_that_breaks_in_the_air_leaves_its_pieces_on_the_street_below()
    {
        var crate = _stage.BreakableCrate(z: 2f, y: 4f);
        var pieces = crate._breakeGfx!;
        Assert.False(pieces.ActiveSelf);

        crate.Breake(1);

        Assert.True(pieces.ActiveSelf);
        // The crate broke at y = 4, but its pieces keep just its x and z; their y is 0, the
        // surface of the street.
        Assert.Equal(new Vector3(0f, 0f, 2f), pieces.Transform.Position);
        Assert.True(crate._flicker!.IsFlickering);
    }

    [Fact]
    public void A_crate_thrown_into_another_breaks_both()
    {
        var thrown = _stage.BreakableCrate(z: 0f, y: 1.5f);
        var standing = _stage.BreakableCrate(z: 1.6f);
        _stage.Settle();
        thrown._throwForce = new Vector2(2f, 0.2f);
        // The mask names the layers the throw may strike, and the standing crate is on
        // DestroyableObject. The force is set beforehand because the throw starts here.
        thrown.Throw(1, Layers.Mask(Layers.Enemy) | Layers.Mask(Layers.DestroyableObject));
        _stage.Run(0.5f);
        Assert.True(thrown._broken);
        Assert.True(standing._broken);
    }

    [Fact]
    public void A_crate_thrown_at_a_fighter_who_cannot_react_still_breaks()
    {
        var enemy = _stage.Enemy(z: 1f);
        _stage.Settle();
        // Set after Settle, so the settling frames cannot change it. Finding PICK again at the end
        // shows that the crate broke without the fighter reacting.
        enemy._state = AnimStates.PICK;
        var crate = _stage.BreakableCrate(z: 0.3f, y: 1.2f);
        crate.Throw(1, Layers.Mask(Layers.Enemy));
        _stage.Run(3 * FighterStage.Frame);
        Assert.True(crate._broken);
        Assert.Equal(AnimStates.PICK, enemy._state);
    }

    [Theory]
    // the player's health of 100 || bananas out of 200 standing crates (30 in 100 expected at half health)
    [InlineData(100f, 0, 0)]
    [InlineData(50f, 40, 80)]
    public void Bananas_come_from_crates_only_when_the_player_is_hurt(float health, int atLeast, int atMost)
    {
        _player._currentHealth = health;
        _player._maximumHealth = 100f;
        int before = _stage.Level._bananaTransform.Count;
        // At half health 200 crates should give about 60 bananas, so 40 to 80 leaves 20 either
        // way. At full health the range is exactly 0.
        for (int i = 0; i < 200; i++) _stage.BreakableCrate(z: 2f).Breake(1);
        Assert.InRange(_stage.Level._bananaTransform.Count - before, atLeast, atMost);
        foreach (var t in _stage.Level._bananaTransform)
            Assert.InRange(t.GameObject.GetComponent<Banana>()!._healthPercent, 20f, 99f);
    }

    [Fact]
    public void A_weapon_falls_out_of_a_crate_only_when_the_player_owns_weapons()
    {
        // With the rate at 100, finding no weapon is due to the player owning none and not to
        // chance. Both fields are static and last until the next Reset.
        GlobalVariables._weaponsSpawnRate = 100;
        _stage.BreakableCrate(z: 2f).Breake(1);
        Assert.Equal(0, Flying<Weapons>());

        GlobalVariables._unlockedWeapons = [new WeaponInfo(1, "Bat", 3f, 3)];
        _stage.BreakableCrate(z: 2f).Breake(1);
        Assert.Equal(1, Flying<Weapons>());
    }

    [Fact]
    public void Without_a_level_driver_or_a_breakable_component_nothing_breaks_the_game()
    {
        var world = new World(2);
        world.SceneManager.Register("Bare", _ => { });
        var scene = world.SceneManager.LoadSceneNow("Bare");
        var ground = scene.CreateObject("Ground");
        ground.Layer = Layers.Environment;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 60f);
        // Shares the crates' layer but has no BreakableObj, so the thrown crate meets an object it
        // cannot break in turn. It also has oranges to drop and no level to take them from.
        var bare = scene.CreateObject("Bare box");
        bare.Layer = Layers.DestroyableObject;
        bare.Transform.Position = new Vector3(0f, 0.4f, 1.5f);
        bare.AddComponent<BoxCollider>().Size = new Vector3(0.8f);

        var crateObject = scene.CreateObject("Crate");
        crateObject.Layer = Layers.DestroyableObject;
        crateObject.Transform.Position = new Vector3(0f, 1.2f, 0f);
        crateObject.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
        crateObject.AddComponent<Rigidbody>();
        var crate = crateObject.AddComponent<BreakableObj>();
        crate._orangeCount = 3;
        crate.Throw(1, Layers.Mask(Layers.DestroyableObject));

        world.Run(60, FighterStage.Frame);
        Assert.True(crate._broken);
    }
}
