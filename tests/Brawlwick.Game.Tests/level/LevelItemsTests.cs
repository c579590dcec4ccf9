/*
 * Checks the loose objects of a street that a real level set up. One case loads the scene without
 * playing it, to see the weapons, crates and orange pool as they stand before any frame. The other
 * plays on past one crate interval to see whether a crate falls in.
 */
using Brawlwick.Content.Levels;
using Brawlwick.Content.Scenes;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;
using static Brawlwick.Game.Tests.Level.LevelStage;

namespace Brawlwick.Game.Tests.Level;

/// <summary>The loose objects in a street the level driver set up: the player's weapons, the layout's crates,
/// the orange pool and the crates that fall in.</summary>
public sealed class LevelItemsTests : IClassFixture<StaticStateFixture>
{
    public LevelItemsTests(StaticStateFixture state) => state.Reset();

    static LevelStage Street(int dropPercent) =>
        new(street: LevelStage.Street(Wave(14f, 1, [new(Thug, 9f)], [Punk]), Wave(30f, 1, [], [Thug])) with
        {
            Street = 3, DropPercent = dropPercent,
        });

    [Fact]
    public void A_street_starts_with_the_players_weapons_its_crates_ready_and_a_pooled_orange_for_each()
    {
        var stage = Street(dropPercent: 0);
        // The set-up alone, before the first frame releases anyone.
        var scene = stage.World.SceneManager.LoadSceneNow(LevelScene.Name);
        var level = scene.FindObjectOfType<GamePlayManager>()!;

        Assert.Equal(new[] { "Bat", "Pipe" }, GlobalVariables._unlockedWeapons.ConvertAll(w => w.templateName));
        Assert.Equal(Config.WeaponsSpawnRate, GlobalVariables._weaponsSpawnRate);
        var crates = new List<BreakableObj>();
        scene.FindObjectsOfType(crates);
        Assert.NotEmpty(crates);
        // Set-up must have given each crate its throw damage, and none may be marked as dropped,
        // since no time has passed.
        Assert.All(crates, c => Assert.True(c._throwDamage > 0f && !c._isDropCrate));
        int drops = level._levelDesignScript!._waves
            .SelectMany(w => w._stillEnemies.Concat(w._waveEnemies).Concat(w._bossEnemies))
            .Sum(e => e._orangeCounts.Length);
        // The pool needs one object per entry in the drop lists, not per orange, because one
        // pickup can be worth several. The crates' oranges are added one for one.
        Assert.Equal(drops + crates.Sum(c => c._orangeCount), level._oranges.Count);
        var weapons = new List<Weapons>();
        scene.FindObjectsOfType(weapons);
        Assert.NotEmpty(weapons); // the bat lying on an odd street
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void Crates_fall_into_a_street_that_asks_for_them_once_the_player_plays(int dropPercent, bool falls)
    {
        var stage = Street(dropPercent);
        var level = stage.Play();
        // Crates are held back while the level waits for the first input, so the wait is ended by
        // hand.
        level._playerControl!._waitForInput = false;
        stage.Run(CrateDropRules.Interval + 0.1f);
        var crates = new List<BreakableObj>();
        // Inactive crates are searched too, so the row with 0 percent also rules out a drop crate
        // that exists but is switched off.
        stage.World.Scene.FindObjectsOfType(crates, includeInactive: true);
        Assert.Equal(falls, crates.Exists(c => c._isDropCrate));
    }
}
