using System.Numerics;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Engine.UI;

/// <summary>A rectangle in canvas pixels of the window: x, y of the top-left corner, width, height.</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;
}

public enum TextAlign { Left, Center, Right }

/// <summary>
/// What the UI asks of whatever draws it: the app implements it over the window; the headless host and the
/// tests use a recording or null painter. All coordinates are window pixels, y down.
/// </summary>
public interface IUIPainter
{
    void FillRect(UIRect rect, Color color, float cornerRadius = 0f);
    void StrokeRect(UIRect rect, Color color, float thickness, float cornerRadius = 0f);
    void FillCircle(Vector2 center, float radius, Color color);
    /// <summary>A pie from <paramref name="startDegrees"/> sweeping <paramref name="sweepDegrees"/> clockwise (0 is up).</summary>
    void FillPie(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);
    void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f);
    Vector2 MeasureText(string text, float size);
    void PushClip(UIRect rect);
    void PopClip();
}
