/*
 * Builds a level's whole overlay in one call to Build and leaves the scripts wired to the widgets
 * they drive. Build first lets the level find its shared scripts, then makes the menus, because
 * the play screen and touch controls are registered in the menu's slots. The private helpers each
 * create one group of widgets and store them in fields of the HUD or power-up script. Four
 * canvases are stacked by sort order: touch controls 5, HUD 10, panels 20, fader 40. PrepareHud
 * runs last, once the fields are filled.
 */
using System.Numerics;
using Brawlwick.Content.Scenes.Arena;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;
using Brawlwick.Game;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;
using static Brawlwick.Content.Ui.HudKit;

namespace Brawlwick.Content.Ui;

/// <summary>The screens of a level, as built.</summary>
public sealed record LevelScreens(HUDScript Hud, GamePlayMenu Menu, GameOverScript GameOver, LevelCompletedScript LevelComplete,
    EnemyIndicator Indicator, PracticeHints Hints, GameObject TouchControls);

/// <summary>
/// Lays out what a level shows over the street: the HUD (the player's panel top left with portrait, name,
/// health and power-up meter; the enemy's top right; the star meter, the difficulty, progress and stage labels
/// and the collected counter; the hit and info texts on both sides; the arrows toward enemies out of view), the
/// on-screen controls, and the level's panels (pause, game over, level complete, feedback) behind a fader.
/// The level driver's HUD and power-up meter get their widgets; the menus are linked to the driver.
/// </summary>
public static class LevelHudBuilder
{
    /// <summary>
    /// Shared by both fighters' health bars and name labels, so the two sides stay equal; the power
    /// meter is 60 shorter to leave room for its bolt.
    /// </summary>
    const float BarWidth = 480f;
    static readonly Color[] HitColors =
    [
        new(255, 206, 64), new(255, 120, 40), new(255, 80, 110), new(120, 220, 255), new(150, 255, 120), new(190, 40, 255),
    ];
    static readonly Color[] DifficultyColors = [new(120, 220, 120), new(120, 200, 255), new(255, 170, 60), new(255, 70, 70)];

    /// <summary>
    /// Adds everything to the given scene and returns the parts a caller may need. With a narration
    /// the hints get it as their source and the controls hint is left out; the caption label is
    /// made either way.
    /// </summary>
    public static LevelScreens Build(Scene scene, GamePlayManager level, ICaptionSource? narration = null)
    {
        // Has to come before the reads of the level's scripts. The HUD script must be set by the
        // next line, as the panels already append to its icon lists while the menus are built.
        level.FindShared();
        var hud = level._hUDScript!;
        var menu = BuildMenus(scene, level, hud);
        var canvas = UIFactory.Canvas(scene, "Hud Canvas", sortOrder: 10);
        var play = UIFactory.Node(canvas.Transform, "Play Screen").Stretch();
        // The HUD sits under this one node rather than directly on the canvas, so the menu's slot
        // can hold it as a single object.
        menu._menus[GamePlayMenu.PlayScreen] = play.GameObject;
        var root = play.Transform;

        hud._colors = HitColors;
        hud._diffucultyColors = DifficultyColors;
        PlayerPanel(root, hud, level._powerUpScript);
        EnemyPanel(root, hud);
        StarsAndLabels(root, hud);
        Counters(root, hud);
        HitAndInfoTexts(root, hud);
        // The indicator needs the level and the level needs the indicator, so they are linked both
        // ways by hand.
        var indicator = Arrows(root);
        indicator.gamePlayManager = level;
        level._enemyIndicator = indicator;

        // Added to the play screen's own object, so it is active only when that screen is.
        var hints = play.GameObject.AddComponent<PracticeHints>();
        hints.Paper = UiLook.Paper;
        hints.Ink = UiLook.Ink;
        hints._narration = narration;
        hints._caption = Label(root, "Caption", "", 46f, UiLook.Paper, Anchor.Top, new Vector2(0, 262), new Vector2(1500, 70), outline: 4f);
        // Under the top plates: along the bottom the line ran under the touch buttons.
        if (narration is null)
            hints._hint = Label(root, "Controls Hint", PracticeHints.ControlsHint, 32f, UiLook.Paper, Anchor.Top, new Vector2(0, 194),
                new Vector2(1800, 50));

        // The lowest sort order of the four, which keeps the on-screen controls beneath the HUD's
        // plates and texts.
        var kitCanvas = UIFactory.Canvas(scene, "Touch Canvas", sortOrder: 5);
        var kit = TouchKit.Build(kitCanvas.Transform, style: 0, scale: 0.8f);
        kitCanvas.GameObject.AddComponent<JoystickSetup>()._joysticks = kit.Joysticks;
        kit.Root.GameObject.AddComponent<TouchKitFade>();
        menu._menus[GamePlayMenu.TouchControls] = kit.Root.GameObject;

        // Must stay after the wiring above: any earlier and it would run while some HUD, menu or
        // touch fields were still unset.
        level.PrepareHud();
        // Both end screens were stored on the level by BuildMenus, which is why they can be taken
        // as non-null.
        return new LevelScreens(hud, menu, level._gameOverScript!, level._levelCompletedScript!, indicator, hints, kit.Root.GameObject);
    }

