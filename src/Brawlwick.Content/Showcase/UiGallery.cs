/*
 * Builds two demo screens out of UIFactory widgets and keeps them moving with live values.
 * UiGallery has two entry points, Build for the full gallery and BuildHud for the lighter set;
 * each adds a GalleryDemo to its main canvas, then hands it the images, texts and touch kit it
 * should drive. Button and toggle handlers wired during building call back into that component,
 * mainly through Report. Once running, GalleryDemo.Update computes the fill amounts from the
 * clock, finishes a pending fade and refreshes the input read-out. Parts that a screen leaves out
 * stay null, or empty for the stars, and the component skips them.
 */
using Brawlwick.Game;
using System.Globalization;
using System.Numerics;
using Brawlwick.Content.Ui;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Content.Showcase;

/// <summary>
/// Every UI widget and the touch controls on one screen: buttons, toggles, fills, texts, a scrolling list, a
/// faded group, the fader and a popup, with a live read-out of the input's axes and keys.
/// </summary>
public static class UiGallery
{
    public const string SceneName = SceneNames.UiGallery;

    /// <summary>
    /// Only the builder is registered here; no canvas exists until the lambda is called with a
    /// scene. The GalleryDemo that Build returns is of no use on this path, but direct callers of
    /// Build can keep it.
    /// </summary>
    public static void Register(World world) => world.SceneManager.Register(SceneName, scene => Build(scene));

    /// <summary>Adds the gallery's canvases to <paramref name="scene"/> (the showroom uses it too).</summary>
    public static GalleryDemo Build(Scene scene)
    {
        var style = UiLook.Style;
        var canvas = UIFactory.Canvas(scene, "Gallery Canvas");
        var root = canvas.Transform;
        // Added before any widget exists because the builders below both fill its properties and
        // capture it in their event handlers.
        var demo = canvas.GameObject.AddComponent<GalleryDemo>();

        var title = UIFactory.Text(root, "Title", "Brawlwick UI", 72f, UiLook.Sign);
        title.Rect.Place(Anchor.Top, new(0, 24), new(1000, 90));
        title.OutlineWidth = 4f;
        title.OutlineColor = UiLook.Ink;

        // Each builder lays out one area under the same root with fixed offsets, so moving or
        // resizing one means checking its neighbours: the controls panel spans x 40 to 600, for
        // example, and the street list starts at y 630, below that panel's end at 600.
        BuildControls(root, style, demo);
        BuildFills(root, style, demo);
        BuildTexts(root, style);
        BuildList(root, style, demo);
        BuildGroupAndOverlays(scene, root, style, demo);

        var kitCanvas = UIFactory.Canvas(scene, "Touch Canvas", sortOrder: 5);
        // Style 0 has to agree with the "Fixed Joystick" caption below and with the component's
        // initial _style of 0, or the first toggle would show the style that is already on screen.
        var kit = TouchKit.Build(kitCanvas.Transform, style: 0, scale: 0.72f);
        demo.Kit = kit;
        var readout = UIFactory.Text(kitCanvas.Transform, "Input Readout", "", 30f, UiLook.Paper, TextAlign.Left);
        readout.Rect.Place(Anchor.BottomLeft, new(40, -330), new(440, 40));
        readout.OutlineWidth = 2f;
        demo.Readout = readout;

        var styleButton = UIFactory.Button(kitCanvas.Transform, "Stick Style", "Fixed Joystick", style);
        styleButton.Rect.Place(Anchor.BottomLeft, new(40, -380), new(330, 70));
        // The caption is looked up inside the button so that ToggleStickStyle can rewrite it when
        // the style flips.
        demo.StyleLabel = styleButton.GetComponentInChildren<Text>();
        styleButton.Click += demo.ToggleStickStyle;
        return demo;
    }

