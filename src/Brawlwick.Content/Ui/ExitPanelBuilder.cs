using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.UI;
using Brawlwick.Game.Level;
using static Brawlwick.Content.Ui.HudKit;

namespace Brawlwick.Content.Ui;

/// <summary>The exit panel a menu scene puts over itself: the back key (Escape) opens and closes it, or the
/// scene's own backing out does at its top level; its buttons stay or end the game. Level scenes have none: there
/// Escape pauses.</summary>
public static class ExitPanelBuilder
{
    public static ExitGameScr Build(Scene scene)
    {
        var canvas = UIFactory.Canvas(scene, "Exit Canvas", sortOrder: 50);
        var exit = canvas.GameObject.AddComponent<ExitGameScr>();
        var popup = UIFactory.Popup(canvas.Transform, "Exit", "Leave the game?", "", new Vector2(720, 420), UiLook.Style);
        var t = popup.Panel!.Transform;
        Label(t, "Line", "Your progress is saved.", 34f, UiLook.Paper, Anchor.Top, new Vector2(0, 120), new Vector2(640, 50), outline: 2f);
        Button(t, "Stay", Icons.Play, Anchor.Bottom, new Vector2(-170, -50), new Vector2(300, 96), exit.OpenCloseMenu);
        Button(t, "Exit", Icons.Close, Anchor.Bottom, new Vector2(170, -50), new Vector2(300, 96), exit.ExitGame, new Engine.Rendering.Color(80, 84, 96));
        exit._menu = popup.GameObject;
        return exit;
    }
}