    /// <summary>
    /// Without a power-up script the panel stops after the heart: name, portrait and health still
    /// work, and no empty meter is shown.
    /// </summary>
    static void PlayerPanel(Transform root, HUDScript hud, PowerUpScript? power)
    {
        // The normal and dark plates share one place and size, so the HUD can swap the look
        // without moving anything. They are made before the portrait, name and bars, which lie on
        // them.
        hud.normalModeBG = Plate(root, "Player Plate", UiLook.Asphalt.WithAlpha(205), PlateOutline, Anchor.TopLeft, new Vector2(10, 8), new Vector2(668, 176)).GameObject;
        hud.darkModeBG = Plate(root, "Player Plate Dark", DarkPlate, DarkOutline, Anchor.TopLeft, new Vector2(10, 8), new Vector2(668, 176)).GameObject;
        var portrait = PortraitView.Build(root, Anchor.TopLeft, new Vector2(24, 20), 130f);
        hud._playerPortrait = portrait;
        hud._playerNameText = Label(root, "Player Name", "", 40f, UiLook.Paper, Anchor.TopLeft, new Vector2(168, 20), new Vector2(BarWidth, 50), TextAlign.Left);
        // Starts at 168, clear of the portrait that ends at 24 + 130 = 154, and runs to 648. The
        // heart at 620 overlaps the bar's end on purpose of layout and still fits the plate, which
        // ends at 678.
        hud._playerHealthBar = Bar(root, "Player Health", UiLook.Health, Anchor.TopLeft, new Vector2(168, 74), new Vector2(BarWidth, 40));
        Icon(root, "Heart", Icons.Heart, UiLook.HealthLow, Anchor.TopLeft, new Vector2(620, 70), 48f);
        if (power is null) return;
        power._powerUpBar = Bar(root, "Power", UiLook.Power, Anchor.TopLeft, new Vector2(168, 128), new Vector2(BarWidth - 60, 26));
        // Bar returns the fill, and the image behind it is read from the fill's parent. A change
        // to how Bar nests its parts would break this line.
        power._powerUpBG = power._powerUpBar.Transform.Parent!.GameObject.GetComponent<Image>();
        Icon(root, "Bolt", Icons.Bolt, UiLook.Sign, Anchor.TopLeft, new Vector2(600, 120), 44f);
        // Placed at y 190, just below the plate, which ends at 8 + 176 = 184.
        var info = Label(root, "Powered", "POWERED UP!", 40f, UiLook.Sign, Anchor.TopLeft, new Vector2(168, 190), new Vector2(420, 50), TextAlign.Left, 4f);
        var effect = info.GameObject.AddComponent<TextEffect>();
        effect.ColorTransition = [UiLook.Sign, UiLook.Orange, new Color(255, 90, 60), UiLook.Power];
        power._powerUpInfoText = info.GameObject;
        // Comes after the bar, background and info text are assigned, so the reset finds the
        // widgets in place.
        power.ResetUI();
    }

