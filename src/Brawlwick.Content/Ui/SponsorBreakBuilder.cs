/*
 * Builds the sponsor break's object tree once and hands the live parts to a SponsorBreak
 * component, which Install returns. Install lays out the popup first, because its panel is the
 * parent of everything after it: the reward line, one card per fighter, district and tip, the
 * countdown ring and the close button. The three card makers share Card for the frame and add
 * their own picture and text. Nothing is kept here between calls; the component's fields hold the
 * references.
 */
using System.Numerics;
using Brawlwick.Content.Scenes.Arena;
using Brawlwick.Content.Templates;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;
using Brawlwick.Game;
using Brawlwick.Game.Services;
using static Brawlwick.Content.Ui.HudKit;

namespace Brawlwick.Content.Ui;

/// <summary>
/// The desktop's sponsor break, made once per world and kept across scenes: a full-screen card of the game's
/// own — one of the classic fighters, one of the districts, or a tip — under a countdown ring, with a close
/// button that gives up the reward.
/// </summary>
public static class SponsorBreakBuilder
{
    /// <summary>
    /// One card is made per row, so a new tip needs only a new row. The figures are plain text:
    /// "three stars at 80%" does not follow the scoring rules and must be kept in step by hand.
    /// </summary>
    static readonly (string Heading, UIIcon Icon, string Line)[] Tips =
    [
        ("Fill the star meter", Icons.Star, "Land blows, take few: three stars at 80%."),
        ("Power up", Icons.Bolt, "A full meter: faster feet, double blows."),
        ("Guard and dodge", Icons.Shield, "Guard the front; a dodge leaves them open."),
    ];

    /// <summary>
    /// Call it once per world, since each call adds another canvas and component to the persistent
    /// scene.
    /// </summary>
    public static SponsorBreak Install(World world)
    {
        var scene = world.SceneManager.PersistentScene;
        var canvas = UIFactory.Canvas(scene, "Sponsor Break Canvas", sortOrder: 100);
        var breakObject = canvas.GameObject;
        var sponsor = breakObject.AddComponent<SponsorBreak>();
        // The copy changes only the backdrop, to alpha 250 of 255 against the shared style's 160,
        // so the scene behind is almost hidden.
        var style = UiLook.Style with { Backdrop = new Color(8, 9, 12, 250) };
        var popup = UIFactory.Popup(canvas.Transform, "Sponsor Break", "Sponsor break", "", new Vector2(1500, 880), style);
        var t = popup.Panel!.Transform;
        Label(t, "Reward", "Watch to the end for your reward", 34f, UiLook.Paper, Anchor.Top, new Vector2(0, 100), new Vector2(1200, 44), outline: 2f);

        var cards = new List<GameObject>();
        foreach (var fighter in PlayerFighters.All) cards.Add(FighterCard(t, fighter));
        // Starts at 1, so the first district gets no card. The same index reads the names, maps,
        // level counts and unlock stars, so those tables must be as long as districtNames.
        for (int d = 1; d < Config.districtNames.Length; d++) cards.Add(DistrictCard(t, d));
        foreach (var tip in Tips) cards.Add(TipCard(t, tip.Heading, tip.Icon, tip.Line));
        // The cards all fill the same rectangle and would cover each other if left active.
        foreach (var card in cards) card.SetActive(false);
        // The array keeps build order: fighters, then districts, then tips.
        sponsor._cards = [.. cards];

        var ring = Quiet(UIFactory.Image(t, "Countdown", UiLook.Sign));
        ring.Shape = ImageShape.Circle;
        ring.FillMethod = FillMethod.Radial;
        ring.Rect.Place(Anchor.TopRight, new Vector2(-40, 30), new Vector2(110, 110));
        var hole = Quiet(UIFactory.Image(ring.Transform, "Hole", UiLook.Asphalt));
        hole.Shape = ImageShape.Circle;
        // An inset of 12 on each side of the 110-wide ring leaves a disc 86 across, so only a band
        // 12 wide shows as the countdown.
        hole.Rect.Stretch(12f, 12f, 12f, 12f);
        sponsor._countdownRing = ring;
        sponsor._countdownText = Label(ring.Transform, "Seconds", "5", 54f, UiLook.Paper, Anchor.Center, Vector2.Zero, new Vector2(100, 100));
        // The click handler is empty, so a press does nothing through it; the component receives
        // the button itself.
        sponsor._closeButton = Button(t, "Close", Icons.Close, Anchor.Bottom, new Vector2(0, -40), new Vector2(340, 90), static () => { },
            new Color(80, 84, 96));
        sponsor._card = popup;
        return sponsor;
    }

