/*
 * Builds the popups a level can show and connects their buttons to methods of GamePlayMenu, which
 * does the actual work on a click. Game over and level complete also put a script on the popup's
 * object and fill its fields with the texts, stars and buttons it has to change later. Both add
 * icon pairs to the HUD through CoinLook, so the HUD must exist first. Feedback comes after level
 * complete, as it stores one of its texts in that screen's script.
 */
using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;
using Brawlwick.Game.Level;
using static Brawlwick.Content.Ui.HudKit;

namespace Brawlwick.Content.Ui;

/// <summary>The level's panels: pause, game over, level complete and the feedback panel over them, each a popup
/// whose buttons the pointer, the keyboard and a gamepad all work.</summary>
public static class LevelPanels
{
    /// <summary>
    /// Button sizes: the full-size choices, three in a row along the bottom, and the row of gifts.
    /// </summary>
    static readonly Vector2 Wide = new(400, 96), Narrow = new(280, 90), Gift = new(230, 96);
    static readonly Color Video = new(60, 150, 230), GiftColor = new(120, 90, 200), Calm = new(80, 84, 96);

    /// <summary>
    /// The popup's message is left empty, because each panel lays out its own content below the
    /// heading.
    /// </summary>
    static Popup Panel(Transform parent, string name, string title, Vector2 size) =>
        UIFactory.Popup(parent, name, title, "", size, UiLook.Style);

    /// <summary>
    /// Takes the first Text found under the panel, so it is right only while the heading comes
    /// before other texts; LevelComplete calls it before adding its labels. Inactive objects are
    /// included so that a hidden popup still yields its heading.
    /// </summary>
    static Text Title(Popup popup) => popup.Panel!.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;

    /// <summary>
    /// Needs no script of its own, so only the popup's object is returned, for the menu's slot.
    /// </summary>
    public static GameObject Pause(Transform parent, GamePlayMenu menu)
    {
        var popup = Panel(parent, "Pause", "Paused", new Vector2(660, 600));
        var t = popup.Panel!.Transform;
        Label(t, "Hint", "Escape or Start to go on", 30f, UiLook.Paper, Anchor.Top, new Vector2(0, 120), new Vector2(600, 40), outline: 2f);
        // Offsets count up from the bottom edge. Steps of 120 with buttons 96 tall leave 24
        // between them, and Resume ends up on top.
        Button(t, "Resume", Icons.Play, Anchor.Bottom, new Vector2(0, -290), Wide, menu.HUDMenu);
        Button(t, "Restart", Icons.Restart, Anchor.Bottom, new Vector2(0, -170), Wide, menu.RestartLevel, Calm);
        // Leaves through a handler of its own; the end screens use GoToMenu instead.
        Button(t, "Menu", Icons.Home, Anchor.Bottom, new Vector2(0, -50), Wide, menu.GoToMenuFromPause, Calm);
        return popup.GameObject;
    }

    public static GameOverScript GameOver(Transform parent, GamePlayMenu menu, HUDScript hud)
    {
        var popup = Panel(parent, "Game Over", "Knocked Out", new Vector2(980, 860));
        var screen = popup.GameObject.AddComponent<GameOverScript>();
        var t = popup.Panel!.Transform;
        screen._levelCompletedPercentText = Label(t, "Percent", "Street %0 cleared", 40f, UiLook.Paper, Anchor.Top, new Vector2(0, 110),
            new Vector2(900, 50));
        // StatCard gives back the number's text and the icon's image. The text goes to the script,
        // the image to CoinLook.
        var (collected, orange) = StatCard(t, "Collected", Icons.Orange, Anchor.Top, new Vector2(-200, 180), new Vector2(360, 130));
        var (total, totalOrange) = StatCard(t, "Balance", Icons.Orange, Anchor.Top, new Vector2(200, 180), new Vector2(360, 130));
        screen._collectedOrangesText = collected;
        screen._totalOrangesCountText = total;
        CoinLook(t, hud, orange, totalOrange);

        Button(t, "Revive", Icons.Orange, Anchor.Top, new Vector2(-215, 340), Wide, menu.ReviveForOrange);
        // The script keeps this button's object, while the orange revive button next to it is only
        // wired to the menu.
        screen._watchVideoBtn = Button(t, "Watch: Revive", Icons.Video, Anchor.Top, new Vector2(215, 340), Wide, menu.WatchVideoToRevive, Video).GameObject;
        screen._giftVideoBtns = Gifts(t, menu, 470);
        // These buttons are grouped in one array so the script can handle them together.
        screen._navigationBtns =
        [
            Button(t, "Restart", Icons.Restart, Anchor.Bottom, new Vector2(-215, -40), Wide, menu.RestartLevel, Calm).GameObject,
            Button(t, "Menu", Icons.Home, Anchor.Bottom, new Vector2(215, -40), Wide, menu.GoToMenu, Calm).GameObject,
        ];
        return screen;
    }

