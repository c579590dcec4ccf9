/*
 * Plays whole levels through GamePlayManager and checks what the driver does with them: releasing
 * waves, counting kills, ending and reviving, setting enemy stats, sharing out oranges, keeping
 * the balances, and reporting hero stages and campaign streets. Most cases describe a short
 * street, start it with LevelStage.Play and bring enemies down with KillNext or the player with
 * Kill. The stage collects the started, ended and revived events, which the cases compare with the
 * driver's own fields. Saved data and the mode flags are static and must be set before Play, since
 * the level reads them as it starts.
 */
using Brawlwick.Content.Levels;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;
using static Brawlwick.Game.Tests.Level.LevelStage;

namespace Brawlwick.Game.Tests.Level;

public sealed class LevelDriverTests : IClassFixture<StaticStateFixture>
{
    readonly StaticStateFixture _state;

    public LevelDriverTests(StaticStateFixture state)
    {
        _state = state;
        state.Reset();
    }

    /// <summary>
    /// Five enemies in all: two placed thugs, two punks who come in later, and a boss alone in the
    /// second wave.
    /// </summary>
    static readonly StreetPlan TwoWaves = Street(
        Wave(12f, 1, [new(Thug, 8f), new(Thug, 10f, 0.5f)], [Punk, Punk]),
        Wave(26f, 2, [], [], Boss));

    [Fact]
    public void A_street_is_played_wave_by_wave_and_won_once()
    {
        var stage = new LevelStage(street: TwoWaves);
        var level = stage.Play();
        Assert.Equal(5, level._allEnemieCount);
        var wave = level._levelDesignScript!._waves[0];
        // The placed pair steps in; the comers wait while a placed enemy is up.
        Assert.Equal(2, level._activeEnemies.Count);
        Assert.Equal(2, wave._waveEnemies.Count);

        stage.KillNext();
        Assert.Single(level._activeEnemies);
        Assert.Equal(2, wave._waveEnemies.Count);

        stage.KillNext();
        var comer = Assert.Single(level._activeEnemies);
        Assert.Single(wave._waveEnemies);
        // Released 2 to 5 beyond a view edge, level with the player.
        float z = comer.Transform.Position.Z;
        // The check allows 0.1 less than the smallest release distance of 2.
        Assert.True(z < level._left - 1.9f || z > level._right + 1.9f, $"released at {z} inside [{level._left}, {level._right}]");
        Assert.Equal(stage.Player.Transform.Position.X, comer.Transform.Position.X);

        stage.KillNext();
        stage.KillNext();
        Assert.Equal(1, level._currentWaveInd);
        var boss = Assert.Single(level._activeEnemies);
        Assert.True(boss._boss);
        Assert.True(level._bossInTheScene);
        // Four of the five enemies are down: 4 / 5 = 80 percent.
        Assert.Equal(80f, level._levelCompletePercent, 3);

        stage.KillNext();
        // The last kill decides the level at once, but the end is reported later. The player's
        // fall in that gap must not turn the win into a loss or raise a second end event.
        Assert.True(level._gameOver);
        Assert.Empty(stage.Ended);
        stage.Run(1f);
        LevelStage.Kill(stage.Player);
        stage.Run(5f);

        var ended = Assert.Single(stage.Ended);
        Assert.Equal(CompleteStatus.Completed, ended.completeStatus);
        Assert.True(level._levelCompleted);
        Assert.True(ended.completeTime > 0f);
        Assert.Equal(100f, level._levelCompletePercent);
    }

    [Fact]
    public void A_wave_of_placed_enemies_only_moves_on_when_they_are_down()
    {
        var stage = new LevelStage(street: Street(
            Wave(12f, 2, [new(Thug, 8f), new(Punk, 9f)], []),
            Wave(24f, 2, [new(Thug, 22f)], [])));
        var level = stage.Play();
        stage.KillNext();
        Assert.Equal(0, level._currentWaveInd);
        stage.KillNext();
        Assert.Equal(1, level._currentWaveInd);
        var next = Assert.Single(level._activeEnemies);
        // The second wave's placed enemy becomes active with its wave, at the z of its plan.
        Assert.True(next.GameObject.ActiveSelf);
        Assert.Equal(22f, next.Transform.Position.Z);
    }

