using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Services;
using Brawlwick.Engine.UI;
using Brawlwick.Game.Services;

namespace Brawlwick.Game.Level;

/// <summary>
/// The exit panel of the menu scenes: the back key (Escape) opens it over a stopped game and closes it again;
/// its button ends the application. Closing gives the game its time back: still stopped if it was paused when
/// the panel opened, else full speed (a slow motion that ran meanwhile is over).
/// </summary>
/// <remarks>A scene whose screens back out on the back key first (the classic menu) clears
/// <see cref="_answersBackKey"/> and calls <see cref="OpenCloseMenu"/> at its top level.</remarks>
public sealed class ExitGameScr : Component
{
    public GameObject? _menu;
    /// <summary>The time scale when the panel opened.</summary>
    public float currentTimeScale = 1f;
    /// <summary>Whether the panel takes the back key itself.</summary>
    public bool _answersBackKey = true;

    MakeNoise? _sounds;

    public bool IsOpen => _menu is { } m && (m.GetComponent<Popup>()?.IsOpen ?? m.ActiveSelf);

    protected override void Awake() => _sounds = Scene.FindObjectOfType<MakeNoise>();

    protected override void Start() => SetShown(false, animate: false);

    protected override void Update()
    {
        if (!_answersBackKey || World.Services.Get<InputSystem>() is not { } input || !input.GetKeyDown(Key.Escape)) return;
        if (World.Services.Get<IAdService>() is { IsShowing: true }) return;
        input.Consume(Key.Escape);
        OpenCloseMenu();
    }

    public void OpenCloseMenu()
    {
        _sounds?.PlaySFX(SoundIds.Menu);
        if (IsOpen)
        {
            SetShown(false, animate: true);
            Clock.TimeScale = currentTimeScale == 0f ? 0f : 1f;
        }
        else
        {
            currentTimeScale = Clock.TimeScale;
            Clock.TimeScale = 0f;
            SetShown(true, animate: true);
        }
    }

    public void ExitGame() => World.Services.Get<AppLifetime>()?.Quit();

    void SetShown(bool shown, bool animate)
    {
        if (_menu is null) return;
        if (_menu.GetComponent<Popup>() is { } popup)
        {
            if (!animate) popup.SetOpenNow(shown);
            else if (shown) popup.Open();
            else popup.Close();
        }
        else _menu.SetActive(shown);
    }
}