    static void EnemyPanel(Transform root, HUDScript hud)
    {
        // The enemy's widgets hang under one node, so hiding or showing that holder switches them
        // together.
        var panel = UIFactory.Node(root, "Enemy").Stretch();
        hud._enemyStatusHolder = panel.GameObject;
        var t = panel.Transform;
        // The enemy's side stands clear of the pause button in the top right corner.
        Plate(t, "Enemy Plate", UiLook.Asphalt.WithAlpha(205), PlateOutline, Anchor.TopRight, new Vector2(-136, 8), new Vector2(660, 176));
        hud._enemyPortrait = PortraitView.Build(t, Anchor.TopRight, new Vector2(-148, 20), 130f);
        hud._enemyNameText = Label(t, "Enemy Name", "", 40f, UiLook.Paper, Anchor.TopRight, new Vector2(-292, 20), new Vector2(BarWidth, 50), TextAlign.Right);
        // Mirrors the player's bar: offsets are negative because they count inwards from the right
        // edge, and fromRight turns the direction of the fill.
        hud._enemyHealthBar = Bar(t, "Enemy Health", UiLook.HealthLow, Anchor.TopRight, new Vector2(-292, 74), new Vector2(BarWidth, 40), fromRight: true);
        // Hidden at the start, so no blank name or bar shows before there is an enemy to display.
        panel.GameObject.SetActive(false);
    }

    static void StarsAndLabels(Transform root, HUDScript hud)
    {
        Plate(root, "Star Plate", UiLook.Asphalt.WithAlpha(190), PlateOutline, Anchor.Top, new Vector2(0, 8), new Vector2(300, 166));
        // The meter's fill reads along the bar under the stars; the stars share it.
        var meter = Bar(root, "Star Meter", UiLook.Sign, Anchor.Top, new Vector2(0, 98), new Vector2(250, 18));
        meter.FillAmount = 0f;
        // Slot 0 is the meter's fill and slots 1 to 3 are the stars from left to right, hence the
        // i + 1 below. Code that reads the array depends on this layout.
        var stars = new Image[4];
        stars[0] = meter;
        for (int i = 0; i < 3; i++)
        {
            // The stars stand at x -86, 0 and 86; at 78 wide, that leaves 8 between them. They end
            // at y 94, just above the meter at 98.
            var back = Icon(root, "Star Back", Icons.Star, new Color(0, 0, 0, 150), Anchor.Top, new Vector2(-86 + i * 86, 16), 78f);
            var star = Quiet(UIFactory.Image(back.Transform, "Star", UiLook.Sign, Icons.Star));
            // The bright star is a stretched child of its dark back and fills from the side, so a
            // partly earned star shows the back through the rest.
            star.FillMethod = FillMethod.Horizontal;
            star.FillAmount = 0f;
            star.Rect.Stretch();
            stars[i + 1] = star;
        }
        hud._stars = stars;
        hud._levelDiffucultyText = [Label(root, "Difficulty", "", 32f, UiLook.Paper, Anchor.Top, new Vector2(-66, 124), new Vector2(150, 44))];
        hud._levelProgressText = [Label(root, "Progress", "% 0", 32f, UiLook.Paper, Anchor.Top, new Vector2(70, 124), new Vector2(130, 44))];
        // Takes the very place of the difficulty label. It starts hidden, since both visible at
        // once would print over each other.
        hud._heroModeLevel = Label(root, "Stage", "", 32f, UiLook.Sign, Anchor.Top, new Vector2(-66, 124), new Vector2(150, 44));
        hud._heroModeLevel.GameObject.SetActive(false);
    }

    static void Counters(Transform root, HUDScript hud)
    {
        // The orange and coin counters have the same position and size. The HUD gets each plate's
        // object as well as its number, so it can switch the whole counter.
        var orange = Plate(root, "Oranges", UiLook.Asphalt.WithAlpha(205), PlateOutline, Anchor.TopLeft, new Vector2(10, 250), new Vector2(220, 70));
        Icon(orange.Transform, "Orange", Icons.Orange, Color.White, Anchor.Left, new Vector2(10, 0), 56f);
        hud._collectedOrangeText = Label(orange.Transform, "Count", "0", 48f, UiLook.Paper, Anchor.Right, new Vector2(-14, 0), new Vector2(140, 60), TextAlign.Right);
        hud.orangeUI = orange.GameObject;
        var coin = Plate(root, "Coins", DarkPlate, DarkOutline, Anchor.TopLeft, new Vector2(10, 250), new Vector2(220, 70));
        Icon(coin.Transform, "Coin", Icons.Coin, Color.White, Anchor.Left, new Vector2(10, 0), 56f);
        hud._collectedCoinText = Label(coin.Transform, "Count", "0", 48f, UiLook.Paper, Anchor.Right, new Vector2(-14, 0), new Vector2(140, 60), TextAlign.Right);
        hud.coinUI = coin.GameObject;
    }

