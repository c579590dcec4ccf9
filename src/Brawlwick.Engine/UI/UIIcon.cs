using Brawlwick.Engine.Rendering;

namespace Brawlwick.Engine.UI;

/// <summary>
/// A picture drawn with the painter's shapes into a square box (the game ships no image files). The drawing is a
/// static method, so drawing an icon allocates nothing.
/// </summary>
public sealed class UIIcon
{
    readonly Action<IUIPainter, UIRect, Color> _draw;

    public UIIcon(string name, Action<IUIPainter, UIRect, Color> draw)
    {
        Name = name;
        _draw = draw;
    }

    public string Name { get; }

    public void Draw(IUIPainter painter, UIRect box, Color color) => _draw(painter, box, color);

    /// <summary>The largest square centred in <paramref name="rect"/>.</summary>
    public static UIRect Square(UIRect rect)
    {
        float side = MathF.Min(rect.Width, rect.Height);
        return new UIRect(rect.X + (rect.Width - side) / 2f, rect.Y + (rect.Height - side) / 2f, side, side);
    }

    public override string ToString() => Name;
}
