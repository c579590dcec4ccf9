using Brawlwick.Game;
using Brawlwick.Game.Level;

namespace Brawlwick.App.Report;

/// <summary>The levels the balance report plays: every campaign street, the Hero stages from 1 to
/// <see cref="LastStage"/> in steps, and Dark stages, at every difficulty, with each seed and skill.</summary>
public static class BalancePlan
{
    public const int LastStage = 150;
    public const int HeroStep = 10, DarkStep = 25;
    public static readonly int[] FullSeeds = [1, 2, 3];
    public static readonly BotSkill[] FullSkills = [BotSkill.Strong, BotSkill.Clumsy];

    /// <summary>1, then every <paramref name="step"/> up to <see cref="LastStage"/>.</summary>
    public static IEnumerable<int> Stages(int step)
    {
        yield return 1;
        for (int s = step; s <= LastStage; s += step) yield return s;
    }

    /// <summary>The whole plan, or with <paramref name="quick"/> one seed and the strong skill. Ordered so that
    /// the longest levels (the last streets of each district) start first and the cores stay busy.</summary>
    public static List<LevelRun> Build(bool quick)
    {
        int[] seeds = quick ? [FullSeeds[0]] : FullSeeds;
        BotSkill[] skills = quick ? [BotSkill.Strong] : FullSkills;
        var runs = new List<LevelRun>();
        foreach (var skill in skills)
        foreach (int seed in seeds)
        for (int difficulty = 0; difficulty < Config.Diffuculties.Length; difficulty++)
        {
            for (int d = 0; d < Config.districtNames.Length; d++)
            for (int s = 1; s <= Config.districtlevelCounts[d]; s++)
                runs.Add(new LevelRun(LevelKind.Street, d, s, difficulty, seed, skill));
            foreach (int stage in Stages(HeroStep)) runs.Add(new LevelRun(LevelKind.Hero, 0, stage, difficulty, seed, skill));
            foreach (int stage in Stages(DarkStep)) runs.Add(new LevelRun(LevelKind.Dark, 0, stage, difficulty, seed, skill));
        }
        runs.Sort((a, b) => b.Number.CompareTo(a.Number));
        return runs;
    }
}
