/*
 * Builds the menu's widgets in code and connects them to the manager in both directions: elements
 * the manager has to change are stored in its fields, and clicks and toggles call its methods.
 * Build makes the stacked canvases first, then calls one method per area, and those share the row,
 * page and label helpers at the end. Many texts start empty or at "0" and are left for the manager
 * to fill, so Build has to finish before the manager's set-up reads those fields. Order of
 * creation matters throughout, for drawing, for keyboard focus and for finding a button's price
 * text.
 */
using System.Numerics;
using Brawlwick.Content.Ui;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;
using Brawlwick.Game;
using Brawlwick.Game.Classic;

namespace Brawlwick.Content.Scenes.Menu;

/// <summary>
/// The 2D half of the menu, laid out for the 1920x1080 canvas and wired to the <see cref="MenuManager"/>: the top
/// bar (title, Hero level, difficulty, credits, share, Dark Mode) with the balances over everything, the play buttons on the left, the
/// fighter and weapon pages on the right with the browse arrows beside the stage, the Dark Mode panel, the
/// district and street pages, the credits page, the district popup, the reward popup and the screen cover.
/// </summary>
public static class MenuScreens
{
    /// <summary>
    /// The shared base look. Variants are made with "with", which yields a changed copy, so a
    /// violet or smaller-lettered button leaves the others as they were.
    /// </summary>
    static readonly UIStyle Style = UiLook.Style;
    static readonly Color Dim = new(0, 0, 0, 190);
    static readonly Color Locked = new(10, 10, 14, 200);
    static readonly Color Card = new(40, 44, 56, 245);
    static readonly Color Violet = new(150, 110, 255);
    /// <summary>
    /// Runs from green through yellow and orange to red and goes to the manager as one array, so
    /// the position of a colour is its meaning.
    /// </summary>
    static readonly Color[] DifficultyColors = [new(110, 210, 90), new(255, 206, 64), new(241, 140, 30), new(230, 60, 60)];
    /// <summary>
    /// Cards on one page, not the number of districts. With a pitch of 390 the four centres fall at
    /// -585, -195, 195 and 585, evenly about the middle; a fifth would be centred at 975, beyond
    /// the 960 half-width of the canvas.
    /// </summary>
    const int DistrictCards = 4;
    /// <summary>
    /// Buttons on one page of streets, laid out as two rows of three.
    /// </summary>
    const int StreetButtons = 6;

    /// <summary>
    /// Expects a manager whose screen fields are still unset, and fills them in one pass. The
    /// manager is only stored into and subscribed to here; apart from the property assignments,
    /// none of its methods is called while the screens are being built.
    /// </summary>
    public static void Build(Scene scene, MenuManager m)
    {
        // The sort orders leave gaps and put pages over the main screen, popups over pages and the
        // cover over the lot, so a fade also hides the balances.
        var main = UIFactory.Canvas(scene, "Menu Canvas");
        var pages = UIFactory.Canvas(scene, "Pages Canvas", sortOrder: 10);
        var popups = UIFactory.Canvas(scene, "Popups Canvas", sortOrder: 20);
        // Above the pages and popups, so the balances are always in view; nothing on it takes the pointer.
        var balances = UIFactory.Canvas(scene, "Balances Canvas", sortOrder: 25);
        var cover = UIFactory.Canvas(scene, "Cover Canvas", sortOrder: 30);
        m._navigator = main.GameObject.AddComponent<FocusNavigator>();
        m._mainScreen = main.Transform;
        m._diffucultyColors = DifficultyColors;
        // Two colours, despite the name: a translucent black first and the sign colour second. The
        // order matters to whoever indexes the pair.
        m.starSprites = [new Color(0, 0, 0, 130), UiLook.Sign];

        // The play buttons come first, so the keyboard's ring starts on them.
        var normal = UIFactory.Node(main.Transform, "Normal Mode").Stretch();
        // Both mode roots are made before the top bar, which fixes their place ahead of it in the
        // hierarchy even though their contents are added afterwards.
        var dark = UIFactory.Node(main.Transform, "Dark Mode").Stretch();
        TopBar(main.Transform, m);
        m._orangeCountText = Balance(balances.Transform, "Oranges", Icons.Orange, new(-44, 30));
        m._coinCountText = Balance(balances.Transform, "Coins", Icons.Coin, new(-334, 30));
        // One root per mode is enough, because switching a root off takes everything built beneath
        // it along. The two roots cover the same area, so they are meant to be shown in turn.
        m.normalModeUI = [normal.GameObject];
        m.darkModeUI = [dark.GameObject];
        PlayButtons(normal.Transform, m);
        FighterPage(normal.Transform, m);
        WeaponPage(normal.Transform, m);
        DarkPanel(dark.Transform, m);

        // Hangs from the canvas and not from a mode root, so a notice can appear in either mode.
        m._notice = Label(main.Transform, "Notice", "", 38f, UiLook.Paper);
        m._notice.Rect.Place(Anchor.Bottom, new(0, -24), new(1400, 56));

        DistrictPage(pages.Transform, m);
        StreetPage(pages.Transform, m);
        CreditsPage(pages.Transform, m);
        DistrictPopup(popups.Transform, m);
        RewardPopup(popups.Transform, m);
        // The cover takes the ink colour before the manager receives it, so the first fade already
        // uses that colour.
        var fader = UIFactory.Fader(cover);
        fader.Color = UiLook.Ink;
        m._uIfader = fader;
    }

