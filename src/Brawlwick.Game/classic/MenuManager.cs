using System.Globalization;
using System.Runtime.CompilerServices;
using Brawlwick.Engine;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.Services;
using Brawlwick.Engine.UI;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;
using Brawlwick.Game.Services;

namespace Brawlwick.Game.Classic;

/// <summary>
/// The classic menu: the balances, the difficulty, the fighters and weapons on the stage with their upgrades, the
/// district and street pages of the campaign, the Dark Mode switch and its upgrades, the credits page, the reward
/// popup and the share action; its play actions write <see cref="GlobalVariables"/> and load the level.
/// </summary>
/// <remarks>
/// Set-up runs at creation (<see cref="Awake"/>): balances, difficulty, the display copies of the fighters and
/// the weapon models; <see cref="Start"/> then carries fighter unlocks backwards and applies the Dark Mode
/// state. Every orange spent goes through <see cref="SetOrangeCount"/> and every coin through the Dark Mode
/// upgrades, so the balances shown are the ones stored. Escape backs out one level (<see cref="BackOut"/>), and
/// at the top level opens the exit panel.
/// Menu controls play <see cref="SoundIds.Menu"/>; purchases and play actions <see cref="SoundIds.Spend"/>.
/// </remarks>
public sealed partial class MenuManager : Component
{
    const float FadeOutTime = 0.3f, LoadDelay = 0.5f, CoverDelay = 0.3f, CoverFade = 1f;
    public const string HeroLevelPrefix = "Hero Level : ";

    // ---- scene references (authored) ----
    public MenuCamera? _cameraAnimator;
    public Template[] _characters = [];
    public Template? darkModeCharacter;
    public Transform? _playersHolder;
    public ShopWeapon[] _weaponSets = [];
    public Transform? _weaponsHolder;
    public Text? _orangeCountText;
    public Text? _coinCountText;
    public Text? _diffucultyText;
    public Color[] _diffucultyColors = [];
    public GameObject? _creditsMenu;
    public Text? _versionText;
    public Toggle? _gdprToggle;
    public Popup? _feedbacks;
    /// <summary>The orange panel, then the helmet, gloves and shin guard panels.</summary>
    public GameObject[] _feedbackPanels = [];
    public Text[] _feedbackOrangeTexts = [];
    public GameObject[] normalModeUI = [];
    public GameObject[] darkModeUI = [];
    public GameObject? darkModeBtn;
    public Toggle? darkModeToggle;
    public GameObject? heroLevelDataContainer;
    public Text? heroLevelData;
    public GameObject? _newPatlangoc;
    public ScreenFader? _uIfader;
    public Button? _dayNightBtn;
    /// <summary>The "coming" label of the Day/Night button, shown while the game has no Day/Night menu.</summary>
    public GameObject? _dayNightComing;
    /// <summary>A line that says what an action outside the game did ("Copied to the clipboard").</summary>
    public Text? _notice;
    public FocusNavigator? _navigator;
    /// <summary>The screen the keyboard moves through when no page or popup is open.</summary>
    public Transform? _mainScreen;
    /// <summary>The exit panel; it opens from <see cref="BackOut"/>, so it does not take the back key itself.</summary>
    public ExitGameScr? _exitGameScr;

    // ---- state ----
    public int _orangeCount;
    public int _coinCount;
    public int _diffuculty;
    public readonly List<PlayerControl> _chs = new();
    /// <summary>The template of each copy in <see cref="_chs"/> (a template without a player driver has none).</summary>
    readonly List<Template> _chTemplates = new();
    public PlayerControl? dmChs;
    public int _characterInd;
    public readonly List<GameObject> _weapons = new();
    public int previusGDPRChoice;

    MakeNoise? _sounds;
    string _sceneToLoad = "";
    Action? _loadScene;

    /// <summary>The scene a play action is fading out to; null while the menu stays.</summary>
    public string? LoadingScene { get; private set; }

    // ---- events (static, as their listeners expect; each world has its own subscribers) ----

    sealed class MenuEventHandlers
    {
        public Action<string>? HeroCharacterUnlocked, HeroStatUpgraded, WeaponUnlocked, WeaponStatUpgraded;
    }

