/*
 * Looks up a fighter's upgrade count in the saved data, under a key built from its id.
 */
using System.Globalization;

namespace Brawlwick.Game.Roster;

/// <summary>The saved upgrade count of each Day/Night fighter.</summary>
public sealed class StatDataManager
{
    /// <summary>
    /// Id 3 gives a key ending in "_3", the same under any system culture.
    /// </summary>
    public string GetUpgradeSaveString(int characterID) =>
        Config.PP_DNCharacterUpgradeCount + "_" + characterID.ToString(CultureInfo.InvariantCulture);

    public int GetCharacterUpgradeCount(int characterID)
    {
        string key = GetUpgradeSaveString(characterID);
        return DataFunctions.HasData(key) ? DataFunctions.GetIntData(key) : 0;
    }
}
