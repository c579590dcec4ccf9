using System.Numerics;
using Brawlwick.Content.Ui;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Content.Scenes.Arena;

/// <summary>
/// Lays out what the practice ground shows over the street (see <see cref="ArenaHud"/>): the player's portrait,
/// name, health and power-up meter top left; the enemy last struck, top right; the stars, the hit counter, the
/// info text, the caption and the keyboard hint; the on-screen controls and the pause panel.
/// </summary>
public static class ArenaHudBuilder
{
    /// <summary>The object of the on-screen controls.</summary>
    public const string TouchCanvas = "Touch Canvas";

    /// <summary>Builds the HUD and the touch controls for a stage.</summary>
    public static ArenaHud Build(Scene scene, ArenaStage stage, ICaptionSource? narration = null) =>
        Build(scene, stage.Hud, stage.Level._powerUpScript, stage.Player, narration);

    /// <summary>Builds the HUD over the values of <paramref name="values"/> and the touch controls; a player's
    /// fighter not given yet is taken from the level once it stands.</summary>
    public static ArenaHud Build(Scene scene, HUDScript values, PowerUpScript? powerUp, CharacterControl? player,
        ICaptionSource? narration = null)
    {
        var canvas = UIFactory.Canvas(scene, "Hud Canvas", sortOrder: 10);
        var root = canvas.Transform;
        var hud = canvas.GameObject.AddComponent<ArenaHud>();
        hud._hud = values;
        hud._powerUp = powerUp;
        hud._player = player;
        hud._playerFigure = player?.GameObject.GetComponentInChildren<FigureRenderer>(includeInactive: true);
        hud._narration = narration;
        hud.Health = UiLook.Health;
        hud.HealthLow = UiLook.HealthLow;
        hud.Paper = UiLook.Paper;
        hud.Ink = UiLook.Ink;

        hud._playerPortrait = PortraitView.Build(root, Anchor.TopLeft, new Vector2(24, 20), 130f);
        (hud._playerName, hud._playerHealth) = Bar(root, "Player", Anchor.TopLeft, new Vector2(168, 26), fromRight: false);
        var powerTrack = Quiet(UIFactory.Image(root, "Power Track", UiLook.Track));
        powerTrack.CornerRadius = 6f;
        powerTrack.Rect.Place(Anchor.TopLeft, new Vector2(168, 132), new Vector2(420, 18));
        hud._playerPower = Quiet(UIFactory.Image(powerTrack.Transform, "Power", UiLook.Power));
        hud._playerPower.CornerRadius = 6f;
        hud._playerPower.FillMethod = FillMethod.Horizontal;
        hud._playerPower.Rect.Stretch();

        var enemyPanel = UIFactory.Node(root, "Enemy").Stretch();
        hud._enemyPanel = enemyPanel.GameObject;
        hud._enemyPanel.SetActive(false);
        // The enemy's side stands clear of the pause button in the top right corner.
        hud._enemyPortrait = PortraitView.Build(enemyPanel.Transform, Anchor.TopRight, new Vector2(-148, 20), 130f);
        (hud._enemyName, hud._enemyHealth) = Bar(enemyPanel.Transform, "Enemy", Anchor.TopRight, new Vector2(-292, 26), fromRight: true);

        for (int i = 0; i < 3; i++)
        {
            var back = Quiet(UIFactory.Image(root, "Star Back", new Color(0, 0, 0, 120), Icons.Star));
            back.Rect.Place(Anchor.Top, new Vector2(-80 + i * 80, 22), new Vector2(72, 72));
            var star = Quiet(UIFactory.Image(back.Transform, "Star", UiLook.Sign, Icons.Star));
            star.FillMethod = FillMethod.Horizontal;
            star.Rect.Stretch();
            hud._stars[i] = star;
        }

        hud._hits = UIFactory.Text(root, "Hits", "", 84f, UiLook.Sign);
        hud._hits.Rotation = -10f;
        hud._hits.OutlineWidth = 5f;
        hud._hits.OutlineColor = UiLook.HealthLow;
        hud._hits.Rect.Place(Anchor.TopRight, new Vector2(-60, 220), new Vector2(360, 110));
        hud._info = UIFactory.Text(root, "Info", "", 96f, UiLook.Paper);
        hud._info.OutlineWidth = 6f;
        hud._info.OutlineColor = UiLook.Ink;
        hud._info.Rect.Place(Anchor.Top, new Vector2(0, 250), new Vector2(900, 120));
        hud._caption = UIFactory.Text(root, "Caption", "", 46f, UiLook.Paper);
        hud._caption.OutlineWidth = 4f;
        hud._caption.OutlineColor = UiLook.Ink;
        // Under the bars rather than at the bottom, where the joystick and the buttons would cover it.
        hud._caption.Rect.Place(Anchor.Top, new Vector2(0, 172), new Vector2(1500, 70));

        if (narration is null)
        {
            hud._hint = UIFactory.Text(root, "Controls Hint", ArenaHud.ControlsHint, 32f, UiLook.Paper);
            hud._hint.OutlineWidth = 3f;
            hud._hint.OutlineColor = UiLook.Ink;
            hud._hint.Rect.Place(Anchor.Top, new Vector2(0, 172), new Vector2(1800, 50));
            hud._hintLeft = ArenaHud.HintTime;
        }

        var kitCanvas = UIFactory.Canvas(scene, TouchCanvas, sortOrder: 5);
        var kit = TouchKit.Build(kitCanvas.Transform, style: 0, scale: 0.8f);
        kitCanvas.GameObject.AddComponent<JoystickSetup>()._joysticks = kit.Joysticks;
        kit.Root.GameObject.AddComponent<TouchKitFade>();

        BuildPause(scene, values);
        return hud;
    }