    // ---- the main screen ----

    static void TopBar(Transform root, MenuManager m)
    {
        // The bar's parts are parented to the canvas itself, outside both mode roots, so switching
        // modes leaves them in place.
        var title = Label(root, "Title", "BRAWLWICK", 84f, UiLook.Sign, TextAlign.Left);
        title.OutlineWidth = 5f;
        title.OutlineColor = UiLook.Ink;
        title.Rect.Place(Anchor.TopLeft, new(44, 24), new(620, 100));

        // The panel and its text are handed over separately: the text to be rewritten, the
        // container so that the whole badge can be hidden or shown at once.
        var hero = Quiet(UIFactory.Panel(root, "Hero Level", Style));
        hero.Rect.Place(Anchor.TopLeft, new(44, 130), new(360, 60));
        m.heroLevelDataContainer = hero.GameObject;
        m.heroLevelData = Label(hero.Transform, "Text", "", 34f, UiLook.Paper);
        m.heroLevelData.Rect.Stretch();

        // The two arrows share one handler and differ in the step they pass, -1 or 1. Their
        // centres lie 230 either side of the middle, which leaves 18 units between an 84-wide
        // arrow and the 340-wide name panel (230 - 42 - 170).
        var diffLeft = IconButton(root, "Easier", Icons.Left, () => m.ChangeDifficulty(-1));
        diffLeft.Rect.Place(Anchor.Top, new(-230, 34), new(84, 84));
        var diffRight = IconButton(root, "Harder", Icons.Right, () => m.ChangeDifficulty(1));
        diffRight.Rect.Place(Anchor.Top, new(230, 34), new(84, 84));
        var diffBack = Quiet(UIFactory.Panel(root, "Difficulty", Style));
        diffBack.Rect.Place(Anchor.Top, new(0, 34), new(340, 84));
        m._diffucultyText = Label(diffBack.Transform, "Name", "", 50f, UiLook.Sign);
        // The 16 units kept free at the bottom lift the name clear of the caption placed there.
        m._diffucultyText.Rect.Stretch(top: 0f, bottom: 16f);
        var diffCaption = Label(diffBack.Transform, "Caption", "DIFFICULTY", 22f, new Color(245, 242, 235, 170));
        diffCaption.Rect.Place(Anchor.Bottom, new(0, -4), new(300, 26));

        // Placed at 124 because the balance pills, on a canvas above this one, take up 30 to 106
        // in the same corner.
        var credits = UIFactory.Button(root, "Credits", "Credits", Style);
        credits.Rect.Place(Anchor.TopRight, new(-44, 124), new(250, 72));
        credits.Click += m.OpenCloseCreditMenu;
        var share = UIFactory.Button(root, "Share", "Share", Style);
        share.Rect.Place(Anchor.TopRight, new(-334, 124), new(250, 72));
        share.Click += m.ShareGame;

        // The switch starts from the stored mode, so it agrees with the game when the menu opens
        // again. The handler is attached after the toggle is made, so setting that first value
        // cannot call it.
        var darkToggle = UIFactory.Toggle(root, "Dark Mode Switch", "Dark Mode", GlobalVariables._darkMode, Style);
        darkToggle.Rect.Place(Anchor.TopRight, new(-44, 214), new(300, 60));
        darkToggle.ValueChanged += m.DarkModeSwitch;
        m.darkModeToggle = darkToggle;
        m.darkModeBtn = darkToggle.GameObject;
    }

    /// <summary>
    /// Makes a pill with an icon and a number and returns the number, the one part that changes
    /// later. Panel, icon and text all ignore the pointer; since this canvas lies above the pages
    /// and popups, a pill that took clicks would block what is under it.
    /// </summary>
    static Text Balance(Transform root, string name, UIIcon icon, Vector2 at)
    {
        var pill = Quiet(UIFactory.Panel(root, name, Style));
        pill.CornerRadius = 36f;
        pill.Rect.Place(Anchor.TopRight, at, new(270, 76));
        var picture = Quiet(UIFactory.Image(pill.Transform, "Icon", Color.White, icon));
        picture.Rect.Place(Anchor.Left, new(10, 0), new(62, 62));
        var count = Label(pill.Transform, "Count", "0", 46f, UiLook.Paper, TextAlign.Right);
        // The left inset of 80 keeps long numbers off the icon, which ends at 10 + 62 = 72.
        count.Rect.Stretch(left: 80f, right: 24f);
        return count;
    }

