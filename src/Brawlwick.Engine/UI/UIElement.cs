using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.UI;

/// <summary>What a pointer did, in window pixels.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition, bool IsMouse);

/// <summary>What an element draws with: the painter, pixels per canvas unit, and the opacity of its groups.</summary>
public readonly record struct UIDrawContext(IUIPainter Painter, float Unit, float Alpha);

/// <summary>
/// A part of the UI on an object with a <see cref="RectTransform"/> under a <see cref="Canvas"/>: it may draw
/// itself into its rect and answer the pointer. Elements of one object draw in component order, parents before
/// children; the last drawn is the first hit. The pointer reaches the first element able to take the event on
/// the hit object or its parents: a label on a button clicks the button.
/// </summary>
public abstract class UIElement : Component
{
    RectTransform? _rect;
    bool _raycastTarget;

    /// <summary>The object's rect (added with the first element that asks for it).</summary>
    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Whether the pointer stops at this element's rect (and so does not reach what lies below).</summary>
    public bool RaycastTarget { get => _raycastTarget; set => UISystem.Set(this, ref _raycastTarget, value); }

    /// <summary>False when a group above says the controls in it do not respond.</summary>
    public bool InteractableInHierarchy { get; internal set; } = true;

    /// <summary>Draws into <paramref name="rect"/> (window pixels).</summary>
    protected internal virtual void Draw(in UIDrawContext context, UIRect rect) { }

    /// <summary>Children are drawn and hit only inside this element's rect.</summary>
    protected internal virtual bool ClipsChildren => false;

    protected internal virtual bool HandlesPointer => false;
    protected internal virtual bool HandlesDrag => false;
    protected internal virtual bool HandlesScroll => false;

    /// <summary>Drags start with the press instead of after the pointer has moved a little (an on-screen stick).</summary>
    protected internal virtual bool DragsAtOnce => false;

    protected internal virtual void OnPointerEnter(in PointerEvent e) { }
    protected internal virtual void OnPointerExit(in PointerEvent e) { }
    protected internal virtual void OnPointerDown(in PointerEvent e) { }
    /// <summary>The press ends: the pointer was lifted, or a drag of a parent took the pointer over.</summary>
    protected internal virtual void OnPointerUp(in PointerEvent e) { }
    /// <summary>Lifted over the element it was pressed on, with no drag in between.</summary>
    protected internal virtual void OnPointerClick(in PointerEvent e) { }
    protected internal virtual void OnBeginDrag(in PointerEvent e) { }
    protected internal virtual void OnDrag(in PointerEvent e) { }
    protected internal virtual void OnEndDrag(in PointerEvent e) { }
    protected internal virtual void OnScroll(float wheel) { }
}
