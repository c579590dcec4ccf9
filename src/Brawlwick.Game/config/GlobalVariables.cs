using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game;

/// <summary>
/// What a menu hands to the level scene it loads (mode, district and street, fighter) and what the online duel
/// passes between its scenes. Lives as long as the process, survives scene loads, is never saved; a field keeps
/// its value until a menu or a level menu sets it again.
/// </summary>
public static class GlobalVariables
{
    /// <summary>The chosen fighter; null means the level's own template.</summary>
    public static Template? _player;
    public static int _districtInd;
    /// <summary>Street number from 1; in the online duel an index into <see cref="Config.multiplayerLevelIndexes"/>.</summary>
    public static int _streetInd;
    public static int _nextDistrictInd;
    public static int _nextStreetInd;
    public static bool _openMap;
    /// <summary>A Hero Mode or Dark Mode stage is played.</summary>
    public static bool _heroMode;
    public static bool _darkMode;
    public static bool _heroModeRestart;
    public static int _heroModeDistrictInd;
    public static int _heroModeStreetInd;
    public static bool dayNightMode;
    public static bool dayNightRestart;

    // Online duel
    public static bool _master;
    public static string _playerTemplateName = "";
    public static int _playerMaterialInd;
    public static int _oppPlayerMaterialInd;
    public static int _oppPlayerHelmet;
    public static int _oppPlayerBoxingGloves;
    public static int _oppPlayerShinGuards;
    public static bool _opponentReady;
    public static bool _connectionLost;
    public static bool _opponentLeft;
    public static int _onlineBetOrangeINCount;
    public static int _onlineBetOrangeOUTCount;
    public static bool _onlineNewMatchBtnClicked;

    /// <summary>Percent: <see cref="Config.WeaponsSpawnRate"/> + 5 × the spawn rate upgrades.</summary>
    public static int _weaponsSpawnRate;
    /// <summary>Rebuilt at every level start.</summary>
    public static List<WeaponInfo> _unlockedWeapons = [];

    /// <summary>Back to the values of a fresh process.</summary>
    public static void Reset()
    {
        _player = null;
        _districtInd = 0;
        _streetInd = 0;
        _nextDistrictInd = 0;
        _nextStreetInd = 0;
        _openMap = false;
        _heroMode = false;
        _darkMode = false;
        _heroModeRestart = false;
        _heroModeDistrictInd = 0;
        _heroModeStreetInd = 0;
        dayNightMode = false;
        dayNightRestart = false;
        _master = false;
        _playerTemplateName = "";
        _playerMaterialInd = 0;
        _oppPlayerMaterialInd = 0;
        _oppPlayerHelmet = 0;
        _oppPlayerBoxingGloves = 0;
        _oppPlayerShinGuards = 0;
        _opponentReady = false;
        _connectionLost = false;
        _opponentLeft = false;
        _onlineBetOrangeINCount = 0;
        _onlineBetOrangeOUTCount = 0;
        _onlineNewMatchBtnClicked = false;
        _weaponsSpawnRate = 0;
        _unlockedWeapons = [];
    }
}