    /// <summary>
    /// A lighter set over a 3D scene (the showroom): the HUD bars, stars, counter and hit text along the top, one
    /// small panel of controls and a short list on the left, a popup behind a button, and the touch controls.
    /// </summary>
    public static GalleryDemo BuildHud(Scene scene)
    {
        var style = UiLook.Style;
        var canvas = UIFactory.Canvas(scene, "Hud Canvas");
        var root = canvas.Transform;
        // This screen sets only Health, Stars, Cooldown and Kit. With EventLog, Readout, Power,
        // Meter and StyleLabel left null, Report does nothing here and the input read-out is never
        // built.
        var demo = canvas.GameObject.AddComponent<GalleryDemo>();

        demo.Health = FighterBar(root, "Player", "Rook", Anchor.TopLeft, new(30, 24), fromRight: false);
        // The enemy bar is not handed to the demo, so Update leaves it alone and it stays at 35
        // percent in the low-health colour.
        var enemy = FighterBar(root, "Enemy", "Boss Vex", Anchor.TopRight, new(-170, 24), fromRight: true);
        enemy.FillAmount = 0.35f;
        enemy.Color = UiLook.HealthLow;

        // Every slot must be filled before the first Update, since the loop there reads the
        // array's entries without a null check.
        demo.Stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // The dark star is the parent and the bright one is stretched over it, so the unfilled
            // share of the bright star shows as a dark silhouette. The x offsets come out as -90,
            // 0 and 90, which centres the row on the top anchor.
            var back = UIFactory.Image(root, "Star Back " + i, new Color(0, 0, 0, 110), Icons.Star);
            back.Rect.Place(Anchor.Top, new(-90 + i * 90, 20), new(80, 80));
            var star = UIFactory.Image(back.Transform, "Star", UiLook.Sign, Icons.Star);
            star.FillMethod = FillMethod.Horizontal;
            star.Rect.Stretch();
            demo.Stars[i] = star;
        }
        var orange = UIFactory.Image(root, "Orange", Color.White, Icons.Orange);
        orange.Rect.Place(Anchor.Top, new(-60, 110), new(54, 54));
        var count = UIFactory.Text(root, "Oranges", "1250", 44f, UiLook.Paper, TextAlign.Left);
        count.Rect.Place(Anchor.Top, new(60, 110), new(180, 54));
        count.OutlineWidth = 3f;
        var hit = UIFactory.Text(root, "Hit", "3 HIT", 84f, UiLook.Sign);
        hit.Rotation = -12f;
        hit.OutlineWidth = 5f;
        hit.OutlineColor = UiLook.HealthLow;
        hit.Rect.Place(Anchor.TopRight, new(-200, 200), new(300, 110));

        var panel = Panel(root, "Controls", "Menu", Anchor.TopLeft, new(30, 190), new(420, 400), style).Transform;
        var play = UIFactory.Button(panel, "Play", "Play", style, Icons.Play);
        play.Rect.Place(Anchor.Top, new(-100, 80), new(180, 76));
        var locked = UIFactory.Button(panel, "Locked", "Locked", style);
        locked.Rect.Place(Anchor.Top, new(100, 80), new(180, 76));
        locked.Interactable = false;
        var sound = UIFactory.Toggle(panel, "Sound", "Sound", isOn: true, style);
        sound.Rect.Place(Anchor.TopLeft, new(24, 172), new(220, 56));
        // A disc behind the sweep, so a dial that has just started reads as a dial, not a stray wedge.
        var dial = UIFactory.Image(panel, "Cooldown Back", UiLook.Track);
        dial.Shape = ImageShape.Circle;
        dial.Rect.Place(Anchor.TopRight, new(-30, 166), new(70, 70));
        var cooldown = UIFactory.Image(dial.Transform, "Cooldown", UiLook.Orange);
        cooldown.FillMethod = FillMethod.Radial;
        cooldown.Rect.Stretch();
        demo.Cooldown = cooldown;
        // The height covers six rows at a pitch of 64 plus 8 of margin, 392 in all. The last row
        // starts at 8 + 5 * 64 = 328 and ends at 384, leaving 8 below it. Change the count, pitch
        // or margin here and in the loop together.
        var list = UIFactory.ScrollView(panel, "List", 6 * 64f + 8f, style);
        list.Rect.Place(Anchor.Bottom, new(0, -20), new(380, 140));
        for (int i = 0; i < 6; i++)
        {
            var label = string.Create(CultureInfo.InvariantCulture, $"Street {i + 1}");
            UIFactory.Button(list.Content!.Transform, label, label, style).Rect.Place(Anchor.TopLeft, new(8, 8 + i * 64), new(364, 56));
        }