    /// <summary>The pause panel over everything: go on, or start the scene again.</summary>
    static void BuildPause(Scene scene, HUDScript hud)
    {
        var canvas = UIFactory.Canvas(scene, "Pause Canvas", sortOrder: 20);
        var panel = UIFactory.Popup(canvas.Transform, "Pause", "Paused", "Escape or Start to go on", new Vector2(640, 440), UiLook.Style);
        var resume = UIFactory.Button(panel.Panel!.Transform, "Resume", "Resume", UiLook.Style, Icons.Play);
        resume.Rect.Place(Anchor.Bottom, new Vector2(0, -150), new Vector2(340, 90));
        resume.Click += hud.HUDMenu;
        var restart = UIFactory.Button(panel.Panel.Transform, "Restart", "Restart", UiLook.Style);
        restart.Rect.Place(Anchor.Bottom, new Vector2(0, -40), new Vector2(340, 90));
        restart.Click += () =>
        {
            scene.World.Clock.TimeScale = 1f;
            scene.World.SceneManager.LoadScene(scene.Name);
        };
        hud._pausePanel = panel;
    }

    static Image Quiet(Image image)
    {
        image.RaycastTarget = false;
        return image;
    }

    // Narrow enough that the enemy's bar, moved in from the pause button, stops short of the stars in a 16:10 window too.
    const float BarWidth = 480f;

    static (Text Name, Image Fill) Bar(Transform root, string name, Vector2 anchor, Vector2 position, bool fromRight)
    {
        var node = UIFactory.Node(root, name + " Bar").Place(anchor, position, new Vector2(BarWidth, 100));
        var label = UIFactory.Text(node.Transform, "Name", "", 40f, UiLook.Paper, fromRight ? TextAlign.Right : TextAlign.Left);
        label.OutlineWidth = 3f;
        label.Rect.Place(fromRight ? Anchor.TopRight : Anchor.TopLeft, Vector2.Zero, new Vector2(BarWidth, 50));
        var track = Quiet(UIFactory.Image(node.Transform, "Track", UiLook.Track));
        track.CornerRadius = 10f;
        track.OutlineColor = new Color(255, 255, 255, 90);
        track.OutlineWidth = 2f;
        track.Rect.Place(fromRight ? Anchor.BottomRight : Anchor.BottomLeft, Vector2.Zero, new Vector2(BarWidth, 40));
        var fill = Quiet(UIFactory.Image(track.Transform, "Health", UiLook.Health));
        fill.CornerRadius = 10f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = fromRight ? FillOrigin.End : FillOrigin.Start;
        fill.Rect.Stretch();
        return (label, fill);
    }
}