    public static LevelCompletedScript LevelComplete(Transform parent, GamePlayMenu menu, HUDScript hud)
    {
        var popup = Panel(parent, "Level Complete", "Street Cleared", new Vector2(1040, 920));
        var screen = popup.GameObject.AddComponent<LevelCompletedScript>();
        var t = popup.Panel!.Transform;
        screen._header = Title(popup);
        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Gives x of -150, 0 and 150. The middle star is 22 higher than its neighbours, which
            // makes a shallow arch.
            float x = (i - 1) * 150f, y = i == 1 ? 96f : 118f;
            Icon(t, "Star Back", Icons.Star, new Color(0, 0, 0, 140), Anchor.Top, new Vector2(x, y), 130f);
            // Only the bright star goes into the array; the dark back behind it is not handed over
            // and so stays as the empty place.
            stars[i] = Icon(t, "Star", Icons.Star, UiLook.Sign, Anchor.Top, new Vector2(x, y), 130f).GameObject;
        }
        screen._stars = stars;

        var (collected, orange) = StatCard(t, "Collected", Icons.Orange, Anchor.Top, new Vector2(-320, 270), new Vector2(300, 130));
        // This card has no icon, so its image is discarded and only the other two cards get a coin
        // twin.
        var (bonus, _) = StatCard(t, "Video bonus", null, Anchor.Top, new Vector2(0, 270), new Vector2(300, 130));
        var (total, totalOrange) = StatCard(t, "Total", Icons.Orange, Anchor.Top, new Vector2(320, 270), new Vector2(300, 130));
        screen._collectedOrangesText = collected;
        screen._videoBonusOrangesText = bonus;
        screen._totalOrangesCountText = total;
        CoinLook(t, hud, orange, totalOrange);

        var watch = Button(t, "Watch: Multiply", Icons.Video, Anchor.Top, new Vector2(0, 430), new Vector2(560, 100), menu.WatchVideoToDoubleOrange, Video);
        // Narrows the button's caption to leave space for the icon on the left and the multiplier
        // on the right. It runs before the multiplier is added, so the Text it finds is the
        // button's own.
        watch.GetComponentInChildren<Text>(includeInactive: true)!.Rect.Stretch(left: 80f, right: 130f);
        screen._doubleYourOrangeText = Label(watch.Transform, "Times", "2X", 60f, UiLook.Sign, Anchor.Right, new Vector2(-16, 0), new Vector2(120, 80), outline: 4f);
        screen._watchVideoBtn = watch.GameObject;
        screen._giftVideoBtns = Gifts(t, menu, 560);