        var overlay = UIFactory.Canvas(scene, "Hud Overlay", sortOrder: 20);
        var popup = UIFactory.Popup(overlay.Transform, "Popup", "Paused", "The street waits", new(640, 360), style);
        var resume = UIFactory.Button(popup.Panel!.Transform, "Resume", "Resume", style, Icons.Play);
        resume.Rect.Place(Anchor.Bottom, new(0, -40), new(300, 90));
        // Resume sits inside the popup and closes it, while Play in the menu panel opens it. Both
        // subscribe the popup's own methods directly, so no state is kept here.
        resume.Click += popup.Close;
        play.Click += popup.Open;

        var kitCanvas = UIFactory.Canvas(scene, "Touch Canvas", sortOrder: 5);
        demo.Kit = TouchKit.Build(kitCanvas.Transform, style: 0, scale: 0.8f);
        return demo;
    }

    /// <summary>
    /// Builds a name, heart and health track, and returns only the inner fill image, which is what
    /// callers animate or recolour. With fromRight set, the whole bar is mirrored: anchors, text
    /// alignment, the sign of the label's offset and the edge the fill grows from must all flip
    /// together. The 76 offset clears the 60-wide heart with a gap of 16.
    /// </summary>
    static Image FighterBar(Transform root, string name, string fighter, Vector2 anchor, Vector2 position, bool fromRight)
    {
        var node = UIFactory.Node(root, name).Place(anchor, position, new(620, 110));
        var heart = UIFactory.Image(node.Transform, "Heart", UiLook.HealthLow, Icons.Heart);
        heart.Rect.Place(fromRight ? Anchor.TopRight : Anchor.TopLeft, Vector2.Zero, new(60, 60));
        var label = UIFactory.Text(node.Transform, "Name", fighter, 40f, UiLook.Paper, fromRight ? TextAlign.Right : TextAlign.Left);
        label.OutlineWidth = 3f;
        label.Rect.Place(fromRight ? Anchor.TopRight : Anchor.TopLeft, new(fromRight ? -76 : 76, 4), new(500, 52));
        var track = UIFactory.Image(node.Transform, "Track", UiLook.Track);
        track.CornerRadius = 10f;
        track.OutlineColor = new Color(255, 255, 255, 90);
        track.OutlineWidth = 2f;
        track.Rect.Place(fromRight ? Anchor.BottomRight : Anchor.BottomLeft, Vector2.Zero, new(620, 40));
        var bar = UIFactory.Image(track.Transform, "Health", UiLook.Health);
        bar.CornerRadius = 10f;
        bar.FillMethod = FillMethod.Horizontal;
        // The fill is anchored to the same side as the heart, so a partly empty bar loses its
        // length from the far end.
        bar.FillOrigin = fromRight ? FillOrigin.End : FillOrigin.Start;
        bar.Rect.Stretch();
        return bar;
    }

    /// <summary>
    /// Creates a panel with its heading and returns the panel, so callers can parent their content
    /// to its Transform. The heading reserves no space: content is placed in the same coordinates,
    /// and callers start their first row at 80 or lower to stay clear of it.
    /// </summary>
    static Image Panel(Transform root, string name, string heading, Vector2 anchor, Vector2 position, Vector2 size, UIStyle style)
    {
        var panel = UIFactory.Panel(root, name, style);
        panel.Rect.Place(anchor, position, size);
        var label = UIFactory.Text(panel.Transform, "Heading", heading, 40f, UiLook.Sign);
        label.Rect.StretchWidth(56f, 14f);
        return panel;
    }

    /// <summary>
    /// Wires the widgets to demo.Report, which writes into the log text made at the end. The
    /// handlers look up EventLog only when they run, so it does not matter that they are attached
    /// before the log exists.
    /// </summary>
    static void BuildControls(Transform root, UIStyle style, GalleryDemo demo)
    {
        var panel = Panel(root, "Controls", "Buttons and toggles", Anchor.TopLeft, new(40, 130), new(560, 470), style).Transform;

        var play = UIFactory.Button(panel, "Play", "Play", style, Icons.Play);
        play.Rect.Place(Anchor.Top, new(-130, 90), new(250, 84));
        play.Click += () => demo.Report("Play: click");
        play.Down += () => demo.Report("Play: down");
        play.Exit += () => demo.Report("Play: exit");

        // The with expression makes a copy that differs only in button colour, so the shared style
        // used by the other widgets is unchanged.
        var shop = UIFactory.Button(panel, "Shop", "Shop", style with { Button = UiLook.Power }, Icons.Coin);
        shop.Rect.Place(Anchor.Top, new(130, 90), new(250, 84));
        shop.Click += () => demo.Report("Shop: click");

        var locked = UIFactory.Button(panel, "Locked", "Locked", style);
        locked.Rect.Place(Anchor.Top, new(0, 190), new(510, 76));
        locked.Interactable = false;

        var sound = UIFactory.Toggle(panel, "Sound", "Sound", isOn: true, style);
        sound.Rect.Place(Anchor.TopLeft, new(30, 290), new(240, 60));
        sound.ValueChanged += on => demo.Report(on ? "Sound: on" : "Sound: off");
        var music = UIFactory.Toggle(panel, "Music", "Music", isOn: false, style);
        music.Rect.Place(Anchor.TopLeft, new(290, 290), new(240, 60));
        music.ValueChanged += on => demo.Report(on ? "Music: on" : "Music: off");

        var log = UIFactory.Text(panel, "Event Log", "Press something", 30f, UiLook.Paper);
        log.Rect.Place(Anchor.Bottom, new(0, -24), new(510, 50));
        demo.EventLog = log;
    }

    /// <summary>
    /// Creates the images that Update animates and hands them to the demo. Each moving fill is a
    /// child stretched over a fixed backing image, so the backing alone sets position and size, and
    /// the fill needs only its amount changed.
    /// </summary>
    static void BuildFills(Transform root, UIStyle style, GalleryDemo demo)
    {
        var panel = Panel(root, "Fills", "Images and fills", Anchor.Top, new(0, 130), new(640, 470), style).Transform;

        var heart = UIFactory.Image(panel, "Heart", UiLook.HealthLow, Icons.Heart);
        heart.Rect.Place(Anchor.TopLeft, new(30, 84), new(56, 56));
        var track = UIFactory.Image(panel, "Health Track", UiLook.Track);
        track.CornerRadius = 10f;
        track.Rect.Place(Anchor.TopLeft, new(100, 90), new(500, 44));
        var health = UIFactory.Image(track.Transform, "Health", UiLook.Health);
        health.CornerRadius = 10f;
        health.FillMethod = FillMethod.Horizontal;
        health.Rect.Stretch();
        demo.Health = health;

        var powerTrack = UIFactory.Image(panel, "Power Track", UiLook.Track);
        powerTrack.CornerRadius = 8f;
        powerTrack.Rect.Place(Anchor.TopLeft, new(100, 150), new(500, 26));
        var power = UIFactory.Image(powerTrack.Transform, "Power", UiLook.Power);
        power.CornerRadius = 8f;
        power.FillMethod = FillMethod.Horizontal;
        // Fills from the opposite edge to the health bar above, so both horizontal origins can be
        // compared.
        power.FillOrigin = FillOrigin.End;
        power.Rect.Stretch();
        demo.Power = power;

        demo.Stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var back = UIFactory.Image(panel, "Star Back " + i, new Color(0, 0, 0, 110), Icons.Star);
            back.Rect.Place(Anchor.TopLeft, new(40 + i * 100, 200), new(90, 90));
            var star = UIFactory.Image(back.Transform, "Star", UiLook.Sign, Icons.Star);
            star.FillMethod = FillMethod.Horizontal;
            star.Rect.Stretch();
            demo.Stars[i] = star;
        }

        var dial = UIFactory.Image(panel, "Cooldown Back", UiLook.Track);
        dial.Shape = ImageShape.Circle;
        dial.Rect.Place(Anchor.TopRight, new(-150, 196), new(100, 100));
        var cooldown = UIFactory.Image(dial.Transform, "Cooldown", UiLook.Orange);
        cooldown.FillMethod = FillMethod.Radial;
        cooldown.Rect.Stretch();
        demo.Cooldown = cooldown;
        var bolt = UIFactory.Image(dial.Transform, "Bolt", Color.White, Icons.Bolt);
        // An inset of 22 on each side of the 100-unit dial leaves the bolt 56 by 56 in the middle,
        // with the sweep visible around it.
        bolt.Rect.Stretch(22, 22, 22, 22);
        var vertical = UIFactory.Image(panel, "Meter", UiLook.Track);
        vertical.CornerRadius = 6f;
        vertical.Rect.Place(Anchor.TopRight, new(-40, 190), new(40, 110));
        var level = UIFactory.Image(vertical.Transform, "Level", UiLook.Sign);
        level.FillMethod = FillMethod.Vertical;
        level.FillOrigin = FillOrigin.End;
        level.CornerRadius = 6f;
        level.Rect.Stretch();
        demo.Meter = level;

        var icons = Icons.All;
        // Shares a 560-unit strip among the icons, so adding one shrinks them all instead of
        // overflowing the panel. Ten icons would get a pitch of 56 and be drawn 50 wide after the
        // gap of 6. With no icons the float division gives infinity, but the loop then never uses
        // it.
        float size = 560f / icons.Length;
        for (int i = 0; i < icons.Length; i++)
        {
            var icon = UIFactory.Image(panel, icons[i].Name, UiLook.Paper, icons[i]);
            icon.Rect.Place(Anchor.BottomLeft, new(40 + i * size, -40), new(size - 6, size - 6));
        }
    }

    /// <summary>
    /// Takes no GalleryDemo because nothing here changes after it is built. The first three boxes
    /// share one x and width, so only the alignment differs between them; the centred one relies on
    /// the default alignment of UIFactory.Text.
    /// </summary>
    static void BuildTexts(Transform root, UIStyle style)
    {
        var panel = Panel(root, "Texts", "Texts", Anchor.TopRight, new(-40, 130), new(560, 470), style).Transform;
        var left = UIFactory.Text(panel, "Left", "Left aligned", 32f, UiLook.Paper, TextAlign.Left);
        left.Rect.Place(Anchor.TopLeft, new(30, 80), new(500, 44));
        var center = UIFactory.Text(panel, "Center", "Centred", 32f, UiLook.Paper);
        center.Rect.Place(Anchor.TopLeft, new(30, 126), new(500, 44));
        var right = UIFactory.Text(panel, "Right", "Right aligned", 32f, UiLook.Paper, TextAlign.Right);
        right.Rect.Place(Anchor.TopLeft, new(30, 172), new(500, 44));
        var small = UIFactory.Text(panel, "Small", "Small print, 22 units", 22f, new Color(200, 200, 200), TextAlign.Left);
        small.Rect.Place(Anchor.TopLeft, new(30, 222), new(500, 30));

        var hit = UIFactory.Text(panel, "Hit", "3 HIT", 80f, UiLook.Sign);
        hit.Rotation = -12f;
        hit.OutlineWidth = 5f;
        hit.OutlineColor = UiLook.HealthLow;
        hit.Rect.Place(Anchor.TopLeft, new(20, 262), new(250, 110));
        var info = UIFactory.Text(panel, "Info", "Knockdown!!", 40f, Color.White);
        info.Rotation = 8f;
        info.OutlineWidth = 3f;
        info.Rect.Place(Anchor.TopLeft, new(290, 300), new(250, 70));
        var counter = UIFactory.Text(panel, "Oranges", "1250", 44f, UiLook.Paper, TextAlign.Left);
        counter.Rect.Place(Anchor.BottomLeft, new(100, -24), new(300, 60));
        var orange = UIFactory.Image(panel, "Orange", Color.White, Icons.Orange);
        orange.Rect.Place(Anchor.BottomLeft, new(30, -24), new(60, 60));
    }

    static void BuildList(Transform root, UIStyle style, GalleryDemo demo)
    {
        const int rows = 14;
        const float rowHeight = 84f;
        // The content is 14 * 84 + 10 = 1186 high, against a visible 410. The last row starts at
        // 10 + 13 * 84 = 1102 and is 74 high, so it ends at 1176 with the same margin of 10 as at
        // the top.
        var scroll = UIFactory.ScrollView(root, "Street List", rows * rowHeight + 10f, style);
        scroll.Rect.Place(Anchor.TopLeft, new(500, 630), new(420, 410));
        for (int i = 0; i < rows; i++)
        {
            var label = string.Create(CultureInfo.InvariantCulture, $"Street {i + 1}");
            var row = UIFactory.Button(scroll.Content!.Transform, label, label, style with { Button = i % 2 == 0 ? UiLook.Orange : new Color(210, 110, 30) });
            row.Rect.Place(Anchor.TopLeft, new(10, 10 + i * rowHeight), new(400, rowHeight - 10));
            // A fresh copy per pass is needed because a for loop has one shared variable. A
            // handler that captured i would read it after the loop, when it is 14, and every row
            // would report "Street 15".
            int street = i + 1;
            row.Click += () => demo.Report(string.Create(CultureInfo.InvariantCulture, $"Street {street}: click"));
        }
        var position = UIFactory.Text(root, "List Position", "List at 0%", 28f, UiLook.Paper);
        position.Rect.Place(Anchor.TopLeft, new(500, 1044), new(420, 34));
        // Only the vertical part of the scroll value is shown, scaled from a fraction to a whole
        // percentage: 0.5 becomes "List at 50%". The text starts at 0% by hand, as it is rewritten
        // only when the value changes.
        scroll.ValueChanged += v => position.Value = string.Create(CultureInfo.InvariantCulture, $"List at {v.Y * 100f:0}%");
    }

    /// <summary>
    /// Shows a group that can be dimmed and disabled as a whole, then places the fader and popup on
    /// an overlay canvas with sort order 20, against 5 for the touch canvas.
    /// </summary>
    static void BuildGroupAndOverlays(Scene scene, Transform root, UIStyle style, GalleryDemo demo)
    {
        var panel = Panel(root, "Group", "Groups, fader, popup", Anchor.TopLeft, new(935, 630), new(470, 410), style).Transform;

        var groupNode = UIFactory.Node(panel, "Faded Group").Place(Anchor.TopLeft, new(20, 80), new(430, 120));
        var group = groupNode.GameObject.AddComponent<CanvasGroup>();
        // This alpha, the disabled state and the toggle's isOn: false describe one starting state.
        // Keep them in step, since the handler below runs only on a change and would not correct a
        // mismatch.
        group.Alpha = 0.45f;
        group.Interactable = false;
        var inGroup = UIFactory.Button(groupNode.Transform, "In Group", "Not now", style);
        inGroup.Rect.Stretch(0, 10, 0, 10);
        // Parented to the panel and not to the group node; inside the group it would be disabled
        // along with it and could not turn the group back on.
        var enable = UIFactory.Toggle(panel, "Group On", "Group on", isOn: false, style);
        enable.Rect.Place(Anchor.TopLeft, new(24, 210), new(420, 60));
        enable.ValueChanged += on =>
        {
            group.Alpha = on ? 1f : 0.45f;
            group.Interactable = on;
        };
        inGroup.Click += () => demo.Report("Group button: click");

        var overlay = UIFactory.Canvas(scene, "Overlay Canvas", sortOrder: 20);
        var fader = UIFactory.Fader(overlay);
        var fade = UIFactory.Button(panel, "Fade", "Fade", style);
        fade.Rect.Place(Anchor.BottomLeft, new(20, -24), new(200, 80));
        fade.Click += () =>
        {
            fader.FadeOut(0.3f);
            // FadeOut takes time to cover the screen, so the return fade cannot start here. The
            // demo keeps the fader and starts it from Update once the cover is complete.
            demo.FadeBackAfterCover(fader);
        };

        var popup = UIFactory.Popup(overlay.Transform, "Popup", "Revive?", "Spend 50 oranges to fight on", new(760, 420), style);
        var yes = UIFactory.Button(popup.Panel!.Transform, "Yes", "Revive", style, Icons.Orange);
        yes.Rect.Place(Anchor.Bottom, new(-170, -40), new(300, 90));
        var no = UIFactory.Button(popup.Panel.Transform, "No", "No thanks", style with { Button = new Color(90, 90, 100) });
        no.Rect.Place(Anchor.Bottom, new(170, -40), new(300, 90));
        // Both answers report and then close the popup; the report stays readable because the log
        // text belongs to the controls panel, not the popup.
        yes.Click += () => { demo.Report("Popup: revive"); popup.Close(); };
        no.Click += () => { demo.Report("Popup: no"); popup.Close(); };
        var open = UIFactory.Button(panel, "Open Popup", "Popup", style);
        open.Rect.Place(Anchor.BottomRight, new(-20, -24), new(200, 80));
        open.Click += popup.Open;
    }
}