    static readonly ConditionalWeakTable<GameState, MenuEventHandlers> s_events = new();
    static MenuEventHandlers Events => s_events.GetValue(GameState.Current, static _ => new MenuEventHandlers());

    /// <summary>A fighter was bought; the text is its name.</summary>
    public static event Action<string>? OnHeroCharacterUnlocked
    {
        add => Events.HeroCharacterUnlocked += value;
        remove => Events.HeroCharacterUnlocked -= value;
    }

    /// <summary>A fighter's stat was upgraded: "Health", "WeaponTechnique", "PunchPower", "KickPower" or "Defence".</summary>
    public static event Action<string>? OnHeroStatUpgraded
    {
        add => Events.HeroStatUpgraded += value;
        remove => Events.HeroStatUpgraded -= value;
    }

    /// <summary>A weapon was bought; the text is its name.</summary>
    public static event Action<string>? OnWeaponUnlocked
    {
        add => Events.WeaponUnlocked += value;
        remove => Events.WeaponUnlocked -= value;
    }

    /// <summary>"WeaponDamage", "WeaponDurability" or "WeaponSpawnRate".</summary>
    public static event Action<string>? OnWeaponStatUpgraded
    {
        add => Events.WeaponStatUpgraded += value;
        remove => Events.WeaponStatUpgraded -= value;
    }

    // ---- set-up ----

    protected override void Awake()
    {
        _sounds = Scene.FindObjectOfType<MakeNoise>();
        Scene.FindObjectOfType<GiveMeTheMusic>()?.PlayMusic(MusicIds.Menu);
        ReserveInvokes(1); // "LoadScene"

        _diffuculty = SavedDifficulty();
        ShowDifficulty();

        _orangeCount = DataFunctions.GetIntData(Config.PP_Orange_Count);
        _coinCount = DataFunctions.GetIntData(Config.PP_Coin_Count);
        UpdateOrangeCountText();
        UpdateCoinCountText();

        // The box reads "Hero Level", so it follows the Hero stage.
        int heroStage = DataFunctions.GetIntData(Config.PP_HeroMode_StageLevel);
        heroLevelDataContainer?.SetActive(heroStage > 0);
        if (heroStage > 0 && heroLevelData is not null)
            heroLevelData.Value = HeroLevelPrefix + heroStage.ToString(CultureInfo.InvariantCulture);

        MakeDisplayCopies();
        _characterInd = SavedCharacterIndex();
        ChangeCharacter();

        _weapons.Clear();
        if (_weaponsHolder is not null)
            for (int i = 0; i < _weaponsHolder.ChildCount; i++) _weapons.Add(_weaponsHolder.GetChild(i).GameObject);
        _weaponInd = MenuRules.Wrap(_weaponInd, 0, _weaponSets.Length);
        ChangeWeapon();

        _weaponsBtn?.GameObject.SetActive(true);
        _characterStats?.SetActive(true);
        _charactersBtn?.GameObject.SetActive(false);
        _weaponStats?.SetActive(false);
        _creditsMenu?.SetActive(false);
        _feedbacks?.SetOpenNow(false);
        _districtMenu?.SetActive(false);
        _streetMenu?.SetActive(false);
        _districtPopup?.SetOpenNow(false);

        if (_versionText is not null) _versionText.Value = "Version " + Config.ApplicationVersion;
        if (_uIfader is not null)
        {
            _uIfader.GameObject.SetActive(true);
            _uIfader.Fade(1f, 0f, CoverFade, CoverDelay);
        }
        _newPatlangoc?.SetActive(DataFunctions.GetIntData(Config.PP_new_patlangoc) == 1);
        if (_notice is not null) _notice.Value = "";
        bool dayNight = World.SceneManager.HasScene(SceneNames.DayNightModeMenu);
        if (_dayNightBtn is not null) _dayNightBtn.Interactable = dayNight;
        _dayNightComing?.SetActive(!dayNight);
        if (_navigator is not null) _navigator.Back += BackOut;
        if (_exitGameScr is not null) _exitGameScr._answersBackKey = false;
    }

