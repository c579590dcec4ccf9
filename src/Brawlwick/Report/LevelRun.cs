using System.Globalization;
using Brawlwick.Game;
using Brawlwick.Game.Level;

namespace Brawlwick.App.Report;

public enum LevelKind
{
    Street = 0,
    Hero = 1,
    Dark = 2,
}

/// <summary>One level the report plays: a campaign street (<see cref="District"/> and street
/// <see cref="Number"/>) or a Hero or Dark stage <see cref="Number"/>, at a saved difficulty, with a seed and a
/// bot skill.</summary>
public sealed record LevelRun(LevelKind Kind, int District, int Number, int Difficulty, int Seed, BotSkill Skill)
{
    /// <summary>"City4", "Hero 130", "Dark 12": the level's name as the result line gives it.</summary>
    public string Name => Kind switch
    {
        LevelKind.Street => Config.districtNames[District] + Number.ToString(CultureInfo.InvariantCulture),
        _ => Kind + " " + Number.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The district's name for a street, "Hero" or "Dark" for a stage.</summary>
    public string Group => Kind == LevelKind.Street ? Config.districtNames[District] : Kind.ToString();

    public string DifficultyName => Config.Diffuculties[Difficulty];
}

/// <summary>How a played level went. <see cref="Won"/> counts wins after revives too; <see cref="Breach"/>
/// names the first invariant the level broke, if any.</summary>
public sealed record LevelResult(LevelRun Run, bool Won, int Revives, float Seconds, float HealthLeft, int Coins,
    int Frames, InvariantBreach? Breach = null)
{
    public bool WonWithoutRevive => Won && Revives == 0;
}

/// <summary>An invariant a level broke: where, with which seed, at which frame, and what; and how it was played
/// (difficulty and bot skill), to play it again.</summary>
public sealed record InvariantBreach(string Level, int Seed, int Frame, string What, string Difficulty = "", string Skill = "")
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Level} seed {Seed} frame {Frame}: {What}")
        + (Difficulty.Length == 0 ? "" : $" ({Difficulty}, {Skill} bot)");
}