/// <summary>Moves the gallery's bars and dials and shows what the input reads.</summary>
public sealed class GalleryDemo : Component
{
    /// <summary>
    /// The position in this table is the key's bit number in ShowInput and also the order of the
    /// names on screen. Keep it to 31 entries at most: the mask is an int, and with 32 all keys
    /// held would equal the -1 that _shownKeys starts from.
    /// </summary>
    static readonly (Key Key, string Name)[] Watched =
    [
        (Key.Left, "L"), (Key.Right, "R"), (Key.Up, "U"), (Key.Down, "D"), (Key.Z, "Z"), (Key.X, "X"),
        (Key.C, "C"), (Key.V, "V"), (Key.Space, "Jump"), (Key.P, "P"), (Key.Escape, "Esc"),
    ];

    InputSystem? _input;
    /// <summary>
    /// Neither starting value can match a real reading: the key mask is never negative, and NaN
    /// compares unequal to everything. The first ShowInput with an input and a read-out therefore
    /// always writes the text.
    /// </summary>
    int _shownKeys = -1;
    Vector2 _shownAxes = new(float.NaN);
    int _style;
    /// <summary>
    /// The fader waiting to be faded back in, or null when none is pending. There is one slot, so a
    /// later request replaces an earlier one.
    /// </summary>
    ScreenFader? _fadeBack;

