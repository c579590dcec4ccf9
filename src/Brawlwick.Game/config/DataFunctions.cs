using System.Globalization;
using Brawlwick.Engine;
using Brawlwick.Engine.Storage;

namespace Brawlwick.Game;

/// <summary>
/// The game's way to the saved data: the three value kinds by key, and the campaign's district and street
/// progress. Works on the store installed in the running world's <see cref="GameState"/>; when none was
/// installed, the first use opens <c>save.db</c> in the data folder. The unlocked street and the best stars only
/// ever grow, so callers may repeat them freely.
/// </summary>
public static class DataFunctions
{
    // District keys are built once: the menus sum a district's stars street by street.
    static readonly string[] UnlockKeys = new string[Config.districtNames.Length];
    static readonly string[] StreetKeys = new string[Config.districtNames.Length];
    static readonly string[][] StarKeys = new string[Config.districtNames.Length][];

    static DataFunctions()
    {
        for (int d = 0; d < Config.districtNames.Length; d++)
        {
            string name = Config.districtNames[d];
            UnlockKeys[d] = Config.PP_districts_unlocks + name;
            StreetKeys[d] = Config.PP_districts_current_level + name;
            StarKeys[d] = new string[Config.districtlevelCounts[d] + 1];
            for (int s = 1; s <= Config.districtlevelCounts[d]; s++) StarKeys[d][s] = StarKey(name, s);
        }
    }

    public static IKeyValueStore Store
    {
        get
        {
            var state = GameState.Current;
            return state.Store ??= OpenDataFolderStore(state);
        }
    }

    /// <summary>Makes <paramref name="store"/> the one every call of the current <see cref="GameState"/> uses
    /// from now on. A store opened here at first use is closed; one installed by a caller stays the caller's to
    /// close.</summary>
    public static void Install(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var state = GameState.Current;
        if (state.StoreIsOurs && !ReferenceEquals(state.Store, store)) state.Store?.Dispose();
        state.Store = store;
        state.StoreIsOurs = false;
    }

    /// <summary>Forgets the installed store, so that the next use opens the data folder's file again.</summary>
    internal static void Uninstall()
    {
        var state = GameState.Current;
        if (state.StoreIsOurs) state.Store?.Dispose();
        state.Store = null;
        state.StoreIsOurs = false;
    }

    static IKeyValueStore OpenDataFolderStore(GameState state)
    {
        var store = DataFolder.OpenStore();
        state.StoreIsOurs = true;
        return store;
    }

    public static void SaveData(string key, int value) => Store.SetInt(key, value);
    public static void SaveData(string key, float value) => Store.SetFloat(key, value);
    public static void SaveData(string key, string value) => Store.SetString(key, value);
    public static int GetIntData(string key) => Store.GetInt(key);
    public static float GetFloatData(string key) => Store.GetFloat(key);
    public static string GetStringData(string key) => Store.GetString(key);
    public static bool HasData(string key) => Store.HasKey(key);

    /// <summary>Only an unlock value of exactly 1 counts.</summary>
    public static bool IsDistrictUnlocked(int district) =>
        IsDistrict(district) && Store.GetInt(UnlockKeys[district]) == 1;

    public static void UnlockDistrict(int district)
    {
        if (!IsDistrict(district)) return;
        Store.SetInt(UnlockKeys[district], 1);
        UnlockStreet(district, 1);
    }

    /// <summary>The highest unlocked street number, streets counting from 1; 0 when none.</summary>
    public static int GetLastUnlockedStreet(int district) =>
        IsDistrict(district) ? Store.GetInt(StreetKeys[district]) : 0;

    public static void UnlockStreet(int district, int street)
    {
        if (!IsDistrict(district) || GetLastUnlockedStreet(district) >= street) return;
        Store.SetInt(StreetKeys[district], street);
    }

    public static int GetLevelStars(int district, int street) =>
        IsDistrict(district) ? Store.GetInt(LevelStarsKey(district, street)) : 0;

    public static void SaveLevelStars(int district, int street, int stars)
    {
        if (!IsDistrict(district) || GetLevelStars(district, street) >= stars) return;
        Store.SetInt(LevelStarsKey(district, street), stars);
    }

    /// <summary>Sum of the best stars of the district's streets, 1 to its street count.</summary>
    public static int GetDistrictStars(int district)
    {
        if (!IsDistrict(district)) return 0;
        int sum = 0;
        for (int s = 1; s <= Config.districtlevelCounts[district]; s++) sum += Store.GetInt(StarKeys[district][s]);
        return sum;
    }

    /// <summary>"DLS" + district name + street number.</summary>
    public static string LevelStarsKey(int district, int street) =>
        street >= 1 && street < StarKeys[district].Length ? StarKeys[district][street] : StarKey(Config.districtNames[district], street);

    static string StarKey(string districtName, int street) =>
        Config.PP_districts_level_stars + districtName + street.ToString(CultureInfo.InvariantCulture);

    // Callers only pass indexes of the district table; a wrong one is logged and ignored rather than thrown
    // into whatever menu or level made the call.
    static bool IsDistrict(int district)
    {
        if ((uint)district < (uint)Config.districtNames.Length) return true;
        Log.Warn("No district with index " + district.ToString(CultureInfo.InvariantCulture) + ".");
        return false;
    }
}
