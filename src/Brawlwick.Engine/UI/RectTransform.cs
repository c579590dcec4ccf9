using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.UI;

/// <summary>Common anchor points, y down: (0, 0) is the parent's top-left corner, (1, 1) its bottom-right.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
}

/// <summary>
/// The rect of a UI object, laid out inside its parent's rect. Anchors are fractions of the parent's rect
/// (y down); when the two anchors differ on an axis the rect stretches with the parent on it.
/// <see cref="SizeDelta"/> is the size beyond the anchors' span and <see cref="AnchoredPosition"/> moves the
/// <see cref="Pivot"/> away from its anchored spot, both in canvas units (the 1920x1080 reference).
/// <see cref="Scale"/> grows the rect and everything inside it about the pivot. Changing any of them has the
/// UI laid out again at the end of the frame's Update.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 _anchorMin = Anchor.Center, _anchorMax = Anchor.Center, _pivot = Anchor.Center;
    Vector2 _anchoredPosition, _sizeDelta = new(100f, 100f);
    float _scale = 1f;

    public Vector2 AnchorMin { get => _anchorMin; set => UISystem.Set(this, ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => UISystem.Set(this, ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => UISystem.Set(this, ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => UISystem.Set(this, ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => UISystem.Set(this, ref _sizeDelta, value); }
    public float Scale { get => _scale; set => UISystem.Set(this, ref _scale, value); }

    /// <summary>The rect in window pixels at the last layout (after any frame that changed the UI, and again when
    /// drawn).</summary>
    public UIRect Rect { get; internal set; }

    /// <summary>Window pixels per canvas unit inside this rect at the last layout (scale included).</summary>
    public float Unit { get; internal set; } = 1f;

    /// <summary>Lays a rect out inside <paramref name="parent"/> (pixels) where one canvas unit is
    /// <paramref name="unit"/> pixels; <paramref name="childUnit"/> is the unit inside it.</summary>
    public UIRect Layout(UIRect parent, float unit, out float childUnit)
    {
        float minX = parent.X + AnchorMin.X * parent.Width, maxX = parent.X + AnchorMax.X * parent.Width;
        float minY = parent.Y + AnchorMin.Y * parent.Height, maxY = parent.Y + AnchorMax.Y * parent.Height;
        float w = (maxX - minX) + SizeDelta.X * unit;
        float h = (maxY - minY) + SizeDelta.Y * unit;
        float px = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X * unit;
        float py = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y * unit;
        float s = Scale;
        childUnit = unit * s;
        w *= s;
        h *= s;
        return new UIRect(px - Pivot.X * w, py - Pivot.Y * h, w, h);
    }

    // ---- shorthands for builders ----

    /// <summary>A fixed-size rect whose pivot sits at <paramref name="anchor"/> of the parent (the pivot is the
    /// anchor unless given), moved by <paramref name="position"/>.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, less the given margins (canvas units).</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Anchor.TopLeft;
        AnchorMax = Anchor.BottomRight;
        Pivot = Anchor.Center;
        AnchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        return this;
    }

    /// <summary>Spans the parent's width at its top (pivot top-left) with a fixed height: a list's content.</summary>
    public RectTransform StretchWidth(float height, float top = 0f)
    {
        AnchorMin = Anchor.TopLeft;
        AnchorMax = Anchor.TopRight;
        Pivot = Anchor.TopLeft;
        AnchoredPosition = new Vector2(0f, top);
        SizeDelta = new Vector2(0f, height);
        return this;
    }
}