    [Fact]
    public void The_last_kill_after_the_players_fall_waits_for_the_revive()
    {
        var stage = new LevelStage(street: Street(Wave(12f, 1, [new(Thug, 8f)], [])));
        var level = stage.Play();
        // The order matters: the player falls first, so the kill that clears the street cannot win
        // it yet. The failure is reported alone, and the win follows only after the revive.
        LevelStage.Kill(stage.Player);
        stage.KillNext();
        stage.Run(2.5f);
        Assert.Equal(CompleteStatus.Failed, Assert.Single(stage.Ended).completeStatus);
        Assert.False(level._levelCompleted);

        level.RevivePlayer();
        Assert.Single(stage.Revived);
        Assert.True(level._secondChanceUsed);
        Assert.Equal(AnimStates.IDLE, stage.Player._state);
        stage.Run(6f);
        Assert.Equal([CompleteStatus.Failed, CompleteStatus.Completed], stage.Ended.Select(e => e.completeStatus));
    }

    [Fact]
    public void An_enemy_reported_twice_counts_once()
    {
        var stage = new LevelStage(street: Street(Wave(12f, 1, [new(Thug, 8f), new(Thug, 9f)], [])));
        var level = stage.Play();
        var enemy = stage.KillNext();
        // KillNext has already reported this enemy. Counting it again would give 2 of 2 and end
        // the level with one thug still standing.
        level.EnemyDie(enemy);
        Assert.Equal(1, level._currentEnemieCount);
        Assert.False(level._gameOver);
    }

    [Fact]
    public void Enemies_renamed_to_stand_apart_fall_under_their_new_names_with_nothing_built()
    {
        // Fourteen thugs and thirteen men's names: the level's set-up must rename some after they were made.
        var stage = new LevelStage(street: Street(Wave(12f, 1, [new(Thug, 8f)], Enumerable.Repeat(Thug, 13).ToArray())));
        var level = stage.Play();
        var wave = level._levelDesignScript!._waves[0];
        // Copied to a list because the kill below changes the active enemies. The placed thug
        // comes first, so it is the one whose message is expected in the log.
        var enemies = level._activeEnemies.Concat(wave._waveEnemies).ToList();
        Assert.Equal(14, enemies.Select(e => e._name).Distinct().Count());

        // The array is made before the counter is read so that its own memory is not counted. The
        // counter covers this thread only, which keeps tests running alongside out of the result.
        var lines = new string[enemies.Count];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < lines.Length; i++) lines[i] = enemies[i].DownMessage;
        long built = GC.GetAllocatedBytesForCurrentThread() - before;
        stage.KillNext();