    /// <summary>
    /// Builds the ways into a game, with badges that are children of their buttons and so move and
    /// hide with them.
    /// </summary>
    static void PlayButtons(Transform root, MenuManager m)
    {
        // Campaign, Hero Mode and Training share this node, so the manager can show or hide the
        // three through one object.
        var play = UIFactory.Node(root, "Play").Stretch();
        m._playBtn = play.GameObject;
        var campaign = UIFactory.Button(play.Transform, "Campaign", "Campaign", Style, Icons.Play);
        campaign.Rect.Place(Anchor.TopLeft, new(44, 300), new(460, 118));
        // The same handler is used by the district page's Back button, so it has to work as a
        // switch that opens and closes.
        campaign.Click += m.OpenCloseDistrictMenu;
        var hero = UIFactory.Button(play.Transform, "Hero Mode", "Hero Mode", Style, Icons.Bolt);
        hero.Rect.Place(Anchor.TopLeft, new(44, 440), new(460, 100));
        hero.Click += m.PlayHeroMode;
        var training = UIFactory.Button(play.Transform, "Training", "Training", Style, Icons.Fist);
        training.Rect.Place(Anchor.TopLeft, new(44, 562), new(460, 100));
        training.Click += m.PlayTraining;

        // Parented to the root and not to the play node, so hiding that node leaves this button
        // alone; the manager gets it, and its badge, separately.
        var dayNight = UIFactory.Button(root, "Day Night", "Day/Night", Style, Icons.Star);
        dayNight.Rect.Place(Anchor.TopLeft, new(44, 684), new(460, 100));
        dayNight.Click += m.PlayDayNightMode;
        m._dayNightBtn = dayNight;
        var coming = Quiet(UIFactory.Image(dayNight.Transform, "Coming", UiLook.HealthLow));
        coming.CornerRadius = 10f;
        // The offset of 14 right and 14 up pushes the badge over the button's corner; the pointer
        // passes through it to the button.
        coming.Rect.Place(Anchor.TopRight, new(14, -14), new(150, 46));
        Label(coming.Transform, "Text", "coming", 30f, UiLook.Paper).Rect.Stretch();
        m._dayNightComing = coming.GameObject;

        var newBadge = Quiet(UIFactory.Image(campaign.Transform, "New", UiLook.HealthLow));
        newBadge.CornerRadius = 10f;
        newBadge.Rect.Place(Anchor.TopRight, new(14, -14), new(110, 46));
        Label(newBadge.Transform, "Text", "NEW", 30f, UiLook.Paper).Rect.Stretch();
        m._newPatlangoc = newBadge.GameObject;
    }

    /// <summary>
    /// Lays out the fighter side of the normal mode: browse arrows, unlock button, stats and
    /// colours. Nothing is hidden here, although the weapon page uses the same space, so choosing
    /// what shows is the manager's part.
    /// </summary>
    static void FighterPage(Transform root, MenuManager m)
    {
        // These arrows stand outside the stats panel, and the weapon page makes none of its own,
        // so they stay usable when the panels are swapped.
        var left = IconButton(root, "Previous", Icons.Left, () => m.SelectCharWep(-1));
        left.Rect.Place(Anchor.Center, new(-270, 40), new(110, 110));
        var right = IconButton(root, "Next", Icons.Right, () => m.SelectCharWep(1));
        right.Rect.Place(Anchor.Center, new(270, 40), new(110, 110));

        var unlock = UIFactory.Button(root, "Unlock Fighter", "0", Style, Icons.Orange);
        unlock.Rect.Place(Anchor.Bottom, new(0, -100), new(440, 110));
        unlock.Click += m.UnlockCharacter;
        m._unlockCharacterBtn = unlock;
        // Fetched before the caption below is added: the button then holds no text but its own, so
        // the search cannot return "UNLOCK" in place of the price. Inactive children are included
        // so that a hidden label is still found.
        m._unlockCharacterPrice = unlock.GetComponentInChildren<Text>(includeInactive: true);
        var unlockCaption = Label(unlock.Transform, "Caption", "UNLOCK", 26f, UiLook.Paper);
        unlockCaption.Rect.Place(Anchor.Top, new(0, -34), new(300, 30));
        // Shares its spot at the bottom with the unlock button, so the two are alternatives and
        // should not be shown together.
        var notAvailable = Quiet(UIFactory.Panel(root, "Not Available", Style));
        notAvailable.Rect.Place(Anchor.Bottom, new(0, -100), new(620, 96));
        m._notAvailable = notAvailable.GameObject;
        m._notAvailableText = Label(notAvailable.Transform, "Text", "", 40f, UiLook.Paper);
        m._notAvailableText.Rect.Stretch();

        var panel = StatsPanel(root, "Fighter Stats", out var title);
        m._characterStats = panel.GameObject;
        m._characterStatsBlink = AddPulse(panel.GameObject, 0.03f);
        m._characterName = title;
        // Five rows from 112 at a pitch of 90 end at 112 + 4 * 90 + 76 = 548, just above the
        // colour swatches at 560. A sixth row would run into them.
        m._healthUI = Row(panel.Transform, 0, "Health", Icons.Heart, m.UpgradeHealth);
        m._punchPowerUI = Row(panel.Transform, 1, "Punch", Icons.Fist, m.UpgradePunchPower);
        m._kickPowerUI = Row(panel.Transform, 2, "Kick", Icons.Boot, m.UpgradeKickPower);
        m._weaponTecniqueUI = Row(panel.Transform, 3, "Weapons", Icons.Bolt, m.UpgradeWeaponTecnique);
        m._defenceSkillUI = Row(panel.Transform, 4, "Defence", Icons.Shield, m.UpgradeDefenceSkill);
        var colours = new Button[4];
        for (int i = 0; i < colours.Length; i++)
        {
            // A for loop has a single variable that its callbacks would share, so without this
            // copy each swatch would pass 4, the value left after the loop.
            int index = i;
            // A plain circle made into a button by adding the component. It is not passed through
            // Quiet, since the swatch itself has to receive the pointer.
            var swatch = UIFactory.Image(panel.Transform, "Colour " + i, Color.White);
            swatch.Shape = ImageShape.Circle;
            swatch.OutlineColor = UiLook.Paper;
            swatch.OutlineWidth = 4f;
            swatch.Rect.Place(Anchor.TopLeft, new(40 + i * 96, 560), new(72, 72));
            var button = swatch.GameObject.AddComponent<Button>();
            button.FocusColor = UiLook.Sign;
            button.Click += () => m.ChangeCharacterColor(index);
            colours[i] = button;
        }
        m._colorBtns = colours;

        // Sits 20 below the stats panel, which ends at 300 + 640 = 940. The weapon page puts its
        // Fighters button in exactly the same place, so the player switches back and forth without
        // moving the pointer.
        var toWeapons = UIFactory.Button(root, "Weapons", "Weapons", Style);
        toWeapons.Rect.Place(Anchor.TopRight, new(-44, 960), new(580, 84));
        toWeapons.Click += m.WeaponsMenu;
        m._weaponsBtn = toWeapons;
    }