    static void HitAndInfoTexts(Transform root, HUDScript hud)
    {
        // Side 0 is the right edge and side 1 the left. The HUD's four arrays are written by
        // index, so they must already have room for two entries.
        for (int side = 0; side < 2; side++)
        {
            var anchor = side == 0 ? Anchor.TopRight : Anchor.TopLeft;
            // The sign points inwards from the chosen edge. The info text uses three times the
            // offset, 210 instead of 70, and sits lower, at 450 against 330.
            float x = side == 0 ? -70 : 70;
            var hit = Label(root, "Hits", "", 88f, UiLook.Sign, anchor, new Vector2(x, 330), new Vector2(380, 110), outline: 6f);
            hud._hitText[side] = hit;
            hud._hitTextAnim[side] = Punch(hit);
            var info = Label(root, "Info", "", 80f, UiLook.Paper, anchor, new Vector2(x * 3f, 450), new Vector2(640, 110), outline: 6f);
            hud._InfoText[side] = info;
            hud._InfoTextAnim[side] = Punch(info);
        }
    }

    /// <summary>
    /// Puts the animation on the text's own object and tells it which text to move, so the HUD can
    /// trigger it without looking anything up.
    /// </summary>
    static TextPunch Punch(Text text)
    {
        var punch = text.GameObject.AddComponent<TextPunch>();
        punch._text = text;
        return punch;
    }

    static EnemyIndicator Arrows(Transform root)
    {
        // The component lives on the always-built root, not on the arrows, because those start
        // inactive and are switched by it.
        var indicator = root.GameObject.AddComponent<EnemyIndicator>();
        indicator.leftIndicator = Arrow(root, "Enemies Left", Icons.ArrowLeft, Anchor.Left, new Vector2(24, -40));
        indicator.rightIndicator = Arrow(root, "Enemies Right", Icons.ArrowRight, Anchor.Right, new Vector2(-24, -40));
        return indicator;
    }

    static GameObject Arrow(Transform root, string name, UIIcon icon, Vector2 anchor, Vector2 position)
    {
        var back = Plate(root, name, UiLook.Asphalt.WithAlpha(180), UiLook.Sign, anchor, position, new Vector2(120, 120));
        // Plate makes a panel shape, so the round look is set afterwards; the 90 icon then leaves
        // a rim of 15 within the 120 circle.
        back.Shape = ImageShape.Circle;
        Icon(back.Transform, "Arrow", icon, UiLook.Sign, Anchor.Center, Vector2.Zero, 90f);
        back.GameObject.SetActive(false);
        return back.GameObject;
    }

    static GamePlayMenu BuildMenus(Scene scene, GamePlayManager level, HUDScript hud)
    {
        var canvas = UIFactory.Canvas(scene, "Menu Canvas", sortOrder: 20);
        // The menu component has to exist before the panels, whose buttons take its methods as
        // their click handlers.
        var menu = canvas.GameObject.AddComponent<GamePlayMenu>();
        menu._gamePlayManager = level;
        level._gamePlayMenu = menu;
        menu._menus[GamePlayMenu.PausePanel] = LevelPanels.Pause(canvas.Transform, menu);
        var gameOver = LevelPanels.GameOver(canvas.Transform, menu, hud);
        var complete = LevelPanels.LevelComplete(canvas.Transform, menu, hud);
        // The slots hold plain objects for showing and hiding, while the typed references below
        // give the menu and the level access to the scripts on them.
        menu._menus[GamePlayMenu.GameOverPanel] = gameOver.GameObject;
        menu._menus[GamePlayMenu.LevelCompletePanel] = complete.GameObject;
        menu._gameOverScript = gameOver;
        menu._levelCompletedScript = complete;
        level._gameOverScript = gameOver;
        level._levelCompletedScript = complete;
        gameOver._gamePlayManager = level;
        complete._gamePlayManager = level;
        complete._gamePlayMenu = menu;
        // Follows the level complete panel because it writes a text into that script, and because
        // it has to lie over that panel.
        LevelPanels.Feedback(canvas.Transform, menu, complete);
        menu._districtMaps = DistrictMaps.All;

        // The fader has a canvas of its own with the highest order, so a fade covers the HUD, the
        // controls and the panels alike.
        var faderCanvas = UIFactory.Canvas(scene, "Fader Canvas", sortOrder: 40);
        menu._uIfader = UIFactory.Fader(faderCanvas);
        return menu;
    }
}
