/*
 * Stands in for a real painter in tests: each drawing call becomes a Call record that goes through
 * Add into Calls, in drawing order, so a test can filter by Kind and check rects and colours.
 * Nothing is rendered, and clips are recorded without being applied to later calls.
 */
using System.Numerics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Engine.Tests.UI;

/// <summary>Keeps every call as one line of data; text is measured as half its size per character.</summary>
public sealed class RecordingPainter : IUIPainter
{
    public enum Kind { FillRect, StrokeRect, FillCircle, StrokeCircle, FillPie, Line, Polygon, Text, PushClip, PopClip }

    /// <summary>
    /// A and B depend on the kind: corner radius for FillRect, thickness for StrokeRect and Line,
    /// radius then thickness for circles, start and sweep for FillPie, point count for Polygon,
    /// size and rotation for Text.
    /// </summary>
    public readonly record struct Call(Kind Kind, UIRect Rect, Color Color, float A = 0f, float B = 0f,
        string? Text = null, Vector2 Point = default);

    /// <summary>When false, only <see cref="Count"/> goes up (for allocation checks).</summary>
    public bool Keep { get; set; } = true;
    public List<Call> Calls { get; } = new();
    public int Count { get; private set; }

    void Add(in Call call)
    {
        Count++;
        if (Keep) Calls.Add(call);
    }

    public void FillRect(UIRect rect, Color color, float cornerRadius = 0f) => Add(new(Kind.FillRect, rect, color, cornerRadius));
    public void StrokeRect(UIRect rect, Color color, float thickness, float cornerRadius = 0f) => Add(new(Kind.StrokeRect, rect, color, thickness));
    public void FillCircle(Vector2 center, float radius, Color color) => Add(new(Kind.FillCircle, default, color, radius, Point: center));
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Add(new(Kind.StrokeCircle, default, color, radius, thickness, Point: center));
    /// <summary>
    /// The radius is not kept, as A and B hold the angles.
    /// </summary>
    public void FillPie(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) =>
        Add(new(Kind.FillPie, default, color, startDegrees, sweepDegrees, Point: center));
    /// <summary>
    /// Only the start point is kept; the end is dropped.
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Add(new(Kind.Line, default, color, thickness, Point: from));
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Add(new(Kind.Polygon, default, color, points.Length));
    /// <summary>
    /// Rect holds the position less the origin, with no size, while Point keeps the position as
    /// given.
    /// </summary>
    public void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f, Vector2 origin = default) =>
        Add(new(Kind.Text, new UIRect(position.X - origin.X, position.Y - origin.Y, 0f, 0f), color, size, rotationDegrees, text, position));
    /// <summary>
    /// Fixed metrics make layouts repeatable without a font: "Play" at size 20 measures 40 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
    public void PushClip(UIRect rect) => Add(new(Kind.PushClip, rect, default));
    public void PopClip() => Add(new(Kind.PopClip, default, default));

    /// <summary>
    /// Evaluated lazily over Calls, so finish enumerating before drawing more.
    /// </summary>
    public IEnumerable<Call> Of(Kind kind) => Calls.Where(c => c.Kind == kind);
}