    /// <summary>
    /// Mirrors the fighter page with the same panel and row helpers, in the same position on
    /// screen. Its unlock button and notice are children of the stats panel, unlike the fighter's,
    /// so they disappear with it.
    /// </summary>
    static void WeaponPage(Transform root, MenuManager m)
    {
        var panel = StatsPanel(root, "Weapon Stats", out var title);
        m._weaponStats = panel.GameObject;
        m._weaponStatsBlink = AddPulse(panel.GameObject, 0.03f);
        m._weaponName = title;
        m._weaponDamage = Row(panel.Transform, 0, "Damage", Icons.Fist, m.UpgradeWeaponDamage);
        m._weaponDurability = Row(panel.Transform, 1, "Uses", Icons.Shield, m.UpgradeWeaponDurability);
        m._weaponsSpawnRate = Row(panel.Transform, 2, "Drops", Icons.Star, m.UpgradeWeaponsSpawnRate);
        var dropsNote = Label(panel.Transform, "Drops Note", "how often weapons fall into a street", 26f, new Color(245, 242, 235, 170), TextAlign.Left);
        // The third row ends at 112 + 2 * 90 + 76 = 368, so the note starts 8 below the row it
        // explains.
        dropsNote.Rect.Place(Anchor.TopLeft, new(28, 376), new(520, 34));

        var unlock = UIFactory.Button(panel.Transform, "Unlock Weapon", "0", Style, Icons.Orange);
        unlock.Rect.Place(Anchor.Bottom, new(0, -30), new(400, 100));
        unlock.Click += m.UnlockWeapon;
        m._unlockWeaponBtn = unlock;
        // As on the fighter page, the price text has to be looked up before the caption gives the
        // button a second text.
        m._unlockWeaponPrice = unlock.GetComponentInChildren<Text>(includeInactive: true);
        Label(unlock.Transform, "Caption", "UNLOCK", 24f, UiLook.Paper).Rect.Place(Anchor.Top, new(0, -30), new(300, 28));
        // Takes the same slot as the unlock button: one or the other is to be shown.
        var notAvailable = Quiet(UIFactory.Image(panel.Transform, "Not Available", UiLook.Track));
        notAvailable.CornerRadius = 14f;
        notAvailable.Rect.Place(Anchor.Bottom, new(0, -30), new(500, 90));
        m._weaponNotAvailable = notAvailable.GameObject;
        m._weaponNotAvailableText = Label(notAvailable.Transform, "Text", "", 36f, UiLook.Paper);
        m._weaponNotAvailableText.Rect.Stretch();

        var toFighters = UIFactory.Button(root, "Fighters", "Fighters", Style);
        toFighters.Rect.Place(Anchor.TopRight, new(-44, 960), new(580, 84));
        toFighters.Click += m.CharactersMenu;
        m._charactersBtn = toFighters;
    }

    /// <summary>
    /// The frame shared by fighters and weapons. The name label comes back through the out
    /// parameter, because the caller stores it in a different manager field for each page.
    /// </summary>
    static Image StatsPanel(Transform root, string name, out Text title)
    {
        var panel = UIFactory.Panel(root, name, Style);
        panel.Rect.Place(Anchor.TopRight, new(-44, 300), new(580, 640));
        title = Label(panel.Transform, "Name", "", 58f, UiLook.Sign);
        title.OutlineWidth = 3f;
        title.Rect.StretchWidth(80f, 16f);
        return panel;
    }

    /// <summary>A stat row: icon and label, the value, its bar, and the buy button showing the price.</summary>
    static UpgradeUI Row(Transform panel, int index, string label, UIIcon icon, Action buy)
    {
        // Rows are 76 high at a pitch of 90, leaving 14 between them: index 2 starts at 112 + 180
        // = 292.
        float y = 112 + index * 90;
        var row = UIFactory.Node(panel, label + " Row").Place(Anchor.TopLeft, new(20, y), new(540, 76));
        Quiet(UIFactory.Image(row.Transform, "Icon", UiLook.Paper, icon)).Rect.Place(Anchor.Left, new(4, 0), new(44, 44));
        Label(row.Transform, "Label", label, 32f, UiLook.Paper, TextAlign.Left).Rect.Place(Anchor.Left, new(58, -14), new(170, 40));
        var value = Label(row.Transform, "Value", "", 32f, UiLook.Sign, TextAlign.Right);
        value.Rect.Place(Anchor.Left, new(230, -14), new(120, 40));
        var track = Quiet(UIFactory.Image(row.Transform, "Track", UiLook.Track));
        track.CornerRadius = 7f;
        track.Rect.Place(Anchor.Left, new(58, 22), new(292, 16));
        // The bar keeps the full size of its track. With a horizontal fill, the level is shown by
        // how much of it is painted, so its rectangle need not change.
        var fill = Quiet(UIFactory.Image(track.Transform, "Bar", UiLook.Health));
        fill.CornerRadius = 7f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Rect.Stretch();
        var button = UIFactory.Button(row.Transform, "Buy", "0", Style with { FontSize = 34f }, Icons.Orange);
        button.Rect.Place(Anchor.Right, new(0, 0), new(176, 68));
        button.Click += buy;
        // Bundles the parts that change with the stat, so the manager can refresh a row without
        // searching for them. The price is the button's own text, as no other text is added to it.
        return new UpgradeUI
        {
            Value = value,
            Bar = fill,
            Price = button.GetComponentInChildren<Text>(includeInactive: true),
            Btn = button,
            Blink = AddPulse(button.GameObject, 0.12f),
        };
    }