    protected override void Start()
    {
        darkModeBtn?.SetActive(Config.darkModeStatus);
        CarryUnlocksBackwards();
        if (GlobalVariables._openMap)
        {
            GlobalVariables._openMap = false;
            OpenCloseDistrictMenu();
        }
        GlobalVariables._onlineNewMatchBtnClicked = false;
        darkModeToggle?.SetIsOnWithoutNotify(GlobalVariables._darkMode);
        ApplyDarkModeState();
        DarkModeController.instance?.SetDarkModeMenu();
        // The unlocks just carried back may own the fighter on show.
        ChangeCharacter();
        UpdateFocusRoot();
    }

    protected override void Update() => UpdateFocusRoot();

    int SavedDifficulty()
    {
        int saved = DataFunctions.GetIntData(Config.PP_Diffuculty);
        if ((uint)saved < (uint)Config.Diffuculties.Length) return saved;
        Log.Warn("The saved difficulty " + saved.ToString(CultureInfo.InvariantCulture) + " is not one of the game's; Easy is shown.");
        return 0;
    }

    void MakeDisplayCopies()
    {
        _chs.Clear();
        _chTemplates.Clear();
        for (int i = 0; i < _characters.Length; i++)
            if (MakeDisplayCopy(_characters[i]) is { } copy)
            {
                _chs.Add(copy);
                _chTemplates.Add(_characters[i]);
            }
        dmChs = darkModeCharacter is null ? null : MakeDisplayCopy(darkModeCharacter);
    }

    PlayerControl? MakeDisplayCopy(Template template)
    {
        var copy = Scene.Instantiate(template);
        copy.Transform.SetParent(_playersHolder, keepWorld: false);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        // A fighter on show stands where it is put: no gravity, no pushes.
        if (copy.GetComponent<Engine.Physics.Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
            body.UseGravity = false;
        }
        var driver = copy.GetComponent<PlayerControl>();
        if (driver is null)
        {
            Log.Warn("The fighter template \"" + template.Name + "\" has no player driver; the menu leaves it out.");
            copy.Destroy();
            return null;
        }
        driver.GetMeshes();
        driver.SetValues();
        driver.SetMaterial();
        copy.SetActive(false);
        return driver;
    }

    /// <summary>The display copy carrying the saved "SelectedCHid"; the first when none does.</summary>
    int SavedCharacterIndex()
    {
        if (!DataFunctions.HasData(Config.PP_SelectedCharacter_ID)) return 0;
        int id = DataFunctions.GetIntData(Config.PP_SelectedCharacter_ID);
        for (int i = 0; i < _chs.Count; i++)
            if (_chs[i]._id == id) return i;
        return 0;
    }

    /// <summary>Owning a fighter means owning every one before it in the list.</summary>
    void CarryUnlocksBackwards()
    {
        bool later = false;
        for (int i = _chs.Count - 1; i >= 0; i--)
        {
            later |= _chs[i]._unlocked || DataFunctions.GetIntData(CharacterKey(_chs[i])) == 1;
            if (later) DataFunctions.SaveData(CharacterKey(_chs[i]), 1);
        }
    }

    // ---- balances ----

    /// <summary>Adds <paramref name="delta"/> (negative to pay) to the orange balance, stores and shows it, and
    /// plays the spend sound.</summary>
    public void SetOrangeCount(int delta)
    {
        _orangeCount = (int)Math.Clamp((long)_orangeCount + delta, int.MinValue, int.MaxValue);
        DataFunctions.SaveData(Config.PP_Orange_Count, _orangeCount);
        UpdateOrangeCountText();
        PlaySound(SoundIds.Spend);
    }

    public void UpdateOrangeCountText() => _orangeCountText?.SetNumber(_orangeCount);
    public void UpdateCoinCountText() => _coinCountText?.SetNumber(_coinCount);

    // ---- reward popup ----