    static GameObject Card(Transform t, string name)
    {
        var node = UIFactory.Node(t, name);
        node.Place(Anchor.Top, new Vector2(0, 170), new Vector2(1400, 540));
        Plate(node.Transform, "Back", UiLook.Track, PlateOutline, Anchor.Center, Vector2.Zero, new Vector2(1400, 540));
        return node.GameObject;
    }

    /// <summary>
    /// The fighter needs at least one skin, as the portrait shows the first.
    /// </summary>
    static GameObject FighterCard(Transform t, FighterProfile fighter)
    {
        var card = Card(t, fighter.Name);
        var portrait = PortraitView.Build(card.Transform, Anchor.Left, new Vector2(60, 0), 400f);
        portrait.Show(fighter.Look, fighter.Skins[0]);
        Label(card.Transform, "Name", fighter.Name, 96f, UiLook.Sign, Anchor.TopLeft, new Vector2(520, 90), new Vector2(820, 120), TextAlign.Left, 5f);
        // Lowercasing by the invariant culture keeps the word the same on every system language;
        // Turkish rules would change a capital I.
        Label(card.Transform, "Style", "A " + fighter.Style.ToString().ToLowerInvariant() + " of the classic roster", 40f, UiLook.Paper,
            Anchor.TopLeft, new Vector2(520, 230), new Vector2(820, 60), TextAlign.Left);
        Label(card.Transform, "Line", fighter.Price == 0 ? "Ready to fight from day one." : "Unlocked with oranges in the menu.", 36f,
            UiLook.Paper, Anchor.TopLeft, new Vector2(520, 310), new Vector2(820, 60), TextAlign.Left, 2f);
        return card;
    }

    static GameObject DistrictCard(Transform t, int district)
    {
        var card = Card(t, Config.districtNames[district]);
        var map = Quiet(UIFactory.Image(card.Transform, "Map", Color.White, DistrictMaps.All[district]));
        // The map ends at 60 + 440 = 500, so the text column starts at 560, further right than on
        // the other cards.
        map.Rect.Place(Anchor.Left, new Vector2(60, 0), new Vector2(440, 440));
        Label(card.Transform, "Name", Config.districtNames[district], 96f, UiLook.Sign, Anchor.TopLeft, new Vector2(560, 90),
            new Vector2(800, 120), TextAlign.Left, 5f);
        Label(card.Transform, "Streets", Config.districtlevelCounts[district] + " streets to clear", 40f, UiLook.Paper, Anchor.TopLeft,
            new Vector2(560, 230), new Vector2(800, 60), TextAlign.Left);
        Label(card.Transform, "Line", "Opens with " + Config.districtUnlockStars[district] + " stars from the district before", 36f,
            UiLook.Paper, Anchor.TopLeft, new Vector2(560, 310), new Vector2(800, 60), TextAlign.Left, 2f);
        return card;
    }

    static GameObject TipCard(Transform t, string heading, UIIcon icon, string line)
    {
        var card = Card(t, heading);
        Icon(card.Transform, "Icon", icon, UiLook.Sign, Anchor.Left, new Vector2(90, 0), 340f);
        Label(card.Transform, "Tip", "Tip", 40f, UiLook.Orange, Anchor.TopLeft, new Vector2(520, 90), new Vector2(820, 60), TextAlign.Left);
        Label(card.Transform, "Heading", heading, 84f, UiLook.Sign, Anchor.TopLeft, new Vector2(520, 150), new Vector2(820, 110), TextAlign.Left, 5f);
        Label(card.Transform, "Line", line, 34f, UiLook.Paper, Anchor.TopLeft, new Vector2(520, 290), new Vector2(860, 60), TextAlign.Left, 2f);
        return card;
    }
}
