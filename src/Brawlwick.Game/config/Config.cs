namespace Brawlwick.Game;

/// <summary>
/// The keys of the saved data, the tuning numbers of fights, levels, rewards and upgrades, and the district and
/// name tables. Everything is fixed at start except the values under "Remote values", which the remote
/// configuration may replace once it arrives; they belong to the running world's <see cref="GameState"/>.
/// Composite keys are joined with nothing between the parts and numbers in plain decimal: "DUl" + "Town",
/// "DLS" + "Town" + 3, 3 + "ChMI", "CH" + 3, ".dnChUC" + "_" + 3.
/// The tables are arrays for their callers' sake; nothing writes into them.
/// </summary>
public static class Config
{
    // ---- Saved-data keys: currencies

    /// <summary>The orange balance, which is also the <see cref="CurrencyType.Coin"/> balance.</summary>
    public const string PP_Orange_Count = "OC";
    /// <summary>The Dark Mode coin balance: not the <see cref="CurrencyType.Coin"/> currency.</summary>
    public const string PP_Coin_Count = "CoinC";
    public const string PP_Diamond_Count = "DC";

    // ---- Campaign: prefixes followed by the district name (and, for stars, the street number)

    public const string PP_districts_unlocks = "DUl";
    public const string PP_districts_current_level = "DCL";
    public const string PP_districts_level_stars = "DLS";
    public const string PP_selected_district_ind = "SDi";
    /// <summary>Follows the district index.</summary>
    public const string PP_DistrictClearedPopup = "DCP";

    // ---- Hero Mode and Dark Mode

    public const string PP_HeroMode_DiffucultyLevel = "HeroDLvl";
    public const string PP_HeroMode_StageLevel = "HeroSLvl";
    public const string PP_DarkMode_DiffucultyLevel = "DarkDLvl";
    public const string PP_DarkMode_StageLevel = "DarkSLvl";
    public const string PP_DarkMode_PlayerHealthLevel = "DarkPHLvl";
    public const string PP_DarkMode_PlayerStrenghtLevel = "DarkPSTrLvl";

    // ---- Classic fighters, weapons and equipment

    public const string PP_SelectedCharacter_ID = "SelectedCHid";
    /// <summary>Followed by the fighter id.</summary>
    public const string PP_Character = "CH";
    /// <summary>Follows the fighter id, as do the five upgrade counts below.</summary>
    public const string PP_CharacterMaterialIndex = "ChMI";
    public const string PP_CharacterHealthUpgradeCount = ".ChHUC";
    public const string PP_CharacterPunchPowerUpgradeCount = ".ChPPUC";
    public const string PP_CharacterKickPowerUpgradeCount = ".ChKPUC";
    public const string PP_CharacterDefenceStyleUpgradeCount = ".ChDUC";
    public const string PP_CharacterWeaponTecniqueUpgradeCount = ".ChWTUC";
    /// <summary>Followed by the weapon id.</summary>
    public const string PP_Weapon = "W";
    /// <summary>Follows the weapon id, as does the durability count.</summary>
    public const string PP_WeaponDamageUpgradeCount = ".Wduc";
    public const string PP_WeaponDurabilityUpgradeCount = ".Wdruc";
    public const string PP_WeaponsSpawnRateUpgradeCount = "Wsruc";
    public const string PP_Helmet = "HL";
    public const string PP_BoxingGloves = "BG";
    public const string PP_ShinGuards = "SG";

    // ---- Timed rewards (moments are the decimal tick count of the local clock)

    public const string PP_Last_FreeGift = "lastFreeGift";
    public const string PP_FreeGiftSpinCount = "FGSpinCount";
    public const string PP_Last_OrangeTree = "lastOrangeTree";
    public const string PP_Last_OrangeTreeTimeLeft = "OTTimeLeft";
    public const string PP_OrangeTreeCollectCount = "OTCC";

    // ---- Day/Night Mode

    public const string PP_DayNightModeLevel = "DayNightModeLevel";
    public const string PP_DayCompleted = "DayCompleted";
    public const string PP_DNMaxReachedLevel = "DNMaxReachedLevel";
    public const string PP_TakenRewards = "DayNightTakenRewards";
    public const string PP_DnLevelDifficultyMode = "DnDiffMode";
    public const string PP_DnLevelDifficulty = "DnLDiff";
    /// <summary>Followed by the fighter id.</summary>
    public const string PP_DNCharacter = "dnCH";
    public const string PP_DNSelectedCharacter_ID = "dnSelectedCHid";
    /// <summary>Follows the fighter id.</summary>
    public const string PP_DNCharacterMaterialIndex = "dnChMI";
    /// <summary>Followed by "_" and the fighter id; alone it is the counter of an earlier save layout.</summary>
    public const string PP_DNCharacterUpgradeCount = ".dnChUC";

    // ---- Difficulty

