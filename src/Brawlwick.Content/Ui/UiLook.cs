/*
 * Holds the palette the menus and HUD draw from, and gathers part of it into Style, the shared
 * look for UI built by the factory. A screen that needs a variation copies Style using "with", as
 * the sponsor break does.
 */
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Content.Ui;

/// <summary>The game's colours for menus and the HUD: warm street-sign orange on dark asphalt.</summary>
public static class UiLook
{
    public static readonly Color Asphalt = new(28, 31, 38, 235);
    public static readonly Color Orange = new(241, 140, 30);
    public static readonly Color Sign = new(255, 206, 64);
    public static readonly Color Health = new(92, 200, 80);
    public static readonly Color HealthLow = new(220, 60, 50);
    public static readonly Color Power = new(70, 170, 255);
    public static readonly Color Leaf = new(70, 160, 60);
    public static readonly Color Coin = new(250, 200, 60);
    public static readonly Color Ink = new(14, 14, 18);
    public static readonly Color Paper = new(245, 242, 235);
    /// <summary>
    /// Black at 130 of 255, about half opaque, so its look depends on what lies behind.
    /// </summary>
    public static readonly Color Track = new(0, 0, 0, 130);

    /// <summary>
    /// Must stay below the colours: static fields initialise from top to bottom, and Asphalt or
    /// Paper would otherwise be read before being set.
    /// </summary>
    public static readonly UIStyle Style = new()
    {
        Panel = Asphalt,
        PanelOutline = new Color(255, 255, 255, 45),
        Button = Orange,
        ButtonText = Color.White,
        Text = Paper,
        TextOutline = new Color(0, 0, 0, 210),
        Track = Track,
        Accent = Sign,
        Backdrop = new Color(0, 0, 0, 160),
        CornerRadius = 16f,
        FontSize = 38f,
        TitleSize = 60f,
    };
}