    public void OpenFeedbackMenu(FeedbackType type, int count)
    {
        if (_feedbacks is null) return;
        foreach (var panel in _feedbackPanels) panel.SetActive(false);
        foreach (var text in _feedbackOrangeTexts) text.SetNumber(count);
        int panelIndex = type switch
        {
            FeedbackType.orange => 0,
            FeedbackType.FootballHat => 1,
            FeedbackType.BoxingGloves => 2,
            FeedbackType.ShinGuards => 3,
            _ => -1,
        };
        if (panelIndex >= 0 && panelIndex < _feedbackPanels.Length) _feedbackPanels[panelIndex].SetActive(true);
        _feedbacks.Open();
    }

    public void CloseFeedbackMenu()
    {
        PlaySound(SoundIds.Spend);
        _feedbacks?.Close();
    }

    // ---- difficulty ----

    public void ChangeDifficulty(int step)
    {
        PlaySound(SoundIds.Menu);
        _diffuculty = MenuRules.Wrap(_diffuculty, step, Config.Diffuculties.Length);
        DataFunctions.SaveData(Config.PP_Diffuculty, _diffuculty);
        ShowDifficulty();
    }

    void ShowDifficulty()
    {
        if (_diffucultyText is null) return;
        _diffucultyText.Value = Config.Diffuculties[_diffuculty];
        if (_diffuculty < _diffucultyColors.Length) _diffucultyText.Color = _diffucultyColors[_diffuculty];
    }

    // ---- Dark Mode ----

    public void DarkModeSwitch(bool on)
    {
        PlaySound(SoundIds.Menu);
        if (!GlobalVariables._darkMode && _weaponsMenu) CharactersMenu();
        GlobalVariables._darkMode = on;
        ApplyDarkModeState();
        DarkModeController.instance?.DarkModeMenuBtn();
        ChangeCharacter();
    }

    void ApplyDarkModeState()
    {
        bool dark = GlobalVariables._darkMode;
        foreach (var o in darkModeUI) o.SetActive(dark);
        foreach (var o in normalModeUI) o.SetActive(!dark);
        FillDarkModeUI();
    }

    // ---- playing ----

    public void PlayHeroMode()
    {
        int fighter = PlayableCharacterIndex();
        if (LoadingScene is not null || fighter < 0) return;
        PlaySound(SoundIds.Spend);
        GlobalVariables._heroMode = true;
        GlobalVariables._heroModeRestart = false;
        GlobalVariables.dayNightMode = false;
        GlobalVariables._player = _chTemplates[fighter];
        DataFunctions.SaveData(Config.PP_SelectedCharacter_ID, _chs[fighter]._id);
        ChangeScene(SceneNames.Level);
    }

    public void PlayDarkMode()
    {
        if (LoadingScene is not null) return;
        PlaySound(SoundIds.Spend);
        GlobalVariables._heroMode = true;
        GlobalVariables._heroModeRestart = false;
        GlobalVariables.dayNightMode = false;
        GlobalVariables._player = darkModeCharacter;
        ChangeScene(SceneNames.Level);
    }

    public void PlayDayNightMode()
    {
        if (LoadingScene is not null) return;
        PlaySound(SoundIds.Spend);
        GlobalVariables._heroMode = false;
        GlobalVariables._heroModeRestart = false;
        GlobalVariables.dayNightMode = true;
        ChangeScene(SceneNames.DayNightModeMenu);
    }

    /// <summary>The free practice ground, with the chosen fighter.</summary>
    public void PlayTraining()
    {
        int fighter = PlayableCharacterIndex();
        if (LoadingScene is not null || fighter < 0) return;
        PlaySound(SoundIds.Spend);
        DataFunctions.SaveData(Config.PP_SelectedCharacter_ID, _chs[fighter]._id);
        ChangeScene(SceneNames.Arena);
    }

    /// <summary>Covers the screen over 0.3 s and loads <paramref name="scene"/> 0.5 s after the action. A scene
    /// the game does not have is refused with a log line, and the menu stays.</summary>
    void ChangeScene(string scene)
    {
        if (!World.SceneManager.HasScene(scene))
        {
            Log.Warn("No scene \"" + scene + "\" to play; the menu stays.");
            return;
        }
        _sceneToLoad = scene;
        LoadingScene = scene;
        if (_uIfader is not null)
        {
            _uIfader.GameObject.SetActive(true);
            _uIfader.Fade(_uIfader.Alpha, 1f, FadeOutTime);
        }
        Invoke("LoadScene", _loadScene ??= LoadTargetScene, LoadDelay);
    }

