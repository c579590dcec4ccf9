using System.Collections;
using System.Runtime.CompilerServices;
using Brawlwick.Engine;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Services;
using Brawlwick.Engine.Timing;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Level;

/// <summary>
/// The level's menus: the play screen with the touch controls, the pause, game-over and level-complete panels,
/// the feedback panel over them, the rewarded videos they offer, and the ways out (the menu, a restart, the next
/// level), each loaded behind the fader. Exactly one panel, or the play screen with the touch controls, is open
/// at a time; the pause stops the game's time and the play screen gives it back.
/// <para>On the desktop the pause key (Escape, a gamepad's Start, the on-screen pause button) pauses in play and
/// goes on from the pause panel.</para>
/// </summary>
public sealed class GamePlayMenu : Component, IAdCallbackReceiver
{
    public const int PlayScreen = 0, PausePanel = 1, GameOverPanel = 2, LevelCompletePanel = 3, TouchControls = 4;
    public const int DuelResultPanel = 5, DuelConnectionLostPanel = 6, MenuCount = 7;
    public const int OrangesMultiplied = 0, DistrictClearedFeedback = 1, BoxingGlovesWon = 2, ShinGuardsWon = 3, HelmetWon = 4;
    public const float FadeInDelay = 0.3f, FadeInTime = 1f, LoadFadeTime = 0.3f;
    const int PanelSound = SoundIds.PickupOrange;
    /// <summary>The scenes the menus lead to. A build without one of them opens the start scene instead.</summary>
    public const string LevelScene = "Level", DayNightLevelScene = "DayNightLevel", MenuScene = "Menu", DayNightMenuScene = "DayNightModeMenu";

    public ScreenFader? _uIfader;
    /// <summary>The panels by index (<see cref="PlayScreen"/> and on); a panel with a <see cref="Popup"/> opens and
    /// closes as one.</summary>
    public GameObject?[] _menus = new GameObject?[MenuCount];
    public GamePlayManager? _gamePlayManager;
    public GameObject? _feedbackPanel;
    /// <summary>The feedback variants: oranges multiplied, district cleared, boxing gloves, shin guards, helmet.</summary>
    public GameObject?[] _feedBackTypes = new GameObject?[5];
    public GameObject? _multiplayerLoadingTheArena;
    public Image? _clearedDistrictMap;
    /// <summary>One map picture per district.</summary>
    public UIIcon?[] _districtMaps = [];
    public IDayNightProgress? dnProgress;
    public LevelCompletedScript? _levelCompletedScript;
    public GameOverScript? _gameOverScript;

    sealed class Handlers
    {
        public Action<int>? LeftToMenu;
    }

    static readonly ConditionalWeakTable<GameState, Handlers> s_handlers = new();

    /// <summary>The player left a Hero stage (with its stage number) or a Day/Night level (with its difficulty)
    /// for the menu. Each world has its own listeners.</summary>
    public static event Action<int>? OnUserLeftGameToMainMenu
    {
        add => s_handlers.GetValue(GameState.Current, static _ => new Handlers()).LeftToMenu += value;
        remove => s_handlers.GetValue(GameState.Current, static _ => new Handlers()).LeftToMenu -= value;
    }

    SceneLoad? _loading;
    bool _covered;

    IAdService? Ads => World.Services.Get<IAdService>();
    InputSystem? Input => World.Services.Get<InputSystem>();

    protected override void Awake()
    {
        if (_uIfader is null) return;
        _uIfader.GameObject.SetActive(true);
        _uIfader.SetAlpha(1f);
        _uIfader.FadeIn(FadeInTime, FadeInDelay);
    }

    protected override void Start()
    {
        _gamePlayManager ??= Scene.FindObjectOfType<GamePlayManager>();
        CloseFeedBackPanel(quiet: true);
        if (OpenPanelCount() == 0) OpenPlayScreen();
    }

    /// <summary>Whether panel <paramref name="index"/> is open.</summary>
    public bool IsOpen(int index)
    {
        var menu = Menu(index);
        if (menu is null) return false;
        return menu.GetComponent<Popup>() is { } popup ? popup.IsOpen : menu.ActiveSelf;
    }