        // Zero bytes means the message is ready before the fall, and a rename must therefore renew
        // it too. A message built from the first name would fail the next check.
        Assert.Equal(0, built);
        Assert.Equal(enemies.Select(e => $"Level: {e._name} is down."), lines);
        Assert.Contains(_state.LogLines, l => l.Message == lines[0]);
    }

    // The city's first street is level 1; with the saved difficulty and the remote factor in tenths.
    [Theory]
    [InlineData(1, 0, 1f)]
    [InlineData(2, 10, 1.5f)]
    [InlineData(2, 5, 0.75f)]
    [InlineData(7, 0, 0.8f)]
    public void Enemies_get_the_stats_of_their_kind_at_the_streets_level(int difficulty, int remote, float m)
    {
        // Saved difficulty 2 gives 1.5, and a remote value of 5 means 0.5, so the multiplier is
        // 1.5 * 0.5 = 0.75.
        DataFunctions.SaveData(Config.PP_Diffuculty, difficulty);
        // A 0 in the row means no remote value is saved. The multiplier then stays at the
        // difficulty's own value, as with 0.8 for difficulty 7.
        if (remote != 0) DataFunctions.SaveData(Config.PP_Diffuculty_Remote, remote);
        var stage = new LevelStage(street: Street(Wave(12f, 1, [new(Thug, 8f)], [], Boss)) with { Level = 6 });
        var level = stage.Play();
        var wave = level._levelDesignScript!._waves[0];
        // No comers: the boss comes in at once, beside the placed enemy.
        Assert.Equal(2, level._activeEnemies.Count);
        var thug = level._activeEnemies.Single(e => !e._boss)._characterControl;
        var boss = level._activeEnemies.Single(e => e._boss)._characterControl;

        // Health grows by 4 percent for each level past the first. Level 6 gives 1.2, so with a
        // multiplier of 1 the thug has 4.8 * 1.2 = 5.76 and the boss 20 * 1.2 = 24.
        float grow = 1f + 0.04f * 5f;
        Assert.Equal(4.8f * m * grow, thug._maximumHealth, 3);
        Assert.Equal(20f * m * grow, boss._maximumHealth, 3);
        Assert.Equal(m, level._difficultyMultiplier, 4);
    }

    [Fact]
    public void The_levels_oranges_are_shared_and_become_drop_lists()
    {
        DataFunctions.SaveData(Config.PP_Diffuculty, 3); // m 3: 60 oranges at level 1
        var stage = new LevelStage(street: Street(
            Wave(12f, 1, [new(Thug, 8f), new(Thug, 9f), new(Punk, 10f)], [Punk, Punk, Thug, Thug, Punk]),
            Wave(20f, 1, [], [Thug])) with { Level = 1 });
        var level = stage.Play();
        Assert.Equal(60, level._levelOrangeCount);
        var all = level._levelDesignScript!._waves.SelectMany(w => w._stillEnemies.Concat(w._waveEnemies)).ToList();
        // Nine enemies share 60 oranges: 60 / 9 is 6 with 6 left over, so six of them carry 7 and
        // three carry 6, and 42 + 18 = 60.
        Assert.Equal(new[] { 7, 7, 7, 7, 7, 7, 6, 6, 6 }, all.Select(e => e._orangeCount).OrderDescending());
        Assert.All(all, e => Assert.Equal(LevelRules.DropList(e._orangeCount), e._orangeCounts));

        DataFunctions.SaveData(Config.PP_Orange_Count, 40);
        stage.KillNext();
        // The drops fly from the body as pickups, and are the player's once collected.
        var flying = new List<Orange>();
        stage.World.Scene.FindObjectsOfType(flying);
        Assert.Equal(7, flying.Sum(o => o._orangeCount));
        Assert.Equal(0, level._collectedOranges);
        var player = level._playerControl!._characterControl;
        for (int i = 0; i < (int)(1.2f / LevelStage.Frame); i++)
        {
            // Moved onto the player each frame because the pickups are still flying and would
            // leave again. The count must stay 0 until they are collected.
            foreach (var orange in flying) orange.Transform.Position = player.Transform.Position;
            stage.World.Step(LevelStage.Frame);
        }
        Assert.Equal(7, level._collectedOranges);
    }

    [Theory]
    [InlineData(false, "OC", "CoinC")]
    [InlineData(true, "CoinC", "OC")]
    public void A_level_reads_and_writes_only_its_own_balance(bool dark, string own, string other)
    {
        // Both balances start equal, so a read or write that went to the wrong one shows as a
        // change in the other.
        DataFunctions.SaveData(Config.PP_Orange_Count, 30);
        DataFunctions.SaveData(Config.PP_Coin_Count, 30);
        DataFunctions.SaveData(Config.PP_HeroMode_StageLevel, 1);
        GlobalVariables._heroMode = true;
        GlobalVariables._darkMode = dark;
        var stage = new LevelStage();
        var level = stage.Play();
        Assert.Equal(30, level._totalOranges);

        LevelStage.Kill(stage.Player);
        // Gives the level time to report the failure before the revive is bought.
        stage.Run(2.5f);
        level.ReviveForOranges();
        // The revive costs half the level's oranges, rounded down, and the balance stops at 0. A
        // level of 21 oranges would cost 10 and leave 20 of the 30.
        Assert.Equal(Math.Max(0, 30 - level._levelOrangeCount / 2), DataFunctions.GetIntData(own));
        Assert.Equal(30, DataFunctions.GetIntData(other));
    }

    [Fact]
    public void A_revive_for_oranges_with_too_few_leaves_nothing()
    {
        DataFunctions.SaveData(Config.PP_Orange_Count, 3);
        var stage = new LevelStage(street: Street(Wave(12f, 1, [new(Thug, 8f)], [])));
        var level = stage.Play();
        LevelStage.Kill(stage.Player);
        stage.Run(2.5f);
        level.ReviveForOranges();
        // The price is more than the 3 oranges held, so both the saved balance and the level's own
        // copy must end at 0 and not below.
        Assert.Equal(0, DataFunctions.GetIntData(Config.PP_Orange_Count));
        Assert.Equal(0, level._totalOranges);
    }

    [Fact]
    public void A_hero_stage_plays_its_street_rebuilt_and_reports_its_stage()
    {
        // Stage 130 is past the run's 126 stages and plays the fourth street, 130 - 126 = 4, while
        // the event still reports 130.
        DataFunctions.SaveData(Config.PP_HeroMode_StageLevel, 130);
        DataFunctions.SaveData(Config.PP_HeroMode_DiffucultyLevel, 30);
        GlobalVariables._heroMode = true;
        var stage = new LevelStage();
        var level = stage.Play();

        Assert.Equal("Levels/City4", level.resourceName);
        Assert.Equal(new LevelStartEventArgs(GameMode.Hero, 130, "City4", false, level._playerControl!._name, 0), Assert.Single(stage.Started));
        Assert.Equal(30, level._currentLevel);
        var waves = level._levelDesignScript!._waves;
        // City4 has two waves, so only the first two rebuilt end points appear. Level 30 lies in
        // the band with one comer per wave.
        Assert.Equal([10f, 18f], waves.Select(w => w._endPoint));
        Assert.All(waves, w => Assert.Single(w.stillEnemies));
        Assert.All(waves, w => Assert.Single(w.waweEnemies));
        Assert.All(waves, w => Assert.All(w.stillEnemies, s => Assert.StartsWith("City", s._enemy.Name)));
    }

    [Fact]
    public void A_campaign_street_reports_its_district_and_name()
    {
        GlobalVariables._districtInd = 2;
        GlobalVariables._streetInd = 7;
        var stage = new LevelStage();
        var level = stage.Play();
        Assert.Equal("Levels/Town7", level.resourceName);
        var started = Assert.Single(stage.Started);
        // A campaign level reports its district as the index. The street number is only found in
        // the name.
        Assert.Equal((GameMode.Campaigne, 2, "Town7", 0), (started.gameMode, started.levelIndex, started.levelName, started.upgradeCount));
    }

    // mode: 0 campaign, 1 Hero, 2 Dark; the orange events a lost level and a doubled reward raise.
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 0, 0)]
    public void The_orange_events_come_from_hero_stages_and_doubled_rewards_outside_dark_mode(int mode, int earned, int doubled)
    {
        // Dark mode is played as a hero stage with the dark flag added, so mode 2 sets both.
        GlobalVariables._heroMode = mode > 0;
        GlobalVariables._darkMode = mode == 2;
        int earnedSeen = 0, doubledSeen = 0;
        // These events are static and are subscribed to before the level starts, so nothing raised
        // during play is missed.
        GamePlayManager.OnLevelOrangeEarned += () => earnedSeen++;
        GamePlayManager.OnOrangeEarnedFromDoubleReward += () => doubledSeen++;
        var stage = new LevelStage(street: mode == 0 ? Street(Wave(12f, 1, [new(Thug, 8f)], [])) : null);
        var level = stage.Play();
        LevelStage.Kill(stage.Player);
        stage.Run(2.5f);
        // Sets a known amount in place of real pickups. The balance is read after this, so the
        // difference below comes from the doubling alone.
        level._collectedOranges = 10;
        int before = level._totalOranges;
        level.doubleOrangeMultiplayer = 3;
        level.DoubleOranges();

        Assert.Equal((earned, doubled), (earnedSeen, doubledSeen));
        // A multiplier of 3 adds the two further shares, 10 * (3 - 1) = 20, whatever the mode,
        // even where no event is raised.
        Assert.Equal(before + 20, level._totalOranges);
        Assert.Equal(level._totalOranges, DataFunctions.GetIntData(LevelRules.BalanceKey(mode == 2)));
    }
}