    /// <summary>
    /// Builds the contents of the other mode root. The play button and the panel take the places
    /// that Campaign and the stats panel have in normal mode, so the layout holds still when the
    /// mode changes.
    /// </summary>
    static void DarkPanel(Transform root, MenuManager m)
    {
        var play = UIFactory.Button(root, "Play Dark Mode", "Dark Mode", Style with { Button = Violet }, Icons.Play);
        play.Rect.Place(Anchor.TopLeft, new(44, 300), new(460, 118));
        play.Click += m.PlayDarkMode;

        var panel = UIFactory.Panel(root, "Dark Upgrades", Style);
        panel.Rect.Place(Anchor.TopRight, new(-44, 300), new(580, 420));
        var title = Label(panel.Transform, "Title", "Shade", 58f, Violet);
        title.OutlineWidth = 3f;
        title.Rect.StretchWidth(80f, 16f);
        Label(panel.Transform, "Caption", "the fighter of the dark", 28f, new Color(245, 242, 235, 170)).Rect.StretchWidth(36f, 92f);
        (m._darkHealthLevel, m._darkHealthPrice, m._darkHealthBtn) = DarkRow(panel.Transform, 0, "Health", Icons.Heart, m.UpgradeDarkModeHealth);
        (m._darkStrenghtLevel, m._darkStrenghtPrice, m._darkStrenghtBtn) = DarkRow(panel.Transform, 1, "Strength", Icons.Fist, m.UpgradeDarkModeStrenght);
    }

    /// <summary>
    /// The dark counterpart of Row: the price carries a coin where Row has an orange, and the level
    /// is written out without a bar. The parts are returned as a tuple in the order the caller
    /// assigns them, level, price, pulse.
    /// </summary>
    static (Text Level, Text Price, Pulse Blink) DarkRow(Transform panel, int index, string label, UIIcon icon, Action buy)
    {
        var row = UIFactory.Node(panel, label + " Row").Place(Anchor.TopLeft, new(20, 160 + index * 110), new(540, 90));
        Quiet(UIFactory.Image(row.Transform, "Icon", UiLook.Paper, icon)).Rect.Place(Anchor.Left, new(4, 0), new(52, 52));
        Label(row.Transform, "Label", label, 36f, UiLook.Paper, TextAlign.Left).Rect.Place(Anchor.Left, new(70, -16), new(200, 44));
        var level = Label(row.Transform, "Level", "", 30f, Violet, TextAlign.Left);
        level.Rect.Place(Anchor.Left, new(70, 22), new(200, 36));
        var button = UIFactory.Button(row.Transform, "Buy", "0", Style with { Button = Violet, FontSize = 36f }, Icons.Coin);
        button.Rect.Place(Anchor.Right, Vector2.Zero, new(210, 76));
        button.Click += buy;
        return (level, button.GetComponentInChildren<Text>(includeInactive: true)!, AddPulse(button.GameObject, 0.12f));
    }

    // ---- pages ----

    static RectTransform Page(Transform root, string name, string title, byte opacity, out Text heading)
    {
        // A backdrop over the whole canvas. It is not made quiet, so it can catch clicks meant for
        // the menu behind it; the opacity decides how much of that menu shows through, with 255
        // hiding it completely.
        var backdrop = UIFactory.Image(root, name, new Color(14, 14, 20, opacity));
        backdrop.Rect.Stretch();
        heading = Label(backdrop.Transform, "Title", title, 76f, UiLook.Sign);
        heading.OutlineWidth = 4f;
        heading.OutlineColor = UiLook.Ink;
        heading.Rect.Place(Anchor.Top, new(0, 36), new(1100, 100));
        // Hidden before the caller adds its contents, so the page is filled while inactive and
        // stays out of sight until the manager opens it.
        backdrop.GameObject.SetActive(false);
        return backdrop.Rect;
    }

    /// <summary>Added after a page's cards or buttons, so the keyboard's ring starts on those.</summary>
    static void BackButton(Transform page, Action back)
    {
        var backButton = UIFactory.Button(page, "Back", "Back", Style, Icons.Left);
        backButton.Rect.Place(Anchor.TopLeft, new(44, 40), new(250, 88));
        backButton.Click += back;
    }