    void LoadTargetScene() => World.SceneManager.LoadScene(_sceneToLoad);

    // ---- credits, web pages, share ----

    public void OpenCloseCreditMenu()
    {
        if (_creditsMenu is null) return;
        PlaySound(SoundIds.Menu);
        bool shown = _creditsMenu.ActiveSelf;
        if (!shown)
        {
            previusGDPRChoice = DataFunctions.GetIntData(Config.PP_GDPR_ASK);
            _gdprToggle?.GameObject.SetActive(DataFunctions.GetIntData(Config.PP_EUROPEN) == 1);
        }
        SetGDPRChecks();
        _creditsMenu.SetActive(!shown);
    }

    /// <summary>The consent toggle shows its check while "gdprask" is 0.</summary>
    void SetGDPRChecks() => _gdprToggle?.SetIsOnWithoutNotify(DataFunctions.GetIntData(Config.PP_GDPR_ASK) == 0);

    /// <summary>The consent toggle: on means the player agrees ("gdprask" 0).</summary>
    public void GDPRToggleChanged(bool agree) => DataFunctions.SaveData(Config.PP_GDPR_ASK, agree ? 0 : 1);

    public void PrivacyURL() => OpenAddress(Config.PrivacyPolicyURL);
    public void TermsURL() => OpenAddress(Config.TermsURL);

    void OpenAddress(string address)
    {
        bool opened = World.Services.Get<IBrowser>() is { } browser && browser.Open(address);
        Notice(opened ? "Opened in your browser" : "Open this page in a browser: " + address);
    }

    public void ShareGame()
    {
        string text = string.Join('\n', Config.StoreLinks);
        if (World.Services.Get<IShareSheet>() is { } sheet && sheet.Share(Config.ShareSubject, text)) Notice(sheet.DoneMessage);
        else Notice("Tell your friends: " + Config.StoreLinks[0]);
    }

    void Notice(string message)
    {
        if (_notice is not null) _notice.Value = message;
    }

    // ---- keyboard and gamepad ----

    /// <summary>Escape: closes the top popup or page, or leaves the weapon page for the fighter page; at the
    /// top it opens the exit panel, unless a play action is already fading out to its scene.</summary>
    public void BackOut()
    {
        if (_exitGameScr is { IsOpen: true }) _exitGameScr.OpenCloseMenu();
        else if (_feedbacks is { IsOpen: true }) CloseFeedbackMenu();
        else if (_districtPopup is { IsOpen: true }) CloseDistrictPopup();
        else if (_creditsMenu is { ActiveSelf: true }) OpenCloseCreditMenu();
        else if (_streetMenu is { ActiveSelf: true }) StreetMenuBackBtn();
        else if (_districtMenu is { ActiveSelf: true }) OpenCloseDistrictMenu();
        else if (_weaponsMenu) CharactersMenu();
        else if (LoadingScene is null) _exitGameScr?.OpenCloseMenu();
    }

    /// <summary>The screen the arrows move through: the top popup or page, else the main screen.</summary>
    public Transform? FocusRoot =>
        _exitGameScr is { IsOpen: true, _menu: { } exit } ? exit.Transform
        : _feedbacks is { IsOpen: true } ? _feedbacks.Transform
        : _districtPopup is { IsOpen: true } ? _districtPopup.Transform
        : _creditsMenu is { ActiveSelf: true } ? _creditsMenu.Transform
        : _streetMenu is { ActiveSelf: true } ? _streetMenu.Transform
        : _districtMenu is { ActiveSelf: true } ? _districtMenu.Transform
        : _mainScreen;

    void UpdateFocusRoot()
    {
        if (_navigator is not null) _navigator.Root = FocusRoot;
    }

    void PlaySound(int id) => _sounds?.PlaySFX(id);

    static string CharacterKey(PlayerControl fighter) =>
        Config.PP_Character + fighter._id.ToString(CultureInfo.InvariantCulture);
}
