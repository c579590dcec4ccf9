/*
 * Plays a level through LevelStage and reads the AI level on the enemies of its waves, placed,
 * incoming and boss alike. In hero mode the saved difficulty must set that level within a band,
 * while a campaign street must leave it at 0.
 */
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Level;

public sealed class LevelledEnemiesTests : IClassFixture<StaticStateFixture>
{
    public LevelledEnemiesTests(StaticStateFixture state) => state.Reset();

    static IEnumerable<EnemyControl> Enemies(GamePlayManager level)
    {
        foreach (var wave in level._levelDesignScript!._waves)
        {
            foreach (var e in wave._stillEnemies) yield return e;
            foreach (var e in wave._waveEnemies) yield return e;
            foreach (var e in wave._bossEnemies) yield return e;
        }
    }

    /// <summary>
    /// Attack frequency is level + 40 capped at 70, so level 10 gives 50, while the second band,
    /// from 42 up, sits at the cap throughout.
    /// </summary>
    [Theory]
    // Hero difficulty || AI levels of its ordinary enemies (inclusive)
    [InlineData(30, 10, 21)]
    [InlineData(100, 42, 51)]
    public void A_hero_stage_levels_its_enemies_within_its_band(int difficulty, int min, int max)
    {
        // The level is set up inside Play, so the saves and the mode must come first.
        DataFunctions.SaveData(Config.PP_HeroMode_StageLevel, 5);
        DataFunctions.SaveData(Config.PP_HeroMode_DiffucultyLevel, difficulty);
        GlobalVariables._heroMode = true;
        var level = new LevelStage().Play();

        var ordinary = Enemies(level).Where(e => !e._boss).ToList();
        Assert.NotEmpty(ordinary);
        foreach (var e in ordinary)
        {
            int l = e.GetComponent<EnemyLeveler>()!._level;
            Assert.InRange(l, min, max);
            Assert.Equal(Math.Min(l + 40, 70), e._attackFreq);
            Assert.Equal(EnemyLevels.TellTime(l, boss: false), e._tellTime);
        }
    }

    [Fact]
    public void A_campaign_streets_enemies_keep_the_level_they_were_made_with()
    {
        GlobalVariables._districtInd = 1;
        GlobalVariables._streetInd = 3;
        var level = new LevelStage().Play();
        Assert.All(Enemies(level), e => Assert.Equal(0, e.GetComponent<EnemyLeveler>()!._level));
    }
}
