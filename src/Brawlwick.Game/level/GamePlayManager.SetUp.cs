using System.Numerics;
using Brawlwick.Engine;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

// Building the level at creation: the layout for the mode, the player's fighter, every enemy of every wave
// made, levelled and put away, the level's oranges shared out, and the start reported.
public sealed partial class GamePlayManager
{
    public const string PlayerSpawnPos = "PlayerSpawnPos";
    public const float SpecialBossLeft = -4.5f, SpecialBossRight = 5.5f;
    const float PlacedSeeDistance = 8f, SpecialBossSeeDistance = 5f, ComerSeeDistance = 50f;

    // ---- authored ----

    /// <summary>The fighter played when the menu chose none.</summary>
    public Template? _playerTemplate;
    /// <summary>Skins of the player's fighter; empty keeps the template's own.</summary>
    public Skin[] _characterMaterials = [];
    /// <summary>Skins given at random to every enemy that is not a boss; empty keeps each template's own.</summary>
    public Skin[] _enemyRandomMaterials = [];
    /// <summary>The on-screen touch controls, put away once the level is decided.</summary>
    public GameObject? _touchControls;
    /// <summary>The practice ground: the driver keeps the bounds and the shared components, a director runs
    /// the fight, and no layout is played.</summary>
    public bool _practiceGround;

    // ---- the level ----

    public int _currentLevel;
    public int _currentWaveInd;
    public bool _secondChanceUsed;
    public bool _levelCompleted;
    /// <summary>0 to 100: the share of the level's enemies down.</summary>
    public float _levelCompletePercent;
    public int _allEnemieCount;
    /// <summary>Oranges allotted to the level, shared among its enemies.</summary>
    public int _levelOrangeCount;
    /// <summary>Enemies released and still up.</summary>
    public readonly List<EnemyControl> _activeEnemies = new();
    public int waveEnemyCount;
    public int specialBossWaveEnemyCount;
    public int minEnemyLevel, maxEnemyLevel, minBossEnemyLevel, maxBossEnemyLevel;
    public int firstInterlevel = 1;
    /// <summary>Resource path of the loaded layout; empty when the scene brought its own.</summary>
    public string resourceName = "";

    /// <summary>The combined difficulty multiplier the enemies' stats were made with.</summary>
    public float _difficultyMultiplier;
    Camera? _mainCamera;
    LevelIdentity _identity;
    readonly List<Engine.Rendering.FigureRenderer> _figures = new();

    /// <summary>What the level events report about this level.</summary>
    public LevelIdentity Identity => _identity;

    protected override void Awake()
    {
        FindShared();
        if (_practiceGround || multiplayer) return;
        SetUpLevel();
    }

    void SetUpLevel()
    {
        _mainCamera = Scene.FindObjectOfType<Camera>();
        _gameOver = _levelCompleted = _bossInTheScene = _clampCharacterPositions = false;
        ReserveInvokes(6);
        if (_colorEffectScript is not null) _colorEffectScript._specialBossScene = false;

        if (!LoadLayout(out int heroStage)) return;
        var layout = _levelDesignScript!;
        _currentLevel = layout._level;
        _up = layout._up;
        _down = layout._down;
        if (layout._specialBossScene)
        {
            _left = SpecialBossLeft;
            _right = SpecialBossRight;
            _colorEffectScript?.SpecialBossEffect();
        }

        var player = SpawnPlayer();
        PrepareWeapons();
        PlaceCamera(player, layout);

        SpawnEnemies();
        _currentWaveInd = 0;
        player._dontRun = false;
        _allEnemieCount = _currentEnemieCount = CountEnemies();

        float m = LevelRules.DifficultyMultiplier(DataFunctions.GetIntData(Config.PP_Diffuculty));
        _levelOrangeCount = LevelRules.LevelOrangeCount(m, _currentLevel);
        ShareOranges();
        m *= LevelRules.RemoteDifficultyFactor(DataFunctions.GetIntData(Config.PP_Diffuculty_Remote));
        _difficultyMultiplier = m;
        SetEnemyStats(player, m);
        PrepareBreakables(m);
        _totalOranges = DataFunctions.GetIntData(LevelRules.BalanceKey(GlobalVariables._darkMode));

        string character = _playerControl!._name;
        _identity = GlobalVariables._heroMode
            ? LevelIdentity.Hero(heroStage, GlobalVariables._heroModeDistrictInd, GlobalVariables._heroModeStreetInd, character)
            : LevelIdentity.Campaign(GlobalVariables._districtInd, GlobalVariables._streetInd, character);
        PrepareMenus();
        Events.Started?.Invoke(_identity.Started());
    }

