using System.Globalization;
using Brawlwick.Content.Scenes;
using Brawlwick.Game;
using Brawlwick.Game.Level;

namespace Brawlwick.App;

/// <summary>
/// What --level, --hero and --dark choose, handed to the "Level" scene as the classic menu would hand it, and
/// the one-line result of a level played headless.
/// </summary>
public sealed class LevelLaunch
{
    LevelEndedEventArgs? _ended;

    LevelLaunch() => GamePlayManager.OnLevelEnded += e => _ended ??= e;

    /// <summary>The level ended (won or lost).</summary>
    public bool Ended => _ended is not null;

    /// <summary>The scene to open for the options' level, or null when none was asked for. An error is a
    /// message for the person who typed the flags.</summary>
    public static LevelLaunch? Choose(CommandLine options, out string? error)
    {
        error = null;
        if (options.Level is { } street)
        {
            int district = Array.FindIndex(Config.districtNames, n => string.Equals(n, street.District, StringComparison.OrdinalIgnoreCase));
            if (district < 0)
            {
                error = $"No district is named '{street.District}'. Districts: {string.Join(", ", Config.districtNames)}";
                return null;
            }
            int streets = Config.districtlevelCounts[district];
            if (street.Street < 1 || street.Street > streets)
            {
                error = $"{Config.districtNames[district]} has streets 1 to {streets}.";
                return null;
            }
            SelectStreet(district, street.Street);
            return new LevelLaunch();
        }
        if (options.Hero is { } hero) return Stage(hero, dark: false, out error);
        if (options.Dark is { } dark) return Stage(dark, dark: true, out error);
        return null;
    }

    static LevelLaunch? Stage(int stage, bool dark, out string? error)
    {
        error = null;
        if (stage < 1)
        {
            error = "Stages count from 1.";
            return null;
        }
        SelectStage(stage, dark);
        return new LevelLaunch();
    }

    /// <summary>Street <paramref name="street"/> of the district <paramref name="district"/>, as the street
    /// button of the classic menu chooses it.</summary>
    public static void SelectStreet(int district, int street)
    {
        GlobalVariables._heroMode = GlobalVariables._darkMode = false;
        GlobalVariables._districtInd = district;
        GlobalVariables._streetInd = street;
    }

    /// <summary>A Hero or Dark stage (from 1): the saved stage number becomes <paramref name="stage"/>, and the
    /// saved difficulty grows to the level a player reaching it by winning would have.</summary>
    public static void SelectStage(int stage, bool dark)
    {
        GlobalVariables._heroMode = true;
        GlobalVariables._darkMode = dark;
        // A Dark stage plays the street of the saved Hero stage, which a save's first start sets to 1.
        if (!DataFunctions.HasData(Config.PP_HeroMode_StageLevel)) DataFunctions.SaveData(Config.PP_HeroMode_StageLevel, 1);
        DataFunctions.SaveData(dark ? Config.PP_DarkMode_StageLevel : Config.PP_HeroMode_StageLevel, stage);
        string difficultyKey = dark ? Config.PP_DarkMode_DiffucultyLevel : Config.PP_HeroMode_DiffucultyLevel;
        if (DataFunctions.GetIntData(difficultyKey) < stage - 1) DataFunctions.SaveData(difficultyKey, stage - 1);
    }

    public static string SceneName => LevelScene.Name;

    /// <summary>"won in 84.2 s: 12 of 12 enemies down, 23 oranges collected".</summary>
    public string Result(GamePlayManager? level)
    {
        int all = level?._allEnemieCount ?? 0, down = all - (level?._currentEnemieCount ?? 0);
        if (_ended is not { } e)
            return string.Create(CultureInfo.InvariantCulture, $"result: unfinished: {down} of {all} enemies down");
        string outcome = e.completeStatus == CompleteStatus.Completed ? "won" : "lost";
        return string.Create(CultureInfo.InvariantCulture,
            $"result: {outcome} {e.levelName} in {e.completeTime:0.0} s: {down} of {all} enemies down, {e.collectedOrangeCount} oranges collected");
    }
}