    public bool FeedbackOpen => _feedbackPanel is { } p && (p.GetComponent<Popup>()?.IsOpen ?? p.ActiveSelf);

    /// <summary>How many of the panels are open (the play screen and the touch controls count one each).</summary>
    public int OpenPanelCount()
    {
        int n = 0;
        for (int i = 0; i < _menus.Length; i++) if (IsOpen(i)) n++;
        return n;
    }

    protected override void Update()
    {
        // The panels below the feedback panel or a rewarded video take no keys; one that finishes opening
        // meanwhile would take them back, so this holds every frame.
        bool covered = FeedbackOpen || Ads is { IsShowing: true };
        if (covered) SetPanelsAnswer(false);
        else if (_covered) SetPanelsAnswer(true);
        _covered = covered;
        if (Input is not { } input || !input.GetKeyDown(Key.Escape) || Ads is { IsShowing: true } || _loading is not null) return;
        if (IsOpen(PausePanel))
        {
            input.Consume(Key.Escape);
            HUDMenu();
        }
        else if (IsOpen(PlayScreen))
        {
            input.Consume(Key.Escape);
            PauseMenu();
        }
    }

    // ---- panels ----

    /// <summary>Back to play: the play screen and the touch controls, the info texts cleared, full speed; the
    /// player's fighter waits for the first input. Nothing when the play screen is open.</summary>
    public void HUDMenu()
    {
        if (IsOpen(PlayScreen)) return;
        CloseFeedBackPanel(quiet: true);
        Ads?.ShowBanner();
        PlaySound(SoundIds.Menu);
        OpenPlayScreen();
        _gamePlayManager?._hUDScript?.ClearInfoTexts();
        if (_gamePlayManager?._playerControl is { } player)
        {
            player.CancelInactiveInvoke();
            player._inactive = true;
            player._waitForInput = true;
        }
        Clock.TimeScale = 1f;
    }

    void OpenPlayScreen()
    {
        CloseAllMenus();
        Open(PlayScreen);
        Open(TouchControls);
    }

    /// <summary>Stops the game under the pause panel; nothing when it is open or the level is over.</summary>
    public void PauseMenu()
    {
        if (IsOpen(PausePanel) || _gamePlayManager is { _gameOver: true }) return;
        Ads?.HideBanner();
        PlaySound(SoundIds.Menu);
        CloseAllMenus();
        Open(PausePanel);
        Clock.TimeScale = 0f;
    }

    public void GameOverMenu() => OpenEndPanel(GameOverPanel);

    public void LevelCompletedMenu() => OpenEndPanel(LevelCompletePanel);

    void OpenEndPanel(int index)
    {
        if (IsOpen(index)) return;
        Ads?.HideBanner();
        CloseAllMenus();
        Open(index);
    }

    /// <summary>Hides every panel (the feedback panel stands apart: a panel may open under it).</summary>
    public void CloseAllMenus()
    {
        for (int i = 0; i < _menus.Length; i++) Close(i);
    }

    void Open(int index)
    {
        if (Menu(index) is not { } menu) return;
        if (menu.GetComponent<Popup>() is { } popup) popup.Open();
        else menu.SetActive(true);
    }

    void Close(int index)
    {
        if (Menu(index) is not { } menu) return;
        if (menu.GetComponent<Popup>() is { } popup) popup.SetOpenNow(false);
        else menu.SetActive(false);
    }

    GameObject? Menu(int index) => (uint)index < (uint)_menus.Length ? _menus[index] : null;

    public void OpenFeedBackPanel(int variant)
    {
        PlaySound(PanelSound);
        for (int i = 0; i < _feedBackTypes.Length; i++) _feedBackTypes[i]?.SetActive(i == variant);
        if (_feedbackPanel is null) return;
        // The panel below keeps its place but not the keyboard's focus while the feedback stands over it.
        SetPanelsAnswer(false);
        if (_feedbackPanel.GetComponent<Popup>() is { } popup) popup.Open();
        else _feedbackPanel.SetActive(true);
    }

    public void CloseFeedBackPanel() => CloseFeedBackPanel(quiet: false);