    public Image? Health { get; set; }
    public Image? Power { get; set; }
    public Image? Cooldown { get; set; }
    public Image? Meter { get; set; }
    public Image[] Stars { get; set; } = [];
    public Text? EventLog { get; set; }
    public Text? Readout { get; set; }
    public Text? StyleLabel { get; set; }
    public TouchKitParts? Kit { get; set; }

    public void Report(string message)
    {
        if (EventLog is not null) EventLog.Value = message;
    }

    public void ToggleStickStyle()
    {
        // Flips between 0 and 1. The flip happens even without a kit or label, so _style tracks
        // the number of calls and not what is displayed.
        _style = 1 - _style;
        Kit?.ShowStyle(_style);
        if (StyleLabel is not null) StyleLabel.Value = _style == 0 ? "Fixed Joystick" : "Floating Joystick";
    }

    public void FadeBackAfterCover(ScreenFader fader) => _fadeBack = fader;

    protected override void Start() => _input = InputSystem.Install(World);

    protected override void Update()
    {
        // Every fill below is computed directly from this time, with nothing carried over between
        // frames, so a skipped or long frame cannot make the motion drift.
        float t = Clock.UnscaledTime;
        if (Health is not null)
        {
            // Swings between 0.1 and 1, so the bar never empties, with a full cycle in about 7.9
            // seconds.
            Health.FillAmount = 0.55f + 0.45f * MathF.Cos(t * 0.8f);
            // Remaps the fill so the colour change happens in the middle of the range: the weight
            // is 0 at a fill of 0.125 and 1 at 0.75. At the ends of the swing it runs slightly
            // outside that, from -0.04 to 1.4.
            Health.Color = Color.Lerp(UiLook.HealthLow, UiLook.Health, Health.FillAmount * 1.6f - 0.2f);
        }
        // The remainder makes a sawtooth that climbs from 0 towards 1 and drops back, every 4
        // seconds here and every 2.5 seconds for the cooldown.
        if (Power is not null) Power.FillAmount = (t * 0.25f) % 1f;
        if (Cooldown is not null) Cooldown.FillAmount = (t * 0.4f) % 1f;
        if (Meter is not null) Meter.FillAmount = 0.5f + 0.5f * MathF.Sin(t * 1.3f);
        // One running total fills the stars in turn, each taking the total minus its index. At 1.5
        // they receive 1.5, 0.5 and -0.5: full, half and empty. The total runs to 3.6 and not 3,
        // so all three stay full for a second before the 6-second cycle restarts.
        float stars = (t * 0.6f) % 3.6f;
        for (int i = 0; i < Stars.Length; i++) Stars[i].FillAmount = stars - i;

        // Both conditions matter: a fader that is idle but still clear fails the alpha test, and
        // one still moving fails the first. The pattern also fails on null, which covers the usual
        // case of no pending fade. Clearing the field afterwards means one request starts one
        // FadeIn.
        if (_fadeBack is { IsFading: false, Alpha: >= 1f })
        {
            _fadeBack.FadeIn(0.6f, 0.3f);
            _fadeBack = null;
        }
        ShowInput();
    }

    void ShowInput()
    {
        // The input is set in Start and the read-out only by the full gallery, so either can be
        // missing.
        if (_input is null || Readout is null) return;
        var axes = _input.Axes;
        int keys = 0;
        // Packs the held keys into one number so they can be compared in one step. Left and Z held
        // together set bits 0 and 4, giving 17, which is later spelled out as "L Z".
        for (int i = 0; i < Watched.Length; i++) if (_input.GetKey(Watched[i].Key)) keys |= 1 << i;
        // Rounds to the two decimals that are displayed, so stick movement too small to see does
        // not rebuild the string: 0.701 and 0.704 both count as 0.70.
        var rounded = new Vector2(MathF.Round(axes.X, 2), MathF.Round(axes.Y, 2));
        if (keys == _shownKeys && rounded == _shownAxes) return;
        _shownKeys = keys;
        _shownAxes = rounded;
        var text = new System.Text.StringBuilder(64);
        text.Append(CultureInfo.InvariantCulture, $"Stick {rounded.X:0.00}, {rounded.Y:0.00}  Keys");
        for (int i = 0; i < Watched.Length; i++) if ((keys & (1 << i)) != 0) text.Append(' ').Append(Watched[i].Name);
        Readout.Value = text.ToString();
    }
}