    /// <summary>
    /// Adds the two paging arrows and returns them, so the manager can control each one when there
    /// is no page in that direction. Call it after the cards, to keep those first in the keyboard's
    /// order.
    /// </summary>
    static (Button Previous, Button Next) PageArrows(Transform page, Action previous, Action next)
    {
        var p = IconButton(page, "Previous Page", Icons.Left, previous);
        p.Rect.Place(Anchor.Left, new(60, 40), new(120, 120));
        var n = IconButton(page, "Next Page", Icons.Right, next);
        n.Rect.Place(Anchor.Right, new(-60, 40), new(120, 120));
        return (p, n);
    }

    /// <summary>
    /// Makes four cards that are filled again for each page of districts, so a card stands for a
    /// place on the page and not for a particular district. The callbacks therefore pass the card,
    /// and the manager works out which district it shows at the moment.
    /// </summary>
    static void DistrictPage(Transform root, MenuManager m)
    {
        var page = Page(root, "Districts", "Districts", 240, out _);
        m._districtMenu = page.GameObject;
        // One picture per district name, not per card; the card's image is created without one and
        // gets its picture as pages change.
        m._districtMaps = DistrictMaps.All();
        var cards = new Districts[DistrictCards];
        for (int i = 0; i < cards.Length; i++)
        {
            var back = UIFactory.Panel(page.Transform, "District " + i, Style);
            back.Color = Card;
            back.Rect.Place(Anchor.Center, new(-585 + i * 390, 50), new(366, 620));
            // Declared in the loop body, so the click callback below holds this card and needs no
            // copied index.
            var card = back.GameObject.AddComponent<Districts>();
            card._button = back.GameObject.AddComponent<Button>();
            card._button.FocusColor = UiLook.Sign;
            card._button.Click += () => m.DistrictBtnClicked(card);
            card._blink = AddPulse(back.GameObject, 0.05f);
            var map = Quiet(UIFactory.Image(back.Transform, "Map", Color.White));
            map.Rect.Place(Anchor.Top, new(0, 18), new(330, 300));
            card._map = map;
            card._name = Label(back.Transform, "Name", "", 52f, UiLook.Sign);
            card._name.Rect.Place(Anchor.Top, new(0, 330), new(350, 66));
            Quiet(UIFactory.Image(back.Transform, "Star", UiLook.Sign, Icons.Star)).Rect.Place(Anchor.Top, new(-100, 410), new(54, 54));
            card._starCount = Label(back.Transform, "Stars", "", 42f, UiLook.Paper, TextAlign.Left);
            card._starCount.Rect.Place(Anchor.Top, new(50, 410), new(220, 54));
            Label(back.Transform, "Streets Caption", "STREETS", 26f, new Color(245, 242, 235, 170)).Rect.Place(Anchor.Top, new(0, 480), new(300, 30));
            card._levelCount = Label(back.Transform, "Streets", "", 40f, UiLook.Paper);
            card._levelCount.Rect.Place(Anchor.Top, new(0, 514), new(300, 50));

            // Added after the card's contents so that it covers them, and made quiet so that a
            // click goes through to the card's button. A locked card thus still reports its click,
            // which the manager needs in order to offer the unlock.
            var lockCover = Quiet(UIFactory.Image(back.Transform, "Lock", Locked));
            lockCover.CornerRadius = Style.CornerRadius;
            lockCover.Rect.Stretch();
            Quiet(UIFactory.Image(lockCover.Transform, "Lock Icon", UiLook.Paper, Icons.Lock)).Rect.Place(Anchor.Center, new(0, -140), new(140, 140));
            var needed = Quiet(UIFactory.Image(lockCover.Transform, "Needed", new Color(8, 8, 12, 240)));
            needed.CornerRadius = 12f;
            needed.Rect.Place(Anchor.Center, new(0, 140), new(250, 76));
            Quiet(UIFactory.Image(needed.Transform, "Star", UiLook.Sign, Icons.Star)).Rect.Place(Anchor.Left, new(20, 0), new(56, 56));
            card._unlockStarCount = Label(needed.Transform, "Count", "", 52f, UiLook.Sign, TextAlign.Left);
            card._unlockStarCount.Rect.Place(Anchor.Left, new(96, 0), new(140, 60));
            card._lock = lockCover.GameObject;
            cards[i] = card;
        }
        m._districts = cards;
        (m._districtPrevBtn, m._districtNextBtn) = PageArrows(page.Transform, () => m.SetDistrictPage(-1), () => m.SetDistrictPage(1));
        // Back comes last so that the keyboard's order starts on the cards, then the arrows.
        BackButton(page.Transform, m.OpenCloseDistrictMenu);
    }