    void CloseFeedBackPanel(bool quiet)
    {
        if (_feedbackPanel is null) return;
        if (!quiet) PlaySound(PanelSound);
        if (_feedbackPanel.GetComponent<Popup>() is { } popup)
        {
            if (quiet) popup.SetOpenNow(false);
            else popup.Close();
        }
        else _feedbackPanel.SetActive(false);
        SetPanelsAnswer(true);
    }

    void SetPanelsAnswer(bool answer)
    {
        for (int i = PausePanel; i <= LevelCompletePanel; i++)
            if (Menu(i)?.GetComponent<CanvasGroup>() is { } group) group.Interactable = answer;
    }

    // ---- revives and rewards ----

    public void ReviveForOrange()
    {
        if (_gamePlayManager is not { } level) return;
        PlaySound(SoundIds.Spend);
        level.ReviveForOranges();
        BackToPlayAfterRevive();
    }

    public void WatchVideoToRevive() => AskVideo(AdPlacements.Revive, AdPlacements.ReviveAt);

    public void Revive()
    {
        _gamePlayManager?.RevivePlayer();
        BackToPlayAfterRevive();
    }

    void BackToPlayAfterRevive()
    {
        if (_gamePlayManager is { _gameOver: false }) HUDMenu();
    }

    public void WatchVideoToDoubleOrange() => AskVideo(AdPlacements.DoubleOrange, AdPlacements.DoubleOrangeAt);

    public void DoubleOrange()
    {
        if (_gamePlayManager is not { } level) return;
        int bonus = level.DoubledBonus(), before = level._totalOranges;
        level.DoubleOranges();
        // The total counts up from the balance before the bonus to the balance with it.
        _levelCompletedScript?.FillValues(level._collectedOranges, bonus, before);
        _levelCompletedScript?.UpdateTotalOrangeCount();
        OpenFeedBackPanel(OrangesMultiplied);
    }

    public void WatchVideoToBoxingGloves() => AskVideo(AdPlacements.BoxingGloves, AdPlacements.EquipmentAt);
    public void WatchVideoToShinGuards() => AskVideo(AdPlacements.ShinGuards, AdPlacements.EquipmentAt);
    public void WatchVideoToHelmet() => AskVideo(AdPlacements.Helmet, AdPlacements.EquipmentAt);

    public void BoxingGloves() => GiveEquipment(Config.PP_BoxingGloves, BoxingGlovesWon);
    public void ShinGuards() => GiveEquipment(Config.PP_ShinGuards, ShinGuardsWon);
    public void Helmet() => GiveEquipment(Config.PP_Helmet, HelmetWon);

    /// <summary>The next level's fighter wears the piece; the level's set-up takes it off again.</summary>
    void GiveEquipment(string key, int feedback)
    {
        DataFunctions.SaveData(key, 1);
        if (_gamePlayManager is { } level) level._equipmentRewardTaken = true;
        OpenFeedBackPanel(feedback);
        _levelCompletedScript?.DeactivateGiftVideoBtns();
        _gameOverScript?.DeactivateGiftVideoBtns();
    }

    void AskVideo(string callback, string placement)
    {
        PlaySound(SoundIds.Menu);
        Ads?.ShowRewardedAd(GameObject, callback, placement);
    }

    void IAdCallbackReceiver.AdCallback(string name)
    {
        switch (name)
        {
            case AdPlacements.Revive: Revive(); break;
            case AdPlacements.DoubleOrange: DoubleOrange(); break;
            case AdPlacements.BoxingGloves: BoxingGloves(); break;
            case AdPlacements.ShinGuards: ShinGuards(); break;
            case AdPlacements.Helmet: Helmet(); break;
            case AdPlacements.SkipDNLevelExec: SkipDNLevelExec(); break;
        }
    }

    // ---- leaving ----

    public void GoToMenu()
    {
        if (_gamePlayManager is not { _levelCompleted: true }) TellLeaving();
        LoadScene(ModeMenuScene);
    }

    public void GoToMenuFromPause()
    {
        TellLeaving();
        PlaySound(SoundIds.Menu);
        LoadScene(ModeMenuScene);
    }

