using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game;

/// <summary>
/// What a menu hands to the level scene it loads (mode, district and street, fighter) and what the online duel
/// passes between its scenes. Belongs to the running world's <see cref="GameState"/> (in the app, the
/// process-wide one), survives scene loads, is never saved; a value stays until a menu or a level menu sets it
/// again.
/// </summary>
public static class GlobalVariables
{
    static Values V => GameState.Current.Globals;

    /// <summary>The chosen fighter; null means the level's own template.</summary>
    public static Template? _player { get => V._player; set => V._player = value; }
    public static int _districtInd { get => V._districtInd; set => V._districtInd = value; }
    /// <summary>Street number from 1; in the online duel an index into <see cref="Config.multiplayerLevelIndexes"/>.</summary>
    public static int _streetInd { get => V._streetInd; set => V._streetInd = value; }
    public static int _nextDistrictInd { get => V._nextDistrictInd; set => V._nextDistrictInd = value; }
    public static int _nextStreetInd { get => V._nextStreetInd; set => V._nextStreetInd = value; }
    public static bool _openMap { get => V._openMap; set => V._openMap = value; }
    /// <summary>A Hero Mode or Dark Mode stage is played.</summary>
    public static bool _heroMode { get => V._heroMode; set => V._heroMode = value; }
    public static bool _darkMode { get => V._darkMode; set => V._darkMode = value; }
    public static bool _heroModeRestart { get => V._heroModeRestart; set => V._heroModeRestart = value; }
    public static int _heroModeDistrictInd { get => V._heroModeDistrictInd; set => V._heroModeDistrictInd = value; }
    public static int _heroModeStreetInd { get => V._heroModeStreetInd; set => V._heroModeStreetInd = value; }
    public static bool dayNightMode { get => V.dayNightMode; set => V.dayNightMode = value; }
    public static bool dayNightRestart { get => V.dayNightRestart; set => V.dayNightRestart = value; }

    // Online duel
    public static bool _master { get => V._master; set => V._master = value; }
    public static string _playerTemplateName { get => V._playerTemplateName; set => V._playerTemplateName = value; }
    public static int _playerMaterialInd { get => V._playerMaterialInd; set => V._playerMaterialInd = value; }
    public static int _oppPlayerMaterialInd { get => V._oppPlayerMaterialInd; set => V._oppPlayerMaterialInd = value; }
    public static int _oppPlayerHelmet { get => V._oppPlayerHelmet; set => V._oppPlayerHelmet = value; }
    public static int _oppPlayerBoxingGloves { get => V._oppPlayerBoxingGloves; set => V._oppPlayerBoxingGloves = value; }
    public static int _oppPlayerShinGuards { get => V._oppPlayerShinGuards; set => V._oppPlayerShinGuards = value; }
    public static bool _opponentReady { get => V._opponentReady; set => V._opponentReady = value; }
    public static bool _connectionLost { get => V._connectionLost; set => V._connectionLost = value; }
    public static bool _opponentLeft { get => V._opponentLeft; set => V._opponentLeft = value; }
    public static int _onlineBetOrangeINCount { get => V._onlineBetOrangeINCount; set => V._onlineBetOrangeINCount = value; }
    public static int _onlineBetOrangeOUTCount { get => V._onlineBetOrangeOUTCount; set => V._onlineBetOrangeOUTCount = value; }
    public static bool _onlineNewMatchBtnClicked { get => V._onlineNewMatchBtnClicked; set => V._onlineNewMatchBtnClicked = value; }

    /// <summary>Percent: <see cref="Config.WeaponsSpawnRate"/> + 5 × the spawn rate upgrades.</summary>
    public static int _weaponsSpawnRate { get => V._weaponsSpawnRate; set => V._weaponsSpawnRate = value; }
    /// <summary>Rebuilt at every level start.</summary>
    public static List<WeaponInfo> _unlockedWeapons { get => V._unlockedWeapons; set => V._unlockedWeapons = value; }

    /// <summary>Back to the values of a fresh process.</summary>
    public static void Reset() => GameState.Current.Globals = new Values();

    /// <summary>The values of one <see cref="GameState"/>.</summary>
    public sealed class Values
    {
        public Template? _player;
        public int _districtInd;
        public int _streetInd;
        public int _nextDistrictInd;
        public int _nextStreetInd;
        public bool _openMap;
        public bool _heroMode;
        public bool _darkMode;
        public bool _heroModeRestart;
        public int _heroModeDistrictInd;
        public int _heroModeStreetInd;
        public bool dayNightMode;
        public bool dayNightRestart;

        // Online duel
        public bool _master;
        public string _playerTemplateName = "";
        public int _playerMaterialInd;
        public int _oppPlayerMaterialInd;
        public int _oppPlayerHelmet;
        public int _oppPlayerBoxingGloves;
        public int _oppPlayerShinGuards;
        public bool _opponentReady;
        public bool _connectionLost;
        public bool _opponentLeft;
        public int _onlineBetOrangeINCount;
        public int _onlineBetOrangeOUTCount;
        public bool _onlineNewMatchBtnClicked;

        public int _weaponsSpawnRate;
        public List<WeaponInfo> _unlockedWeapons = [];
    }
}