    public const string PP_Diffuculty = "DIFF";
    public const string PP_Diffuculty_Remote = "DIFF_F";

    // ---- Interstitial ad rules

    public const string PP_firstInterLevel = "firstInterLevel";
    public const string PP_interDisplayRule = "interDisplayRule";
    public const string PP_interDisplayPlayTime = "interDisplayPlayTime";
    public const string PP_interDisplayLevelCount = "interDisplayLevelCount";
    public const string PP_HeroPlayedLevelCount = "HeroPlayedLevelCount";
    public const string PP_DNPlayedLevelCount = "DNPlayedLevelCount";

    // ---- Settings, start-up and online

    public const string PP_Music = "Mu";
    public const string PP_Sound = "So";
    public const string PP_Haptic = "Ha";
    /// <summary>The hit-stop's switch (1 on, 0 off; on when missing).</summary>
    public const string PP_HitStop = "Hs";
    public const string PP_DynmJoy = "Dj";
    public const string PP_Version = "version";
    public const string PP_GDPR_CHECKED = "gdprCheck";
    public const string PP_GDPR_ASK = "gdprask";
    public const string PP_EUROPEN = "europen";
    public const string PP_new_patlangoc = "newP1";
    public const string PP_UserId = "vorn_Uid";
    public const string PP_MultiplayerNickName = "MultNickName";

    // ---- Enemies and levels

    public const float EnemyHealth = 4.8f;
    public const float EnemyPower = 1.6f;
    public const float EnemyWeaponTeqnique = 0.2f;
    public const float BossHealth = 20f;
    public const float BossHealth2 = 8f;
    public const float BossPower = 2.4f;
    public const float BossWeaponTeqnique = 0.3f;
    public const float SPBossHealth = 45f;
    public const float SPBossPower = 4f;
    public const float SPBossWeaponTeqnique = 0.5f;
    public const float ArcadeLevelFixedEnemyHealth = 1.6f;
    /// <summary>A base value v at level n becomes v + v × 0.04 × (n − 1).</summary>
    public const float LevelValuesMultiplyer = 0.04f;
    public const float LevelOrangeCount = 20f;
    public const float LevelOrangeMultiplyer = 0.05f;
    public const int MaximumSpawnOrangeCount = 5;
    public const float CrateThrowDamage = 5f;
    public const float DropCrateSpawnBananaMultiplayer = 40f;
    public const float DropCrateSpawnBananaMultiplayerSP = 4f;
    /// <summary>Divisor of a dropped crate's weapon chance; the second is for a special-boss level.</summary>
    public const float DropCrateSpawnWeaponMultiplayer = 20f;
    public const float DropCrateSpawnWeaponMultiplayerSP = 2.5f;
    /// <summary>Scale of every physics push.</summary>
    public const float FORCE_MULTIPLYER = 13000f;

    // ---- Star weights of blows

    public const float _starPunchMult = 0.1f;
    public const float _starKickMult = 0.2f;
    public const float _starWeaponMult = 0.3f;
    public const float _starGrabMult = 0.3f;
    public const float _starGroundGrabMult = 0.4f;
    public const float _starFlyKickPunchMult = 0.4f;
    public const float _starBreakableMult = 0.5f;
    public const float _starSGrabMult = 0.6f;
    public const float _starSPunchMult = 0.6f;
    /// <summary>A victim other than the player's fighter has its star change divided by this, so the player
    /// gains a seventh of the blow's weight; the player's fighter as victim loses the full weight.</summary>
    public const float _starPlayerDivider = -7f;

    // ---- Classic fighter and weapon upgrades

    public const float MaximumPlayerHealth = 75f;
    public const float MaximumPlayerWeaponTecnique = 3f;
    public const float MaximumPlayerPunchPower = 19f;
    public const float MaximumPlayerKickPower = 19f;
    public const float MaximumPlayerDeenceSkill = 60f;
    public const float MaximumWeaponDamage = 15f;
    public const int MaximumWeaponDurability = 5;
    /// <summary>Percent before upgrades; each upgrade adds 5.</summary>
    public const int WeaponsSpawnRate = 25;
    public const int MaximumWeaponsSpawnRate = 50;
    /// <summary>The first spawn rate upgrade; each later one costs twice the one before.</summary>
    public const int WeaponsSpawnRateUpPrice = 250;
    public const int WeaponDamgePrice = 40;
    /// <summary>Health, weapon technique, punch power, kick power, defence skill.</summary>
    public static readonly int[] UpgradePrices = [20, 15, 30, 35, 25];

    // ---- Timed rewards

    public const int OrangeTreeOrangeCount = 200;
    public const int OrangeTreePlusOrangeCount = 0;

    // ---- Remote values (replaced by the remote configuration; defaults in RemoteValues)

    static RemoteValues R => GameState.Current.Remote;

