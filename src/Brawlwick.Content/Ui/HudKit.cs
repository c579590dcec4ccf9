using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Content.Ui;

/// <summary>The small pieces the HUD and the level's panels are made of, in the showroom's look: plates with a
/// frame behind whatever must read over the street, outlined texts, framed bars, icon counters and stat cards.</summary>
public static class HudKit
{
    public static readonly Color PlateOutline = new(255, 255, 255, 60);
    public static readonly Color DarkPlate = new(34, 14, 44, 225);
    public static readonly Color DarkOutline = new(210, 50, 70, 200);

    public static Image Quiet(Image image)
    {
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded, framed backing.</summary>
    public static Image Plate(Transform parent, string name, Color color, Color outline, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var plate = Quiet(UIFactory.Image(parent, name, color));
        plate.CornerRadius = 20f;
        plate.OutlineColor = outline;
        plate.OutlineWidth = 3f;
        plate.Rect.Place(anchor, position, size);
        return plate;
    }

    public static Text Label(Transform parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 position,
        Vector2 box, TextAlign align = TextAlign.Center, float outline = 3f)
    {
        var text = UIFactory.Text(parent, name, value, size, color, align);
        text.OutlineWidth = outline;
        text.OutlineColor = UiLook.Ink;
        text.Rect.Place(anchor, position, box);
        return text;
    }

    public static Image Icon(Transform parent, string name, UIIcon icon, Color color, Vector2 anchor, Vector2 position, float size)
    {
        var image = Quiet(UIFactory.Image(parent, name, color, icon));
        image.Rect.Place(anchor, position, new Vector2(size));
        return image;
    }

    /// <summary>A bar in a dark, framed track; the fill runs from the right when <paramref name="fromRight"/>.</summary>
    public static Image Bar(Transform parent, string name, Color fillColor, Vector2 anchor, Vector2 position, Vector2 size, bool fromRight = false)
    {
        var track = Quiet(UIFactory.Image(parent, name + " Track", new Color(0, 0, 0, 170)));
        track.CornerRadius = size.Y / 2f;
        track.OutlineColor = new Color(255, 255, 255, 110);
        track.OutlineWidth = 3f;
        track.Rect.Place(anchor, position, size);
        var fill = Quiet(UIFactory.Image(track.Transform, name, fillColor));
        fill.CornerRadius = size.Y / 2f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = fromRight ? FillOrigin.End : FillOrigin.Start;
        fill.Rect.Stretch(3f, 3f, 3f, 3f);
        return fill;
    }

    /// <summary>A card with a caption over an icon and a number; returns the number's text and the icon.</summary>
    public static (Text Number, Image Icon) StatCard(Transform parent, string caption, UIIcon? icon, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var card = Plate(parent, caption, UiLook.Track, PlateOutline, anchor, position, size);
        Label(card.Transform, "Caption", caption, 28f, UiLook.Sign, Anchor.Top, new Vector2(0, 8), new Vector2(size.X - 20, 36), outline: 2f);
        Image? picture = null;
        if (icon is not null) picture = Icon(card.Transform, "Icon", icon, Color.White, Anchor.BottomLeft, new Vector2(22, -12), 56f);
        var number = Label(card.Transform, "Number", "0", 54f, UiLook.Paper, Anchor.Bottom, new Vector2(icon is null ? 0 : 30, -6),
            new Vector2(size.X - 90, 64), outline: 3f);
        return (number, picture!);
    }

    /// <summary>A button of the panels: <paramref name="label"/> with an icon, at a place of the panel.</summary>
    public static Button Button(Transform parent, string label, UIIcon? icon, Vector2 anchor, Vector2 position, Vector2 size, Action click,
        Color? color = null)
    {
        var button = UIFactory.Button(parent, label, label, UiLook.Style, icon);
        button.Rect.Place(anchor, position, size);
        if (color is { } c && button.GetComponent<Image>() is { } background) background.Color = c;
        button.Click += click;
        return button;
    }
}
