using System.Numerics;

namespace Brawlwick.Engine.UI;

/// <summary>
/// A viewport that shows part of a larger <see cref="Content"/> rect, moved by dragging, by the wheel and, after a
/// fling, by inertia. The content is kept inside the viewport's edges: its top-left corner, in canvas units
/// relative to the viewport's (<see cref="ContentPosition"/>), stays between -<see cref="ScrollRange"/> and 0.
/// The content's anchors and pivot are expected at the viewport's top-left (see
/// <see cref="RectTransform.StretchWidth"/>). <see cref="NormalizedPosition"/> is 0 at the top-left end and 1 at
/// the other. Bounds come from the last layout, so they hold from the first frame on.
/// </summary>
public sealed class ScrollView : UIElement
{
    const float StopSpeed = 1f;

    Vector2 _velocity;
    bool _dragging;
    Vector2 _lastNotified;

    public ScrollView() => RaycastTarget = true;

    public RectTransform? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 90f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the fling speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public event Action<Vector2>? ValueChanged;

    protected internal override bool ClipsChildren => true;
    protected internal override bool HandlesDrag => true;
    protected internal override bool HandlesScroll => true;

    public bool IsDragging => _dragging;
    public Vector2 Velocity => _velocity;

    /// <summary>How far the content can move on each axis, in canvas units (0 when it fits).</summary>
    public Vector2 ScrollRange
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            float unit = Rect.Unit > 0f ? Rect.Unit : 1f;
            var view = Rect.Rect;
            var content = Content.Rect;
            return new Vector2(MathF.Max(0f, (content.Width - view.Width) / unit),
                MathF.Max(0f, (content.Height - view.Height) / unit));
        }
    }

    public Vector2 ContentPosition
    {
        get => Content?.AnchoredPosition ?? Vector2.Zero;
        set => MoveTo(value);
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            var p = ContentPosition;
            return new Vector2(range.X > 0f ? -p.X / range.X : 0f, range.Y > 0f ? -p.Y / range.Y : 0f);
        }
        set
        {
            var range = ScrollRange;
            MoveTo(new Vector2(-value.X * range.X, -value.Y * range.Y));
        }
    }

    /// <summary>Stops a fling.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    protected internal override void OnBeginDrag(in PointerEvent e)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    protected internal override void OnDrag(in PointerEvent e)
    {
        float unit = Rect.Unit > 0f ? Rect.Unit : 1f;
        var delta = Mask(e.Delta / unit);
        var before = ContentPosition;
        MoveTo(before + delta);
        float dt = Clock.UnscaledDeltaTime;
        if (dt > 0f) _velocity = (ContentPosition - before) / dt;
    }

    protected internal override void OnEndDrag(in PointerEvent e) => _dragging = false;

    protected internal override void OnScroll(float wheel)
    {
        _velocity = Vector2.Zero;
        var step = wheel * ScrollSensitivity;
        MoveTo(ContentPosition + (Vertical ? new Vector2(0f, step) : new Vector2(step, 0f)));
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void Update()
    {
        if (Content is null) return;
        float dt = Clock.UnscaledDeltaTime;
        if (!_dragging && Inertia && _velocity != Vector2.Zero && dt > 0f)
        {
            var target = ContentPosition + _velocity * dt;
            MoveTo(target);
            var reached = ContentPosition;
            // A fling that hits an edge stops on that axis.
            if (reached.X != target.X) _velocity.X = 0f;
            if (reached.Y != target.Y) _velocity.Y = 0f;
            _velocity *= MathF.Pow(DecelerationRate, dt);
            if (_velocity.Length() < StopSpeed) _velocity = Vector2.Zero;
        }
        else if (!_dragging) MoveTo(ContentPosition); // the content may have shrunk
    }

    Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    void MoveTo(Vector2 position)
    {
        if (Content is null) return;
        var range = ScrollRange;
        var clamped = new Vector2(Math.Clamp(position.X, -range.X, 0f), Math.Clamp(position.Y, -range.Y, 0f));
        Content.AnchoredPosition = clamped;
        if (clamped == _lastNotified) return;
        _lastNotified = clamped;
        ValueChanged?.Invoke(NormalizedPosition);
    }
}
