using System.Globalization;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

/// <summary>A fighter's head and shoulders in the HUD, as its look and the skin it wears now show it.</summary>
public interface IFighterPortrait
{
    void Show(GameObject fighter);
}

/// <summary>A line shown under the bars for what a scripted scene is doing now.</summary>
public interface ICaptionSource
{
    string Caption { get; }
}

/// <summary>
/// What the practice ground shows over the street, drawn from the HUD's values: the player's portrait, name,
/// health and power-up meter top left; the enemy last struck, top right; the star meter, the hit counter and
/// the info text ("Knockdown!!"); a demonstration's caption; and the keyboard hint. The scene's builder makes
/// the widgets and hands them over.
/// </summary>
public sealed class ArenaHud : Component
{
    const float InfoTextTime = 1.1f;
    /// <summary>Real seconds the keyboard controls are shown on the practice ground, the last one fading.</summary>
    public const float HintTime = 10f;
    public const string ControlsHint = "Arrows: walk    Z: punch    X: kick    V: guard    Space: jump    P: power-up    Esc: pause";
    /// <summary>The same for a gamepad, by the buttons' places (their letters differ from pad to pad).</summary>
    public const string GamepadHint = "Stick: walk    West: punch    North: kick    Shoulder: guard    South: jump    Right trigger: power-up    Start: pause";
    const int MostHitsShown = 99;
    static readonly string[] HitTexts = BuildHitTexts();

    public HUDScript _hud = null!;
    public PowerUpScript? _powerUp;
    public CharacterControl? _player;
    public FigureRenderer? _playerFigure;
    public ICaptionSource? _narration;
    public Image _playerHealth = null!, _playerPower = null!, _enemyHealth = null!;
    public Text _playerName = null!, _enemyName = null!, _hits = null!, _info = null!, _caption = null!;
    public Text? _hint;
    public float _hintLeft;
    public GameObject _enemyPanel = null!;
    public IFighterPortrait _playerPortrait = null!, _enemyPortrait = null!;
    public readonly Image[] _stars = new Image[3];
    /// <summary>The health colours, full and low, and the text and outline colours of the hint.</summary>
    public Color Health, HealthLow, Paper, Ink;
    GameObject? _shownEnemy;
    Skin? _shownPlayerSkin;
    string _shownInfo = "";
    float _infoTime;

    static string[] BuildHitTexts()
    {
        var texts = new string[MostHitsShown + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + " HIT";
        return texts;
    }

    protected override void LateUpdate()
    {
        var hud = _hud;
        if (World.Services.Get<InputSystem>() is { } input && input.GetKeyDown(Key.Escape))
        {
            if (hud.IsPaused) hud.HUDMenu();
            else hud.PauseMenu();
        }
        _playerHealth.FillAmount = hud._playerHealthFill;
        _playerHealth.Color = hud._playerHealthFill < 0.3f ? HealthLow : Health;
        _playerPower.FillAmount = _powerUp?._powerUpBar ?? 0f;
        if (_player is null && hud._gamePlayManager?._playerControl is { } spawned)
        {
            _player = spawned._characterControl;
            _playerFigure = _player.GameObject.GetComponentInChildren<FigureRenderer>(includeInactive: true);
        }
        var playerSkin = _playerFigure?.Skin;
        if (playerSkin != _shownPlayerSkin && _player is not null)
        {
            _shownPlayerSkin = playerSkin;
            _playerPortrait.Show(_player.GameObject);
            if (_player.GetComponent<PlayerControl>() is { } pc) _playerName.Value = pc._name;
        }

        var enemy = hud._enemy;
        if (enemy != _shownEnemy)
        {
            _shownEnemy = enemy;
            _enemyPanel.SetActive(enemy is not null);
            if (enemy is not null) _enemyPortrait.Show(enemy);
        }
        _enemyName.Value = hud._enemyName;
        _enemyHealth.FillAmount = hud._enemyHealthFill;
        _enemyHealth.Color = hud._enemyHealthFill < 0.3f ? HealthLow : Health;

        for (int i = 0; i < _stars.Length; i++) _stars[i].FillAmount = Math.Clamp(hud._starValue - i, 0f, 1f);
        _hits.Value = hud._hitValue > 1 ? HitTexts[Math.Min(hud._hitValue, MostHitsShown)] : "";

        if (!string.IsNullOrEmpty(hud._infoText))
        {
            // A fresh text is shown for a moment.
            if (!ReferenceEquals(hud._infoText, _shownInfo) || _infoTime <= 0f) _infoTime = InfoTextTime;
            _shownInfo = hud._infoText;
            hud._infoText = "";
        }
        _infoTime -= Clock.UnscaledDeltaTime;
        _info.Value = _infoTime > 0f ? _shownInfo : "";
        _caption.Value = _narration?.Caption ?? "";
        if (_hint is not null) ShowHint();
    }

    void ShowHint()
    {
        _hintLeft -= Clock.UnscaledDeltaTime;
        if (_hintLeft <= 0f)
        {
            _hint!.GameObject.SetActive(false);
            _hint = null;
            return;
        }
        byte alpha = (byte)(255 * MathF.Min(1f, _hintLeft));
        _hint!.Value = World.Services.Get<InputSystem>()?.LastDevice == InputDevice.Gamepad ? GamepadHint : ControlsHint;
        _hint.Color = Paper.WithAlpha(alpha);
        _hint.OutlineColor = Ink.WithAlpha(alpha);
    }
}
