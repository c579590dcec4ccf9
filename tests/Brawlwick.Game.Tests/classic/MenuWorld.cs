/*
 * Builds a world with the game content installed, puts recorders in place of two platform services
 * and loads the menu scene, so a test can drive the menu without a window. Time moves when Step or
 * Seconds runs frames. Card, Street and OpenDistrict work on the menu's own lists, through the
 * Menu reference that Open looks up after each load.
 */
using Brawlwick.Content;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Services;
using Brawlwick.Engine.Storage;
using Brawlwick.Engine.UI;
using Brawlwick.Game.Classic;

namespace Brawlwick.Game.Tests.Classic;

/// <summary>The classic menu in a headless world over a test's memory store, with recording platform services.</summary>
sealed class MenuWorld
{
    public const float Frame = 1f / 60f;
    public readonly World World;
    public readonly RecordingBrowser Browser = new();
    public readonly RecordingShareSheet Share = new();
    /// <summary>Records whether the game asked the host to close.</summary>
    public readonly AppLifetime App = new();

    public MenuWorld(MemoryStore store, bool autoplay = false)
    {
        Store = store;
        World = new World(1);
        GameContent.Install(World, new PlayOptions { Autoplay = autoplay });
        // Set after Install, so these recorders win over a browser or share sheet the content may
        // have registered.
        World.Services.Set<IBrowser>(Browser);
        World.Services.Set<IShareSheet>(Share);
        World.Services.Set(App);
        Open();
    }

    public MemoryStore Store { get; }
    public MenuManager Menu { get; private set; } = null!;
    public InputSystem Input => World.Services.Get<InputSystem>()!;

    public void Open()
    {
        World.SceneManager.LoadSceneNow(SceneNames.Menu);
        Step();
        Menu = World.Scene.FindObjectOfType<MenuManager>()!;
    }

    public void Step(int frames = 1) => World.Run(frames, Frame);

    /// <summary>
    /// Rounds up to whole frames: 0.51 seconds is 30.6 frames, so 31 are run.
    /// </summary>
    public void Seconds(float seconds) => World.Run((int)MathF.Ceiling(seconds / Frame), Frame);

    /// <summary>Presses a key for one frame and lets it go.</summary>
    public void Tap(Key key)
    {
        // The key is held through a whole frame and released before another, so the game can see
        // both changes.
        Input.Raw.SetKey(key, true);
        Step();
        Input.Raw.SetKey(key, false);
        Step();
    }

    public Districts Card(int district)
    {
        foreach (var card in Menu._districts)
            if (card.GameObject.ActiveSelf && card._districtInd == district) return card;
        throw new InvalidOperationException("No card of district " + district + " is shown.");
    }

    public Streets Street(int number)
    {
        foreach (var street in Menu._streets)
            if (street.GameObject.ActiveSelf && street._number!.Value == number.ToString()) return street;
        throw new InvalidOperationException("No button of street " + number + " is shown.");
    }

    /// <summary>
    /// Turns pages until the card is active or the next button stops being interactable. In the
    /// second case Card throws, so a missing district fails the test instead of looping for ever.
    /// </summary>
    public void OpenDistrict(int district)
    {
        if (Menu._districtMenu is { ActiveSelf: false }) Menu.OpenCloseDistrictMenu();
        while (!HasCard(district) && Menu._districtNextBtn!.IsInteractable) Menu.SetDistrictPage(1);
        Menu.DistrictBtnClicked(Card(district));
    }

    bool HasCard(int district)
    {
        foreach (var card in Menu._districts)
            if (card.GameObject.ActiveSelf && card._districtInd == district) return true;
        return false;
    }

    public static bool Filled(MenuManager menu, Image star) => star.Color == menu.starSprites[1];
}