    /// <summary>Finds or copies the layout of the mode; false (with a log line) when there is none to play.</summary>
    bool LoadLayout(out int heroStage)
    {
        heroStage = 0;
        if (GlobalVariables.dayNightMode)
        {
            Log.Error("Level: Day/Night levels are set up by their own driver.");
            return false;
        }
        if (GlobalVariables._heroMode) return AssembleHeroStage(out heroStage);
        if ((uint)GlobalVariables._districtInd >= (uint)Config.districtNames.Length)
        {
            Log.Error("Level: there is no district " + GlobalVariables._districtInd.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".");
            return false;
        }

        _levelDesignScript = Scene.FindObjectOfType<LevelDesignScript>();
        // No street chosen and none in the scene: a fight stage with no level to play.
        if (_levelDesignScript is null && GlobalVariables._streetInd < 1) return false;
        if (_levelDesignScript is null)
        {
            resourceName = ResourcePaths.Level(GlobalVariables._districtInd, GlobalVariables._streetInd);
            _levelDesignScript = CopyLayout(resourceName);
        }
        return _levelDesignScript is not null;
    }

    /// <summary>A Hero or Dark stage: the street of the saved stage number, its waves rebuilt from the
    /// district's enemy set at the saved difficulty.</summary>
    bool AssembleHeroStage(out int stage)
    {
        bool dark = GlobalVariables._darkMode;
        int difficulty = DataFunctions.GetIntData(dark ? Config.PP_DarkMode_DiffucultyLevel : Config.PP_HeroMode_DiffucultyLevel);
        stage = DataFunctions.GetIntData(Config.PP_HeroMode_StageLevel);
        var (district, street) = HeroStages.StreetOf(stage);
        if (stage < 1) stage = 1;
        GlobalVariables._heroModeDistrictInd = district;
        GlobalVariables._heroModeStreetInd = street;
        resourceName = ResourcePaths.Level(district, street);

        var set = LoadEnemySet(Config.districtEnemies[district]);
        _levelDesignScript = CopyLayout(resourceName);
        if (_levelDesignScript is null) return false;
        var layout = _levelDesignScript;
        layout._level = HeroStages.LevelOf(difficulty);
        var band = HeroStages.BandOf(layout._level);
        waveEnemyCount = band.waveEnemyCount;
        specialBossWaveEnemyCount = band.specialBossWaveEnemyCount;
        minEnemyLevel = band.minEnemyLevel;
        maxEnemyLevel = band.maxEnemyLevel;
        minBossEnemyLevel = band.minBossEnemyLevel;
        maxBossEnemyLevel = band.maxBossEnemyLevel;
        HeroWaves.Assemble(layout, set?._enemies ?? [], band, Random);
        return true;
    }

    LevelDesignScript? CopyLayout(string path)
    {
        var template = World.Resources.Load<Template>(path);
        if (template is null)
        {
            Log.Error("Level: there is no layout " + path + ".");
            return null;
        }
        return Scene.Instantiate(template).GetComponent<LevelDesignScript>();
    }

    /// <summary>Copies the enemy set of that name into the scene; its skins become the enemies' random skins
    /// when the scene brought none.</summary>
    EnemyInfo? LoadEnemySet(string name)
    {
        var template = World.Resources.Load<Template>(name);
        if (template is null) return null;
        var set = Scene.Instantiate(template).GetComponent<EnemyInfo>();
        if (set is not null && _enemyRandomMaterials.Length == 0) _enemyRandomMaterials = set._skins;
        return set;
    }

    CharacterControl SpawnPlayer()
    {
        var template = GlobalVariables._player ?? _playerTemplate
            ?? throw new InvalidOperationException("The level has no fighter to play: no choice was made and no template authored.");
        var at = Scene.Find(PlayerSpawnPos)?.Transform.Position ?? Vector3.Zero;
        var obj = Scene.Instantiate(template, at, Quaternion.Identity);
        var pc = obj.GetComponent<PlayerControl>()!;
        var cc = obj.GetComponent<CharacterControl>()!;
        _playerControl = pc;
        cc._gamePlayManager = this;
        pc.AwakeProc();
        if (_characterMaterials.Length > 0) pc._materials = _characterMaterials;
        pc.SetMaterial();
        // The fighter has read its equipment while being prepared: a reward of equipment lasts one level.
        DataFunctions.SaveData(Config.PP_Helmet, 0);
        DataFunctions.SaveData(Config.PP_BoxingGloves, 0);
        DataFunctions.SaveData(Config.PP_ShinGuards, 0);
        cc._stayInStage = true;
        cc.SetUIHealth();
        return cc;
    }

