/*
 * Covers what can be picked up or dropped in a level: oranges, bananas, falling crates and the
 * weapons given to enemies. Each test works on a FighterStage with the player standing at Z 0,
 * calls the level's spawn or drop methods directly and runs the clock until the effect is due. Z
 * runs along the street between _left and _right, X is the depth between _up and _down, and Y is
 * height. Oranges come from a pool that has to be filled before one can be launched, and live
 * bananas are tracked in _bananaTransform.
 */
using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;
using Brawlwick.Game.Tests.Fighters;

namespace Brawlwick.Game.Tests.Level;

public sealed class PickupTests : IClassFixture<StaticStateFixture>
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the stage already exists when the
    /// static state is reset; a test that needs a static setting makes it afterwards.
    /// </summary>
    readonly FighterStage _stage = new(seed: 8);
    readonly GamePlayManager _level;
    readonly CharacterControl _player;

    public PickupTests(StaticStateFixture state)
    {
        state.Reset();
        _stage.RegisterPickups();
        _stage.RegisterWeapon("Bat");
        _level = _stage.Level;
        _level._up = -1.5f;
        _level._down = 1.5f;
        // The crate tests set the drop percentage, level number and boss flag on this script, so
        // the level needs one even without a real layout.
        _level._levelDesignScript = _level.GameObject.AddComponent<LevelDesignScript>();
        _player = _stage.Player(z: 0f);
        _stage.Settle();
    }

    /// <summary>
    /// With a single orange in the pool, the one held here is bound to be the one launched. The
    /// reference is taken before the launch, and the pickup is worth 2.
    /// </summary>
    Orange LaunchedOrange(Vector3 from)
    {
        _level.PrepareOranges(1);
        var orange = _level._oranges[0];
        _level.SpawnOrange(from, 2);
        return orange;
    }

    [Fact]
    public void An_orange_touched_in_its_first_second_is_collected_on_the_first_frame_after_it()
    {
        var orange = LaunchedOrange(new Vector3(0f, 0.3f, 0.4f));
        _stage.Run(0.9f);
        Assert.True(orange.GameObject.ActiveSelf);
        Assert.Equal(0, _level._collectedOranges);

        // Collection is expected shortly after the first second, so up to 12 more frames are
        // stepped and the loop stops as soon as the orange is gone.
        for (int i = 0; i < 12 && orange.GameObject.ActiveSelf; i++) _stage.Run(FighterStage.Frame);
        Assert.False(orange.GameObject.ActiveSelf);
        Assert.Equal(2, _level._collectedOranges);
        Assert.Equal(17, _stage.Noise.Recent());
        Assert.True(orange._pickUpEffect!.ActiveSelf); // the burst stays behind
    }

    [Fact]
    public void A_pickup_beyond_the_depth_bounds_is_pushed_back_into_them()
    {
        // Z 8 keeps the orange out of the player's reach, so the depth bounds alone act on it.
        var orange = LaunchedOrange(new Vector3(3f, 0.3f, 8f));
        _stage.Run(FighterStage.Frame);
        Assert.Equal(1.5f, orange.Transform.Position.X);

        // The lower bound, 2, now lies above the upper one, 1.5, where Math.Clamp would throw. The
        // pickup must end at the lower bound instead.
        _level._up = 2f; // bounds that cross never throw
        _stage.Run(FighterStage.Frame);
        Assert.Equal(2f, orange.Transform.Position.X);
    }

    [Theory]
    [InlineData("orange")]
    [InlineData("banana")]
    public void A_pickup_launched_at_the_view_edge_stops_at_the_wall(string pickup)
    {
        _level._left = -3f;
        _level._right = 3f;
        _level._clampCharacterPositions = true;
        var from = new Vector3(0f, 0.3f, 2.9f);
        Transform t;
        if (pickup == "orange") t = LaunchedOrange(from).Transform;
        else
        {
            _level.SpawnBanana(from, 1, 30f);
            t = _level._bananaTransform[0];
        }
        _stage.Run(FighterStage.Frame);
        // At 4 units a second the remaining 0.1 to the wall is covered in about 0.025 s, so an
        // unclamped pickup would soon pass Z 3.
        t.GameObject.GetComponent<Rigidbody>()!.Velocity += new Vector3(0f, 0f, 4f);
        float farthest = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            _stage.Run(FighterStage.Frame);
            // The farthest point is kept, not the last one, so a pickup that went through the wall
            // and came back would still fail.
            farthest = MathF.Max(farthest, t.Position.Z);
        }
        Assert.InRange(farthest, 2.9f, 3f);
    }

    /// <summary>A banana launched from beside the player, brought back to its feet once it may be eaten.</summary>
    void BananaAtThePlayersFeet(float percent)
    {
        _level.SpawnBanana(new Vector3(0f, 0.3f, 0.3f), 1, percent);
        _stage.Run(1.1f);
        // The launch carries the banana away from where it started, so it is put back by hand
        // within reach, and two frames are run for it to be eaten.
        _level._bananaTransform[0].Position = new Vector3(0f, 0.1f, 0.3f);
        _stage.Run(2 * FighterStage.Frame);
    }

    /// <summary>
    /// The percentage is taken of the maximum, not of the current health: 50 + 30 = 80, while 90 +
    /// 30 = 120 is cut to 100.
    /// </summary>
    [Theory]
    // health before, banana percent || health after (of 100)
    [InlineData(90f, 30f, 100f)]
    [InlineData(50f, 30f, 80f)]
    public void A_banana_heals_a_share_of_the_maximum_and_never_past_it(float health, float percent, float after)
    {
        _player._maximumHealth = 100f;
        _player._currentHealth = health;
        BananaAtThePlayersFeet(percent);
        Assert.Equal(after, _player._currentHealth);
        Assert.Empty(_level._bananaTransform);
    }

    [Fact]
    public void A_dead_player_eats_no_banana()
    {
        _player._maximumHealth = 100f;
        _player._currentHealth = 0f;
        _player._state = AnimStates.DEATH;
        BananaAtThePlayersFeet(50f);
        Assert.Equal(0f, _player._currentHealth);
        // The banana stays in the level's list, so it was left uneaten and not used up without
        // effect.
        Assert.Single(_level._bananaTransform);
    }

    [Fact]
    public void An_enemy_eats_a_banana_by_the_same_rule()
    {
        var enemy = _stage.Enemy(z: 3f);
        enemy._maximumHealth = 40f;
        enemy._currentHealth = 10f;
        // It lies 3 units from the enemy, so the pickup is reported by a direct call. Half of the
        // maximum of 40 is 20, which takes the enemy from 10 to 30; half of the current health
        // would give 15.
        _level.SpawnBanana(new Vector3(0f, 0.3f, 6f), 1, 50f);
        var banana = _level._bananaTransform[0].GameObject.GetComponent<Banana>()!;
        _level.EnemyPickedBanana(enemy.GetComponent<EnemyControl>()!, banana._healthPercent, banana);
        Assert.Equal(30f, enemy._currentHealth);
    }

    /// <summary>
    /// Inactive crates are included, so one that has been switched off by the time of the count is
    /// still found.
    /// </summary>
    int DroppedCrates()
    {
        var found = new List<BreakableObj>();
        _stage.Scene.FindObjectsOfType(found, includeInactive: true);
        return found.FindAll(c => c._isDropCrate).Count;
    }

    /// <summary>
    /// At 100 percent a drop is certain and at 0 impossible, so no row depends on chance. The
    /// conditions are set before the drops start, and each alone must be enough to stop them.
    /// </summary>
    [Theory]
    // drop percent, mode, condition || crates dropped in 10 s
    [InlineData(100, "", 2)]
    [InlineData(0, "", 0)]
    [InlineData(100, "dark", 0)]
    [InlineData(100, "daynight", 0)]
    [InlineData(100, "paused", 0)]
    [InlineData(100, "waiting", 0)]
    [InlineData(100, "over", 0)]
    public void Crates_fall_every_five_seconds_while_the_player_plays(int percent, string condition, int crates)
    {
        _level._levelDesignScript!._dropPercent = percent;
        GlobalVariables._darkMode = condition == "dark";
        GlobalVariables.dayNightMode = condition == "daynight";
        _player._playerControl!._waitForInput = condition == "waiting";
        _level._gameOver = condition == "over";
        if (condition == "paused") _stage.World.Clock.TimeScale = 0f;

        _level.StartCrateDrops();
        // Drops are due at 5 s and 10 s, and the extra 0.05 s lets the second one happen.
        _stage.Run(10.05f);
        Assert.Equal(crates, DroppedCrates());
    }

    [Fact]
    public void A_revive_in_a_Day_Night_level_does_not_start_the_crates()
    {
        _level._levelDesignScript!._dropPercent = 100;
        GlobalVariables.dayNightMode = true;
        // StartCrateDrops checks the mode itself, so its callers need not. IsInvoking looks the
        // timer up by method name, so renaming DropCrate means changing these strings too.
        _level.StartCrateDrops(); // as a revive does
        Assert.False(_level.IsInvoking("DropCrate"));
        GlobalVariables.dayNightMode = false;
        _level.StartCrateDrops();
        Assert.True(_level.IsInvoking("DropCrate"));
        _level.StopCrateDrops();
        Assert.False(_level.IsInvoking("DropCrate"));
    }

    [Fact]
    public void A_dropped_crate_is_powered_harmless_and_leaves_the_standing_crates_throw_as_it_was()
    {
        _level._levelDesignScript!._dropPercent = 100;
        _level._left = -2f;
        _level._right = 2f;
        // This crate is made from the template and stands in the scene when the other one drops.
        // Were the attack data shared between copies, powering the dropped crate would power this
        // one as well.
        var standing = _stage.Scene.Instantiate(_stage.World.Resources.Load<Template>(ItemNames.Crate)!,
            new Vector3(0f, 0.4f, 9f), Quaternion.Identity).GetComponent<BreakableObj>()!;

        _level.DropCrate();

        var found = new List<BreakableObj>();
        _stage.Scene.FindObjectsOfType(found);
        var dropped = found.Find(c => c._isDropCrate)!;
        Assert.True(dropped._throwAttack._poweredAttack);
        Assert.False(dropped._throwAttack._knockDown);
        Assert.Equal(0f, dropped._currentDamage);
        Assert.Equal(Config.DropCrateSpawnWeaponMultiplayer, dropped._spawnWeaponMultiplayer);
        Assert.InRange(dropped.Transform.Position.Z, -2f, 2f);
        Assert.Equal(6f, dropped.Transform.Position.Y, 3);
        Assert.False(standing._throwAttack._poweredAttack);

        // It brought its own oranges into the pool.
        Assert.Equal(dropped._orangeCount, _level._oranges.Count);
        // Two seconds are enough for the fall from height 6. Breaking takes the crate's oranges
        // out of the pool, which must then be empty.
        _stage.Run(2f);
        Assert.True(dropped._broken);
        Assert.Empty(_level._oranges);
    }

    [Fact]
    public void In_a_special_boss_level_the_dropped_crate_yields_weapons_more_often()
    {
        _level._levelDesignScript!._dropPercent = 100;
        _level._levelDesignScript._specialBossScene = true;
        _level.DropCrate();
        var found = new List<BreakableObj>();
        _stage.Scene.FindObjectsOfType(found);
        Assert.Equal(Config.DropCrateSpawnWeaponMultiplayerSP, found.Find(c => c._isDropCrate)!._spawnWeaponMultiplayer);
    }

    [Fact]
    public void An_entering_enemy_is_armed_at_the_rate_and_an_armed_one_is_left_alone()
    {
        var enemy = _stage.Enemy(z: 4f);
        // The enemy needs hands to hold a weapon, so they are given first; the first call then
        // fails for want of owned weapons and not of a holder.
        enemy.GiveHands();
        _level.GiveWeapon(enemy.GetComponent<EnemyControl>()!);
        Assert.Empty(enemy._holdedWeaopons); // the player owns no weapons

        GlobalVariables._unlockedWeapons = [new WeaponInfo(1, "Bat", 3f, 3)];
        GlobalVariables._weaponsSpawnRate = 1000; // a tenth of it beats every draw
        _level.GiveWeapon(enemy.GetComponent<EnemyControl>()!);
        Assert.Equal("Bat", enemy._rightHandWeapon);
        Assert.Same(enemy.RightHandWeaponHolder, Assert.Single(enemy._holdedWeaopons).Transform.Parent);

        _level.GiveWeapon(enemy.GetComponent<EnemyControl>()!);
        Assert.Single(enemy._holdedWeaopons);
    }

    [Fact]
    public void The_players_weapons_are_the_ones_owned_from_the_start_or_bought_with_their_upgrades()
    {
        // The Bat is owned from the start, the Bottle through its saved purchase, and the Pipe not
        // at all, so it must be missing. Two damage upgrades take the Bat from 3 to 4, and one
        // durability upgrade takes the Bottle from 1 to 2. The key has the weapon's id at the end
        // for a purchase but at the front for an upgrade.
        _stage.World.Resources.Register(ItemNames.WeaponCatalogue, new[]
        {
            new WeaponTemplateInfo(1, "Bat", true, 3f, 4),
            new WeaponTemplateInfo(2, "Pipe", false, 3.5f, 5),
            new WeaponTemplateInfo(3, "Bottle", false, 4f, 1),
        });
        DataFunctions.SaveData(Config.PP_Weapon + "3", 1);
        DataFunctions.SaveData("1" + Config.PP_WeaponDamageUpgradeCount, 2);
        DataFunctions.SaveData("3" + Config.PP_WeaponDurabilityUpgradeCount, 1);
        DataFunctions.SaveData(Config.PP_WeaponsSpawnRateUpgradeCount, 2);
        // A leftover entry proves that the list is rebuilt and not added to.
        GlobalVariables._unlockedWeapons = [new WeaponInfo(9, "Stale", 1f, 1)];

        _level.PrepareOwnedWeapons();

        Assert.Equal(new[] { new WeaponInfo(1, "Bat", 4f, 4), new WeaponInfo(3, "Bottle", 4f, 2) },
            GlobalVariables._unlockedWeapons);
        Assert.Equal(35, GlobalVariables._weaponsSpawnRate);
    }

    /// <summary>
    /// At level 3 the throw damage grows by 1 + 0.04 × (3 - 1) = 1.08, on top of the difficulty
    /// factor of 2. The orange count is random with an exclusive upper limit, so the pool is
    /// compared with the sum the crates really received.
    /// </summary>
    [Fact]
    public void The_layouts_breakables_get_their_oranges_pooled_and_their_throw_damage()
    {
        _level._levelDesignScript!._level = 3;
        var crates = new[] { _stage.BreakableCrate(z: 4f), _stage.BreakableCrate(z: 6f) };

        _level.PrepareLayoutBreakables(2f);

        int oranges = 0;
        foreach (var crate in crates)
        {
            Assert.InRange(crate._orangeCount, 0, Config.MaximumSpawnOrangeCount - 1);
            Assert.Equal(2f * Config.CrateThrowDamage * 1.08f, crate._throwDamage, 4);
            oranges += crate._orangeCount;
        }
        Assert.Equal(oranges, _level._oranges.Count);
    }

    [Fact]
    public void An_authored_crate_marked_for_it_leaves_a_Day_Night_level_and_stays_elsewhere()
    {
        var kept = _stage.BreakableCrate(z: 4f);
        kept.GameObject.AddComponent<CrateDisabler>();
        _stage.Run(FighterStage.Frame);
        Assert.True(kept.GameObject.ActiveSelf);

        // The mode is switched before the second crate gets its CrateDisabler, which acts within
        // the frame that follows.
        GlobalVariables.dayNightMode = true;
        var gone = _stage.BreakableCrate(z: 6f);
        gone.GameObject.AddComponent<CrateDisabler>();
        _stage.Run(FighterStage.Frame);
        Assert.False(gone.GameObject.ActiveSelf);
    }

    [Fact]
    public void In_a_scene_without_orange_pickups_a_drop_is_the_players_at_once()
    {
        // This stage skips RegisterPickups, so there is no orange to launch. The amount must go
        // straight into both the level's collected count and the total, or the drop would be lost.
        var bare = new FighterStage(seed: 2);
        bare.Level.SpawnOrange(Vector3.Zero, 3);
        Assert.Equal((3, 3), (bare.Level._collectedOranges, bare.Level._totalOranges));
    }

    /// <summary>
    /// The orange lands at Z 8, away from the player, so it can lie still without being collected.
    /// Once at rest its body is disabled, and Spawn has to enable it again, or a reused orange
    /// would hang where it was launched.
    /// </summary>
    [Fact]
    public void A_coin_come_to_rest_leaves_the_physics_and_a_new_launch_brings_it_back()
    {
        var orange = LaunchedOrange(new Vector3(0f, 0.3f, 8f));
        var body = orange.GetComponent<Brawlwick.Engine.Physics.Rigidbody>()!;
        _stage.Run(0.5f);
        Assert.True(body.Enabled); // still in the air
        _stage.Run(1.5f);
        Assert.False(body.Enabled);
        float y = orange.Transform.Position.Y;
        _stage.Run(0.5f);
        Assert.Equal(y, orange.Transform.Position.Y); // lying where it came to rest

        orange.Spawn(new Vector3(0f, 0.3f, 9f));
        Assert.True(body.Enabled);
        Assert.True(body.Velocity.Y > 0f);
    }
}
