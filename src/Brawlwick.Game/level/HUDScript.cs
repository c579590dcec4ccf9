using System.Globalization;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.Timing;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Level;

/// <summary>
/// The in-level HUD: the player's and the current enemy's panels (portrait, name, health bar), the difficulty,
/// progress and stage labels, the collected counter (oranges, or Dark Mode's coins), the star meter, the hit
/// counter and the info texts ("Knockdown!!"). The level driver and the fighters push values in; the widgets
/// are given by the scene's builder, and any that a scene lacks is skipped.
/// <para>The star meter is one fill from 0 to 1 shared by every star image; the level is rated from it.</para>
/// </summary>
public sealed class HUDScript : Component
{
    /// <summary>Seconds without a further hit after which the hit counter starts again from 1.</summary>
    public const float HitRunTime = 0.75f;
    /// <summary>Seconds an info text stands before its animation takes it away.</summary>
    public const float InfoTextDelay = 0.2f;
    const int MostHitsShown = 999;
    static readonly string[] HitTexts = Numbered("", " HIT", MostHitsShown);
    static readonly string[] ProgressTexts = Numbered("% ", "", 100);

    public IFighterPortrait? _playerPortrait;
    public Text? _playerNameText;
    public Image? _playerHealthBar;
    public GameObject? normalModeBG, darkModeBG;
    public GameObject? _enemyStatusHolder;
    public IFighterPortrait? _enemyPortrait;
    public Text? _enemyNameText;
    public Image? _enemyHealthBar;
    public GameObject? _currentEnemyObject;
    /// <summary>The parts the duel hides.</summary>
    public GameObject[] huds = [];
    public Text[] _levelDiffucultyText = [];
    /// <summary>One colour per difficulty, indexed as <see cref="Config.Diffuculties"/>.</summary>
    public Color[] _diffucultyColors = [];
    public Text[] _levelProgressText = [];
    public Image[] _stars = [];
    public Text? _heroModeLevel;
    public Text? _collectedOrangeText, _collectedCoinText;
    public GameObject? orangeUI, coinUI;
    public GameObject[] orangeIcons = [], coinIcons = [];
    /// <summary>Colours of the hit and info texts; the last is Dark Mode's.</summary>
    public Color[] _colors = [];
    /// <summary>Index 0 on the right side, 1 on the left.</summary>
    public Text?[] _hitText = new Text?[2];
    public TextPunch?[] _hitTextAnim = new TextPunch?[2];
    public int _hitValue;
    public Text?[] _InfoText = new Text?[2];
    public TextPunch?[] _InfoTextAnim = new TextPunch?[2];
    public int effectInd;
    public bool setted;
    public GamePlayManager? gamePlayManager;

    /// <summary>The star meter's fill, 0 to 1.</summary>
    public float _starValue;
    /// <summary>The player's and the enemy's health, 0 to 1, as the bars show them.</summary>
    public float _playerHealthFill = 1f, _enemyHealthFill = 1f;
    public string _enemyName = "";
    /// <summary>The side and text of the last info text.</summary>
    public string _infoText = "";

    readonly Action _resetHits, _infoTextHit;
    // The texts' colours and turns are the HUD's own draws: they leave the fight's random sequence alone, so a
    // seeded fight plays out the same with or without a HUD.
    readonly GameRandom _looks = new(1);
    GameObject? _portrayedEnemy;

    public HUDScript()
    {
        _resetHits = ResetHits;
        _infoTextHit = InfoTextHit;
    }

    /// <summary>The fill the level is rated from: the first star image's, or the meter's when there is none.</summary>
    public float StarFill => _stars.Length > 0 ? _stars[0].FillAmount : _starValue;

    /// <summary>Prepares the HUD: the level driver, the enemy panel hidden, the texts empty, the mode's look.</summary>
    public void AwakeProc()
    {
        gamePlayManager ??= Scene.FindObjectOfType<GamePlayManager>();
        ReserveInvokes(2);
        _enemyStatusHolder?.SetActive(false);
        for (int i = 0; i < 2; i++)
        {
            SetText(_hitText[i], "");
            SetText(_InfoText[i], "");
            _hitTextAnim[i] ??= _hitText[i]?.GetComponent<TextPunch>();
            _InfoTextAnim[i] ??= _InfoText[i]?.GetComponent<TextPunch>();
        }
        setted = true;
        if (gamePlayManager is { multiplayer: true }) return;
        bool dark = GlobalVariables._darkMode;
        normalModeBG?.SetActive(!dark);
        darkModeBG?.SetActive(dark);
        orangeUI?.SetActive(!dark);
        coinUI?.SetActive(dark);
        foreach (var icon in orangeIcons) icon.SetActive(!dark);
        foreach (var icon in coinIcons) icon.SetActive(dark);
    }

    protected override void Start()
    {
        if (!setted) AwakeProc();
    }

    public void ChangePlayerNamePortrait(string name, GameObject fighter)
    {
        SetText(_playerNameText, name);
        _playerPortrait?.Show(fighter);
    }

    public void ChangePlayerHealth(float max, float current)
    {
        _playerHealthFill = Fill(max, current);
        if (_playerHealthBar is not null) _playerHealthBar.FillAmount = _playerHealthFill;
    }