    void PlaceCamera(CharacterControl player, LevelDesignScript layout)
    {
        if (_mainCamera is not null && layout._globalCameraEffect is { } effect)
        {
            var copy = Scene.Instantiate(effect, Vector3.Zero, Quaternion.Identity, _mainCamera.Transform);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.Transform.LocalScale = Vector3.One;
        }
        PlaceCameraRig(player, layout);
    }

    /// <summary>Copies every enemy of every wave in, in wave order (placed, then wave enemies, then bosses), and
    /// gives Hero and Dark enemies an AI level of their band.</summary>
    void SpawnEnemies()
    {
        bool hero = GlobalVariables._heroMode;
        foreach (var wave in _levelDesignScript!._waves)
        {
            wave._stillEnemies.Clear();
            wave._waveEnemies.Clear();
            wave._bossEnemies.Clear();
            foreach (var still in wave.stillEnemies) wave._stillEnemies.Add(MakeEnemy(still._enemy, still._position));
            foreach (var t in wave.waweEnemies) wave._waveEnemies.Add(MakeEnemy(t, Vector3.Zero));
            foreach (var t in wave.bossEnemies) wave._bossEnemies.Add(MakeEnemy(t, Vector3.Zero));
            if (!hero) continue;
            foreach (var e in wave._stillEnemies) SetAiLevel(e, Random.Range(minEnemyLevel, maxEnemyLevel));
            foreach (var e in wave._waveEnemies) SetAiLevel(e, Random.Range(minEnemyLevel, maxEnemyLevel));
            foreach (var e in wave._bossEnemies) SetAiLevel(e, Random.Range(minBossEnemyLevel, maxBossEnemyLevel));
        }
    }

    EnemyControl MakeEnemy(Template template, Vector3 at) =>
        Scene.Instantiate(template, at, Quaternion.Identity).GetComponent<EnemyControl>()
        ?? throw new InvalidOperationException($"The layout's fighter '{template.Name}' is not an enemy.");

    int CountEnemies()
    {
        int n = 0;
        foreach (var wave in _levelDesignScript!._waves)
            n += wave._stillEnemies.Count + wave._waveEnemies.Count + wave._bossEnemies.Count;
        return n;
    }

    /// <summary>Every enemy in scene order gets its share of the level's oranges; the ordinary ones a random skin.</summary>
    void ShareOranges()
    {
        if (_allEnemieCount == 0) return;
        int i = 0;
        foreach (var wave in _levelDesignScript!._waves)
        {
            foreach (var e in wave._stillEnemies) Share(e, i++);
            foreach (var e in wave._waveEnemies) Share(e, i++);
            foreach (var e in wave._bossEnemies) Share(e, i++);
        }

        void Share(EnemyControl enemy, int index)
        {
            enemy._orangeCount = LevelRules.OrangeShare(_levelOrangeCount, _allEnemieCount, index);
            if (!enemy._boss && _enemyRandomMaterials.Length > 0) Dress(enemy, Random.Pick(_enemyRandomMaterials));
        }
    }

    void Dress(EnemyControl enemy, Skin skin)
    {
        _figures.Clear();
        enemy.GameObject.GetComponentsInChildren(_figures, includeInactive: true);
        foreach (var f in _figures) f.Skin = skin;
    }

    /// <summary>Links, prepares, levels and puts away every enemy; one pooled orange per pickup it will drop.</summary>
    void SetEnemyStats(CharacterControl player, float m)
    {
        bool special = _levelDesignScript!._specialBossScene;
        int pickups = 0;
        foreach (var wave in _levelDesignScript._waves)
        {
            foreach (var e in wave._stillEnemies) pickups += Levelled(e);
            foreach (var e in wave._waveEnemies) pickups += Levelled(e);
            foreach (var e in wave._bossEnemies) pickups += Levelled(e);
        }
        PreparePickups(pickups);

        int Levelled(EnemyControl enemy)
        {
            enemy._playerCharacterControl = player;
            enemy.AwakeProc();
            var cc = enemy._characterControl;
            cc._gamePlayManager = this;
            enemy.GameObject.SetActive(false);
            enemy._seeDistance = PlacedSeeDistance;
            var stats = LevelRules.EnemyStatsFor(enemy._boss, enemy._sBoss, special, m, _currentLevel);
            enemy._health = stats.Health;
            enemy._punchPower = enemy._kickPower = stats.Power;
            enemy._weaponTecnique = stats.WeaponTeqnique;
            if (enemy._boss && enemy._sBoss && special)
            {
                enemy._seeDistance = SpecialBossSeeDistance;
                cc._stayInStage = true;
            }
            enemy.SetValues();
            enemy._orangeCounts = LevelRules.DropList(enemy._orangeCount);
            return enemy._orangeCounts.Length;
        }
    }
}
