using System.Globalization;

namespace Brawlwick.Game.Level;

/// <summary>
/// What the level events say about the level being played, fixed at set-up: the mode as reported, the level's
/// index and name, and the fighter. A campaign street reports its district index and "City3"; a Hero or Dark
/// stage its saved stage number and the street it plays. Day/Night levels bring their own.
/// </summary>
public readonly record struct LevelIdentity(
    GameMode Mode, int LevelIndex, string LevelName, bool IsFarmLevel, string CharacterName, int UpgradeCount)
{
    public static LevelIdentity Campaign(int district, int street, string characterName) =>
        new(GameMode.Campaigne, district, StreetName(district, street), false, characterName, 0);

    /// <summary>A Hero or Dark stage: <paramref name="stage"/> is the saved Hero stage number.</summary>
    public static LevelIdentity Hero(int stage, int district, int street, string characterName) =>
        new(GameMode.Hero, stage, StreetName(district, street), false, characterName, 0);

    /// <summary>"City3": the district's name followed by the street number.</summary>
    public static string StreetName(int district, int street) =>
        ((uint)district < (uint)Config.districtNames.Length ? Config.districtNames[district] : "")
        + street.ToString(CultureInfo.InvariantCulture);

    public LevelStartEventArgs Started() =>
        new(Mode, LevelIndex, LevelName, IsFarmLevel, CharacterName, UpgradeCount);

    public LevelEndedEventArgs Ended(CompleteStatus status, float completeTime, int collectedOranges) =>
        new(Mode, status, LevelIndex, LevelName, IsFarmLevel, CharacterName, UpgradeCount, completeTime, collectedOranges);

    public LevelRevivedEventArgs Revived() => new(Mode, LevelIndex, LevelName, CharacterName, UpgradeCount);
}
