using System.Numerics;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Engine.UI;

/// <summary>A rectangle in canvas pixels of the window: x, y of the top-left corner, width, height.</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>The overlap of two rects (empty, not negative, when they do not meet).</summary>
    public UIRect Intersect(UIRect other)
    {
        float x = MathF.Max(X, other.X), y = MathF.Max(Y, other.Y);
        float r = MathF.Min(Right, other.Right), b = MathF.Min(Bottom, other.Bottom);
        return new UIRect(x, y, MathF.Max(0f, r - x), MathF.Max(0f, b - y));
    }

    /// <summary>The rect grown by <paramref name="amount"/> on every side (shrunk when negative).</summary>
    public UIRect Inflate(float amount) => new(X - amount, Y - amount, Width + 2f * amount, Height + 2f * amount);
}

public enum TextAlign { Left, Center, Right }

/// <summary>
/// What the UI asks of whatever draws it: the app implements it over the window; the headless host and the
/// tests use a recording or null painter. All coordinates are window pixels, y down; angles are degrees
/// clockwise (0 is up for pies).
/// </summary>
public interface IUIPainter
{
    void FillRect(UIRect rect, Color color, float cornerRadius = 0f);
    void StrokeRect(UIRect rect, Color color, float thickness, float cornerRadius = 0f);
    void FillCircle(Vector2 center, float radius, Color color);
    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);
    /// <summary>A pie from <paramref name="startDegrees"/> sweeping <paramref name="sweepDegrees"/> clockwise (0 is up).</summary>
    void FillPie(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);
    /// <summary>A convex polygon, points in order around it (either way round).</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);
    /// <summary>
    /// One line of text whose top-left corner, moved by <paramref name="origin"/>, lands on
    /// <paramref name="position"/>; the text turns by <paramref name="rotationDegrees"/> about that point.
    /// </summary>
    void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f,
        Vector2 origin = default);
    Vector2 MeasureText(string text, float size);
    /// <summary>Limits drawing to <paramref name="rect"/> (within any clip already pushed) until the matching pop.</summary>
    void PushClip(UIRect rect);
    void PopClip();
}