    public static int darkModeUpgradeHealthPrice { get => R.darkModeUpgradeHealthPrice; set => R.darkModeUpgradeHealthPrice = value; }
    public static int darkModeUpgradeHealthPricePlus { get => R.darkModeUpgradeHealthPricePlus; set => R.darkModeUpgradeHealthPricePlus = value; }
    public static int darkModeUpgradeStrenghtPrice { get => R.darkModeUpgradeStrenghtPrice; set => R.darkModeUpgradeStrenghtPrice = value; }
    public static int darkModeUpgradeStrenghtPricePlus { get => R.darkModeUpgradeStrenghtPricePlus; set => R.darkModeUpgradeStrenghtPricePlus = value; }
    public static bool darkModeStatus { get => R.darkModeStatus; set => R.darkModeStatus = value; }
    public static bool offlineMode { get => R.offlineMode; set => R.offlineMode = value; }
    public static int firstInterLevel { get => R.firstInterLevel; set => R.firstInterLevel = value; }
    public static int interDisplayRule { get => R.interDisplayRule; set => R.interDisplayRule = value; }
    public static int interDisplayPlayTime { get => R.interDisplayPlayTime; set => R.interDisplayPlayTime = value; }
    public static int interDisplayLevelCount { get => R.interDisplayLevelCount; set => R.interDisplayLevelCount = value; }

    /// <summary>Puts the remote values back to the built-in defaults.</summary>
    public static void ResetRemoteValues() => GameState.Current.Remote = new RemoteValues();

    /// <summary>The remote values of one <see cref="GameState"/>, at the built-in defaults when made.</summary>
    public sealed class RemoteValues
    {
        public int darkModeUpgradeHealthPrice = 40;
        public int darkModeUpgradeHealthPricePlus = 25;
        public int darkModeUpgradeStrenghtPrice = 40;
        public int darkModeUpgradeStrenghtPricePlus = 50;
        public bool darkModeStatus;
        public bool offlineMode;
        public int firstInterLevel = 1;
        public int interDisplayRule;
        public int interDisplayPlayTime;
        public int interDisplayLevelCount;
    }

    // ---- Districts, by index (the index is the identity; the name is part of the saved keys)

    public static readonly string[] districtNames =
        ["Practice", "City", "Town", "Military", "Samurai", "BigBoss", "Apocal"];
    public static readonly string[] districtEnemies =
        [
            ResourcePaths.CityEnemies, ResourcePaths.CityEnemies, ResourcePaths.TownEnemies, ResourcePaths.MilitaryEnemies,
            ResourcePaths.SamuraiEnemies, ResourcePaths.BigBossEnemies, ResourcePaths.ApocalEnemies,
        ];
    public static readonly int[] districtlevelCounts = [5, 24, 24, 24, 24, 6, 24];
    /// <summary>Stars to earn in the previous district to unlock this one.</summary>
    public static readonly int[] districtUnlockStars = [0, 5, 45, 50, 55, 60, 65];
    public static readonly int[] districtUnlockOrangePrices = [0, 1000, 3000, 4500, 6000, 7500, 8000];

    // ---- Settings: the game's addresses and the texts that go with them

    public const string ApplicationVersion = "1.0";
    public const string PrivacyPolicyURL = "https://brawlwick.example/privacy";
    public const string TermsURL = "https://brawlwick.example/terms";
    public const string ShareSubject = "Brawlwick";
    /// <summary>The store pages a shared message points to, one a line.</summary>
    public static readonly string[] StoreLinks =
        ["https://brawlwick.example/get/android", "https://brawlwick.example/get/ios", "https://brawlwick.example/get/desktop"];

    // ---- Other tables

    public static readonly int[] multiplayerSideBetOrangeCounts = [100, 150, 175, 200, 250, 500, 750];
    /// <summary>Shown as the number followed by " : 1".</summary>
    public static readonly int[] multiplayerSideBetOran = [2, 3];
    public static readonly int[] multiplayerLevelIndexes = [4, 8, 12, 16, 20, 24];
    public static readonly string[] Diffuculties = ["Easy", "Normal", "Hard", "Insane"];
    public static readonly float[] DiffucultyMultiplayers = [0.8f, 1.0f, 1.5f, 3.0f];
    public static readonly int[] FreeGiftOrangeCountA = [15, 25, 35, 45, 55, 65, 75];
    public static readonly int[] FreeGiftOrangeCountB = [20, 40, 60, 80, 90];
    public static readonly int[] FreeGiftOrangeCountC = [100, 125, 150, 175, 200];
    public static readonly string[] MaleNames =
    [
        "Anthony", "Brian", "Chris", "Daniel", "David", "George", "James", "Jeff", "John", "Mark", "Robert", "Steven",
        "Thomas",
    ];
    public static readonly string[] FemaleNames =
    [
        "Ashley", "Britany", "Christian", "Daniela", "Angel", "Giselle", "Jennifer", "Sarah", "Sandra", "Mery", "Rose",
        "Summer", "Tiffany",
    ];
}