    /// <summary>Back to the classic menu, opened on the district page.</summary>
    public void GotoMenuOpenMap()
    {
        GlobalVariables._openMap = true;
        LoadScene(MenuScene);
    }

    /// <summary>From Day/Night to the classic game: straight to its menu.</summary>
    public void OldVersion()
    {
        GlobalVariables._heroMode = true;
        GlobalVariables.dayNightMode = false;
        Clock.TimeScale = 1f;
        World.SceneManager.LoadScene(Loadable(MenuScene));
    }

    void TellLeaving()
    {
        int? value = GlobalVariables.dayNightMode ? dnProgress?.GetLevelDifficulty()
            : GlobalVariables._heroMode ? DataFunctions.GetIntData(Config.PP_HeroMode_StageLevel) : null;
        if (value is { } v && s_handlers.TryGetValue(GameState.Current, out var h)) h.LeftToMenu?.Invoke(v);
    }

    static string ModeMenuScene => GlobalVariables.dayNightMode ? DayNightMenuScene : MenuScene;

    /// <summary>Plays the level again; a won Hero or Dark stage is played at its stage number again (the raised
    /// difficulty stays).</summary>
    public void RestartLevel()
    {
        if (GlobalVariables.dayNightMode)
        {
            if (GlobalVariables.dayNightRestart) dnProgress?.RestartFailed();
            else dnProgress?.RestartNormal();
            LoadScene(DayNightLevelScene);
            return;
        }
        if (GlobalVariables._heroMode)
        {
            GlobalVariables._heroModeRestart = true;
            if (_gamePlayManager is { _levelCompleted: true })
            {
                string key = GlobalVariables._darkMode ? Config.PP_DarkMode_StageLevel : Config.PP_HeroMode_StageLevel;
                DataFunctions.SaveData(key, DataFunctions.GetIntData(key) - 1);
            }
        }
        // The scene played again is the one the level is in: the level scene, or the practice ground.
        LoadScene(Scene.Name);
    }

    public void RestartDayNightLevel(bool failed)
    {
        GlobalVariables.dayNightRestart = failed;
        RestartLevel();
    }

    public void NextLevel()
    {
        if (GlobalVariables._heroMode) GlobalVariables._heroModeRestart = false;
        else
        {
            GlobalVariables._districtInd = GlobalVariables._nextDistrictInd;
            GlobalVariables._streetInd = GlobalVariables._nextStreetInd;
        }
        LoadScene(GlobalVariables.dayNightMode ? DayNightLevelScene : LevelScene);
    }

    public void SkipDNLevel() => AskVideo(AdPlacements.SkipDNLevelExec, AdPlacements.SkipDNLevelAt);

    public void SkipDNLevelExec()
    {
        dnProgress?.Next();
        LoadScene(ModeMenuScene);
    }

    /// <summary>Loads <paramref name="name"/> at full speed behind the fader: the screen darkens, then the scene
    /// changes. A load already under way wins.</summary>
    public void LoadScene(string name)
    {
        if (_loading is not null) return;
        Clock.TimeScale = 1f;
        PlaySound(PanelSound);
        _loading = World.SceneManager.LoadSceneAsync(Loadable(name));
        _loading.AllowSceneActivation = false;
        StartRoutine(FadeAndLoad(_loading));
    }

    /// <summary>True while a scene is being loaded.</summary>
    public bool IsLoading => _loading is not null;

    IEnumerator FadeAndLoad(SceneLoad load)
    {
        if (_uIfader is { } fader && fader.GameObject.ActiveInHierarchy)
        {
            fader.FadeOut(LoadFadeTime);
            yield return new WaitForSecondsRealtime(LoadFadeTime);
        }
        load.AllowSceneActivation = true;
    }

    // A missing scene is not worth a crash: the start scene opens, with a log line.
    string Loadable(string name)
    {
        if (World.SceneManager.HasScene(name)) return name;
        Log.Warn("There is no scene " + name + "; the start scene opens.");
        return SceneNames.Start;
    }

    void PlaySound(int id) => _gamePlayManager?._makeNoise?.PlaySFX(id);
}