        screen._navigationBtns =
        [
            Button(t, "Menu", Icons.Home, Anchor.Bottom, new Vector2(-330, -40), Narrow, menu.GoToMenu, Calm).GameObject,
            Button(t, "Restart", Icons.Restart, Anchor.Bottom, new Vector2(0, -40), Narrow, menu.RestartLevel, Calm).GameObject,
        ];
        screen.NextLevelBtn = Button(t, "Next", Icons.Play, Anchor.Bottom, new Vector2(330, -40), Narrow, menu.NextLevel).GameObject;
        // Shares its place with Next and therefore starts hidden; showing it calls for hiding
        // Next.
        screen.NextDistrictBtn = Button(t, "Districts", Icons.Home, Anchor.Bottom, new Vector2(330, -40), Narrow, menu.GotoMenuOpenMap).GameObject;
        screen.NextDistrictBtn.SetActive(false);
        return screen;
    }

    /// <summary>The three equipment gifts, each for a video, under a caption.</summary>
    static GameObject[] Gifts(Transform t, GamePlayMenu menu, float y)
    {
        // The caption is 40 tall, so buttons at y + 46 start 6 below it. Game over passes 470 and
        // level complete 560, each below its own video button.
        var caption = Label(t, "Gifts", "Free gear for your next fight", 30f, UiLook.Sign, Anchor.Top, new Vector2(0, y), new Vector2(800, 40), outline: 2f);
        // The caption is entry 0 and the buttons follow as gloves, shin guards and helmet. It is
        // included so that it can be hidden along with them.
        return
        [
            caption.GameObject,
            Button(t, "Gloves", Icons.Gloves, Anchor.Top, new Vector2(-250, y + 46), Gift, menu.WatchVideoToBoxingGloves, GiftColor).GameObject,
            Button(t, "Shins", Icons.ShinGuard, Anchor.Top, new Vector2(0, y + 46), Gift, menu.WatchVideoToShinGuards, GiftColor).GameObject,
            Button(t, "Helmet", Icons.Helmet, Anchor.Top, new Vector2(250, y + 46), Gift, menu.WatchVideoToHelmet, GiftColor).GameObject,
        ];
    }

    /// <summary>A Dark stage counts coins: the screen's orange icons have coin twins the HUD switches with them.</summary>
    static void CoinLook(Transform t, HUDScript hud, params Image[] oranges)
    {
        // Starts from what the HUD already has, because both end screens call this and the second
        // must not drop the first one's icons. Neither array may be null here, or the list
        // constructor throws.
        var orangeIcons = new List<GameObject>(hud.orangeIcons);
        var coinIcons = new List<GameObject>(hud.coinIcons);
        foreach (var orange in oranges)
        {
            // The coin gets the same parent and the same anchors, pivot, position and size as its
            // orange, so swapping them shifts nothing.
            var coin = Quiet(UIFactory.Image(orange.Transform.Parent!, "Coin", Color.White, Icons.Coin));
            coin.Rect.AnchorMin = orange.Rect.AnchorMin;
            coin.Rect.AnchorMax = orange.Rect.AnchorMax;
            coin.Rect.Pivot = orange.Rect.Pivot;
            coin.Rect.AnchoredPosition = orange.Rect.AnchoredPosition;
            coin.Rect.SizeDelta = orange.Rect.SizeDelta;
            // The orange look is the starting state; the coin waits hidden.
            coin.GameObject.SetActive(false);
            // Both lists grow in step, so the orange and its coin are added as a pair. Two calls
            // with two images each add four pairs.
            orangeIcons.Add(orange.GameObject);
            coinIcons.Add(coin.GameObject);
        }
        hud.orangeIcons = [.. orangeIcons];
        hud.coinIcons = [.. coinIcons];
    }

    /// <summary>The feedback panel and its variants: oranges multiplied, district cleared (with its map), and
    /// the three pieces of equipment won.</summary>
    public static void Feedback(Transform parent, GamePlayMenu menu, LevelCompletedScript complete)
    {
        var popup = Panel(parent, "Feedback", "", new Vector2(820, 660));
        var t = popup.Panel!.Transform;
        // One slot for each feedback kind, indexed by the menu's constants. All five must be
        // filled below, because the hiding loop calls each entry without a null check.
        var variants = new GameObject?[5];

        var oranges = Variant(t, "Oranges multiplied!", Icons.Orange, "Your oranges are in the bank.");
        // The bonus label sits inside the variant but belongs to the level complete script, which
        // is why that screen is passed in.
        complete._doubleYourOrangeFeedbackText = Label(oranges.Transform, "Bonus", "+0", 72f, UiLook.Sign, Anchor.Top, new Vector2(0, 300),
            new Vector2(400, 90), outline: 5f);
        variants[GamePlayMenu.OrangesMultiplied] = oranges;

        var district = Variant(t, "District Cleared", null, "Every street of the district is yours.");
        // Begins with entry 1 of the maps, so the list needs at least two. The image is handed to
        // the menu, which can then show another district's map.
        var map = Quiet(UIFactory.Image(district.Transform, "Map", Color.White, DistrictMaps.All[1]));
        map.Rect.Place(Anchor.Top, new Vector2(0, 96), new Vector2(330, 330));
        menu._clearedDistrictMap = map;
        variants[GamePlayMenu.DistrictClearedFeedback] = district;

        variants[GamePlayMenu.BoxingGlovesWon] = Variant(t, "Boxing gloves won!", Icons.Gloves, "Worn in your next fight: harder punches.");
        variants[GamePlayMenu.ShinGuardsWon] = Variant(t, "Shin guards won!", Icons.ShinGuard, "Worn in your next fight: harder kicks.");
        variants[GamePlayMenu.HelmetWon] = Variant(t, "Helmet won!", Icons.Helmet, "Worn in your next fight: blows hurt less.");
        // All variants fill the same space, so they start hidden and one is meant to be turned on
        // at a time.
        foreach (var v in variants) v!.SetActive(false);

        // Belongs to the popup and not to a variant, so one button closes the panel whichever
        // variant is showing.
        Button(t, "OK", Icons.Check, Anchor.Bottom, new Vector2(0, -40), Narrow, menu.CloseFeedBackPanel);
        menu._feedbackPanel = popup.GameObject;
        menu._feedBackTypes = variants;
    }

    static GameObject Variant(Transform t, string heading, UIIcon? icon, string line)
    {
        // A stretched node holds the variant's parts, so one SetActive switches the heading,
        // picture and line together.
        var node = UIFactory.Node(t, heading).Stretch();
        Label(node.Transform, "Heading", heading, 60f, UiLook.Sign, Anchor.Top, new Vector2(0, 22), new Vector2(780, 80), outline: 4f);
        // A null icon leaves the middle free, which the district variant uses for its map.
        if (icon is not null) Icon(node.Transform, "Picture", icon, Color.White, Anchor.Top, new Vector2(0, 110), 190f);
        // Sits 150 above the bottom edge, clear of the OK button, which reaches up to 40 + 90 =
        // 130.
        Label(node.Transform, "Line", line, 34f, UiLook.Paper, Anchor.Bottom, new Vector2(0, -150), new Vector2(780, 50), outline: 2f);
        return node.GameObject;
    }
}