    /// <summary>
    /// Follows the district page's pattern with six reused buttons. The heading starts empty and is
    /// handed to the manager, as it depends on the district chosen, and the backdrop is fully
    /// opaque, so nothing of the district page shows through.
    /// </summary>
    static void StreetPage(Transform root, MenuManager m)
    {
        var page = Page(root, "Streets", "", 255, out var title);
        m._streetMenu = page.GameObject;
        m._streetMenuName = title;
        Quiet(UIFactory.Image(page.Transform, "Star", UiLook.Sign, Icons.Star)).Rect.Place(Anchor.Top, new(-90, 140), new(56, 56));
        m._streetMenuStars = Label(page.Transform, "Stars", "", 44f, UiLook.Paper, TextAlign.Left);
        m._streetMenuStars.Rect.Place(Anchor.Top, new(60, 140), new(240, 56));
        // The full name is required: inside this namespace, plain "Streets" is found first as the
        // namespace Brawlwick.Content.Streets, not as the component.
        var buttons = new Brawlwick.Game.Classic.Streets[StreetButtons];
        for (int i = 0; i < buttons.Length; i++)
        {
            var back = UIFactory.Panel(page.Transform, "Street " + i, Style);
            back.Color = Card;
            // The remainder gives the column and the quotient the row: button 4 is column 1, row
            // 1, centred at (0, 210).
            back.Rect.Place(Anchor.Center, new(-380 + (i % 3) * 380, -90 + (i / 3) * 300), new(340, 260));
            var street = back.GameObject.AddComponent<Brawlwick.Game.Classic.Streets>();
            street._button = back.GameObject.AddComponent<Button>();
            street._button.FocusColor = UiLook.Sign;
            street._button.Click += () => m.StreetBtnClicked(street);
            street._blink = AddPulse(back.GameObject, 0.06f);
            street._number = Label(back.Transform, "Number", "", 110f, UiLook.Paper);
            street._number.OutlineWidth = 4f;
            street._number.Rect.Place(Anchor.Top, new(0, 16), new(300, 140));
            // Stars stand 86 apart at -86, 0 and 86, leaving 12 between pictures 74 wide. They are
            // stored from left to right, so the first earned star is the leftmost.
            var stars = new Image[3];
            for (int j = 0; j < 3; j++)
            {
                stars[j] = Quiet(UIFactory.Image(back.Transform, "Star " + j, Color.White, Icons.Star));
                stars[j].Rect.Place(Anchor.Bottom, new(-86 + j * 86, -22), new(74, 74));
            }
            street._stars = stars;
            // Laid over the number and stars, and quiet like the district card's lock, so the
            // button beneath still gets the click.
            var lockCover = Quiet(UIFactory.Image(back.Transform, "Lock", Locked));
            lockCover.CornerRadius = Style.CornerRadius;
            lockCover.Rect.Stretch();
            Quiet(UIFactory.Image(lockCover.Transform, "Lock Icon", UiLook.Paper, Icons.Lock)).Rect.Place(Anchor.Center, Vector2.Zero, new(120, 120));
            street._lock = lockCover.GameObject;
            buttons[i] = street;
        }
        m._streets = buttons;
        (m._streetPrevBtn, m._streetNextBtn) = PageArrows(page.Transform, () => m.SetStreetPage(-1), () => m.SetStreetPage(1));
        // The page has two ways out, wired to different manager methods: Back here and the cross
        // in the opposite corner below.
        BackButton(page.Transform, m.StreetMenuBackBtn);
        var close = IconButton(page.Transform, "Close", Icons.Close, m.CloseStreetMenu);
        close.Rect.Place(Anchor.TopRight, new(-44, 130), new(88, 88));
    }

    static void CreditsPage(Transform root, MenuManager m)
    {
        // Makes its own backdrop and does not use Page, because it wants a framed panel over a
        // dimmed menu. Hiding it at the end of the method hides the panel with it, so the manager
        // is given the backdrop as the whole page.
        var backdrop = UIFactory.Image(root, "Credits", new Color(0, 0, 0, 170));
        backdrop.Rect.Stretch();
        var panel = UIFactory.Panel(backdrop.Transform, "Panel", Style);
        panel.Rect.Place(Anchor.Center, Vector2.Zero, new(900, 720));
        var title = Label(panel.Transform, "Title", "BRAWLWICK", 72f, UiLook.Sign);
        title.OutlineWidth = 4f;
        title.Rect.StretchWidth(100f, 30f);
        Label(panel.Transform, "Made By", "Made by the Brawlwick team", 36f, UiLook.Paper).Rect.StretchWidth(50f, 140f);
        m._versionText = Label(panel.Transform, "Version", "", 30f, new Color(245, 242, 235, 170));
        m._versionText.Rect.StretchWidth(40f, 196f);
        var privacy = UIFactory.Button(panel.Transform, "Privacy", "Privacy Policy", Style);
        privacy.Rect.Place(Anchor.Top, new(-200, 280), new(360, 90));
        privacy.Click += m.PrivacyURL;
        var terms = UIFactory.Button(panel.Transform, "Terms", "Terms of Use", Style);
        terms.Rect.Place(Anchor.Top, new(200, 280), new(360, 90));
        terms.Click += m.TermsURL;
        // Starts switched on, and the handler is attached afterwards, so this default is not
        // reported as the player's choice. The manager holds the toggle and can set it to a stored
        // answer.
        var consent = UIFactory.Toggle(panel.Transform, "Consent", "Personalised ads", isOn: true, Style);
        consent.Rect.Place(Anchor.Top, new(0, 420), new(420, 60));
        consent.ValueChanged += m.GDPRToggleChanged;
        m._gdprToggle = consent;
        var close = UIFactory.Button(panel.Transform, "Close", "Close", Style, Icons.Close);
        close.Rect.Place(Anchor.Bottom, new(0, -40), new(300, 90));
        // The same method as the Credits button in the top bar, which makes it a switch between
        // open and closed.
        close.Click += m.OpenCloseCreditMenu;
        m._creditsMenu = backdrop.GameObject;
        backdrop.GameObject.SetActive(false);
    }

    // ---- popups ----