    public void ChangeEnemyPortrait(string name, GameObject fighter)
    {
        SetText(_enemyNameText, name);
        _enemyPortrait?.Show(fighter);
        _portrayedEnemy = fighter;
    }

    public void ChangeEnemyStatus(float max, float current, string name, GameObject enemy)
    {
        _currentEnemyObject = enemy;
        if (!string.IsNullOrEmpty(name))
        {
            _enemyName = name;
            SetText(_enemyNameText, name);
        }
        if (!ReferenceEquals(_portrayedEnemy, enemy))
        {
            _portrayedEnemy = enemy;
            _enemyPortrait?.Show(enemy);
        }
        _enemyHealthFill = Fill(max, current);
        if (_enemyHealthBar is not null) _enemyHealthBar.FillAmount = _enemyHealthFill;
    }

    /// <summary>The difficulty labels: empty in Hero and Dark stages, else the saved difficulty in its colour.</summary>
    public void ChangeLevelName(bool heroMode)
    {
        int d = Math.Clamp(DataFunctions.GetIntData(Config.PP_Diffuculty), 0, Config.Diffuculties.Length - 1);
        foreach (var text in _levelDiffucultyText)
        {
            text.Value = heroMode ? "" : Config.Diffuculties[d];
            if (d < _diffucultyColors.Length) text.Color = _diffucultyColors[d];
        }
    }

    public void TellHeroLevel(bool show)
    {
        if (_heroModeLevel is not { } label) return;
        label.GameObject.SetActive(show);
        if (!show) return;
        bool dark = GlobalVariables._darkMode;
        int stage = DataFunctions.GetIntData(dark ? Config.PP_DarkMode_StageLevel : Config.PP_HeroMode_StageLevel);
        label.Value = (dark ? "Dark " : "Hero ") + stage.ToString(CultureInfo.InvariantCulture);
        if (dark && _colors.Length > 0) label.Color = _colors[^1];
    }

    /// <summary>The progress labels: "% {0}" with the percentage truncated.</summary>
    public void ChangeLevelStatus(float percent)
    {
        string text = ProgressTexts[Math.Clamp((int)percent, 0, 100)];
        foreach (var label in _levelProgressText) label.Value = text;
    }

    public void ChangeCollectedOrangeText(int value) =>
        (GlobalVariables._darkMode ? _collectedCoinText : _collectedOrangeText)?.SetNumber(value);

    /// <summary>Adds <paramref name="delta"/> to the meter's fill, which every star image shows.</summary>
    public void ChangeStars(float delta)
    {
        _starValue = Math.Clamp(_starValue + delta, 0f, 1f);
        foreach (var star in _stars) star.FillAmount = _starValue;
    }

    /// <summary>Counts a hit on the side of <paramref name="direction"/> (1 is the right side); the run ends
    /// <see cref="HitRunTime"/> after the last hit.</summary>
    public void HitTextEffect(int direction)
    {
        int side = direction == 1 ? 0 : 1;
        _hitValue++;
        if (_hitText[side] is { } text)
        {
            Style(text);
            text.Value = HitTexts[Math.Min(_hitValue, MostHitsShown)];
            _hitTextAnim[side]?.Trigger();
        }
        CancelInvoke("ResetHits");
        Invoke("ResetHits", _resetHits, HitRunTime);
    }

    public void InfoTextEffect(string text, int direction)
    {
        effectInd = direction == 1 ? 0 : 1;
        _infoText = text;
        if (_InfoText[effectInd] is { } label)
        {
            Style(label);
            label.Value = text;
            _InfoTextAnim[effectInd]?.Hold();
        }
        CancelInvoke("InfoTextHit");
        Invoke("InfoTextHit", _infoTextHit, InfoTextDelay);
    }

    /// <summary>Empties the hit and info texts and hides the stage label.</summary>
    public void ClearInfoTexts()
    {
        for (int i = 0; i < 2; i++)
        {
            SetText(_hitText[i], "");
            SetText(_InfoText[i], "");
        }
        _infoText = "";
        _heroModeLevel?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!setted || _currentEnemyObject is not { } enemy || _enemyStatusHolder is not { } holder) return;
        bool shown = enemy.ActiveInHierarchy && !enemy.IsDestroyed;
        if (holder.ActiveSelf != shown) holder.SetActive(shown);
    }

    void Style(Text text)
    {
        if (_colors.Length > 0) text.Color = GlobalVariables._darkMode ? _colors[^1] : _looks.Pick(_colors);
        text.Rotation = _looks.Range(-20, 20);
    }

    void InfoTextHit() => _InfoTextAnim[effectInd]?.Trigger();

    void ResetHits() => _hitValue = 0;

    static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    static float Fill(float max, float current) => max > 0f ? MathUtil.Clamp01(current / max) : 0f;

    static string[] Numbered(string prefix, string suffix, int most)
    {
        var texts = new string[most + 1];
        for (int i = 0; i <= most; i++) texts[i] = prefix + i.ToString(CultureInfo.InvariantCulture) + suffix;
        return texts;
    }
}