    static void DistrictPopup(Transform root, MenuManager m)
    {
        // The factory supplies the frame and title; the contents go into its inner panel, which
        // has to exist here. The manager keeps the popup itself, so opening and closing act on the
        // whole of it.
        var popup = UIFactory.Popup(root, "District Popup", "Locked", "", new(820, 600), Style);
        var panel = popup.Panel!.Transform;
        m._districtPopupNeed = Label(panel, "Need", "", 56f, UiLook.Sign);
        m._districtPopupNeed.Rect.StretchWidth(70f, 130f);
        Quiet(UIFactory.Image(panel, "Star", UiLook.Sign, Icons.Star)).Rect.Place(Anchor.Top, new(250, 136), new(56, 56));
        m._districtPopupFrom = Label(panel, "From", "", 38f, UiLook.Paper);
        m._districtPopupFrom.Rect.StretchWidth(50f, 210f);
        Label(panel, "Or", "or unlock it now", 34f, new Color(245, 242, 235, 170)).Rect.StretchWidth(44f, 290f);
        var buy = UIFactory.Button(panel, "Buy", "0", Style, Icons.Orange);
        // Offsets count up from the bottom of the 600-high popup: this button spans 350 to 450,
        // clear of the "or unlock it now" line that ends at 334, and the close button spans 474 to
        // 564.
        buy.Rect.Place(Anchor.Bottom, new(0, -150), new(360, 100));
        buy.Click += m.UnlockDistrict;
        m._districtPopupPrice = buy.GetComponentInChildren<Text>(includeInactive: true);
        var close = UIFactory.Button(panel, "Close", "Not now", Style, Icons.Close);
        close.Rect.Place(Anchor.Bottom, new(0, -36), new(360, 90));
        close.Click += m.CloseDistrictPopup;
        m._districtPopup = popup;
    }

    static void RewardPopup(Transform root, MenuManager m)
    {
        var popup = UIFactory.Popup(root, "Reward Popup", "Reward!", "", new(720, 560), Style);
        var panel = popup.Panel!.Transform;
        // Panels and the kinds below are matched by index, so their lengths and order must agree:
        // a new reward needs an entry in both, and the manager has to use the same numbering.
        var panels = new GameObject[4];
        var texts = new List<Text>();
        (UIIcon Icon, string Caption)[] kinds =
            [(Icons.Orange, "oranges"), (Icons.Helmet, "a helmet for the next street"), (Icons.Gloves, "boxing gloves for the next street"), (Icons.ShinGuard, "shin guards for the next street")];
        for (int i = 0; i < panels.Length; i++)
        {
            // The panels fill the same area between title and button, so one is meant to be
            // visible at a time.
            var node = UIFactory.Node(panel, "Reward " + i).Stretch(top: 120f, bottom: 150f);
            Quiet(UIFactory.Image(node.Transform, "Icon", Color.White, kinds[i].Icon)).Rect.Place(Anchor.Top, new(0, 0), new(160, 160));
            // Oranges are the one reward with an amount. The text array therefore ends up with a
            // single entry, and its indexes do not follow those of the panels.
            if (i == 0)
            {
                var count = Label(node.Transform, "Count", "", 64f, UiLook.Sign);
                count.Rect.Place(Anchor.Top, new(0, 170), new(400, 80));
                texts.Add(count);
            }
            Label(node.Transform, "Caption", kinds[i].Caption, 34f, UiLook.Paper).Rect.Place(Anchor.Bottom, Vector2.Zero, new(680, 50));
            panels[i] = node.GameObject;
        }
        var collect = UIFactory.Button(panel, "Collect", "Collect", Style, Icons.Check);
        collect.Rect.Place(Anchor.Bottom, new(0, -36), new(340, 96));
        collect.Click += m.CloseFeedbackMenu;
        m._feedbacks = popup;
        m._feedbackPanels = panels;
        m._feedbackOrangeTexts = texts.ToArray();
    }

    // ---- small builders ----

    static Button IconButton(Transform parent, string name, UIIcon icon, Action click)
    {
        // The button gets an empty label and its picture as a separate child, inset by 14 on each
        // side: an 84-unit button shows a 56-unit icon. The picture is quiet, so a press on it
        // reaches the button.
        var button = UIFactory.Button(parent, name, "", Style);
        var picture = Quiet(UIFactory.Image(button.Transform, "Icon", UiLook.Paper, icon));
        picture.Rect.Stretch(14f, 14f, 14f, 14f);
        button.Click += click;
        return button;
    }

    static Text Label(Transform parent, string name, string value, float size, Color color, TextAlign align = TextAlign.Center)
    {
        // Gives text an outline of at least 2, keeping a thicker one if the factory set it. Titles
        // that want more assign their width after this call. Ignoring the pointer lets a label lie
        // on a button without taking its clicks.
        var text = UIFactory.Text(parent, name, value, size, color, align);
        text.OutlineWidth = MathF.Max(text.OutlineWidth, 2f);
        text.OutlineColor = new Color(0, 0, 0, 200);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Adds the pulse and sets its strength. Callers pass less for larger elements, from 0.12 on
    /// buy buttons to 0.03 on the stats panels, since the same fraction moves a big panel's edges
    /// much further.
    /// </summary>
    static Pulse AddPulse(GameObject obj, float amount)
    {
        var pulse = obj.AddComponent<Pulse>();
        pulse.Amount = amount;
        return pulse;
    }

    /// <summary>
    /// Takes an element out of pointer hits and returns the same object with its own type, so the
    /// call can wrap a factory call and still be chained or assigned.
    /// </summary>
    static T Quiet<T>(T element) where T : UIElement
    {
        element.RaycastTarget = false;
        return element;
    }
}
