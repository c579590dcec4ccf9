using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.UI;

/// <summary>
/// The root of a UI tree. Its rect is the whole window; one canvas unit is one pixel of a 1920x1080 window and
/// scales with the window (<see cref="Match"/> 0 follows the width, 1 the height, between them a blend). A window
/// narrower than the reference's shape follows its width, so a layout made for the reference always fits across.
/// Canvases draw in ascending <see cref="SortOrder"/>; the pointer tries the highest first.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReference = new(1920f, 1080f);

    internal readonly List<UIHit> Hits = new(64);
    RectTransform? _rect;
    UISystem? _system;
    Vector2 _reference = DefaultReference;
    float _match = 0.5f;

    public int SortOrder { get; set; }

    public Vector2 ReferenceResolution { get => _reference; set => UISystem.Set(this, ref _reference, value); }
    public float Match { get => _match; set => UISystem.Set(this, ref _match, value); }

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Window pixels per canvas unit for a window of <paramref name="screen"/> pixels.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (screen.X <= 0f || screen.Y <= 0f) return 1f;
        float w = MathF.Log(screen.X / ReferenceResolution.X);
        float h = MathF.Log(screen.Y / ReferenceResolution.Y);
        if (w < h) return MathF.Exp(w);
        return MathF.Exp(w + (h - w) * MathUtil.Clamp01(Match));
    }

    protected internal override void OnEnable()
    {
        _system = UISystem.Of(World);
        _system.Add(this);
    }

    protected internal override void OnDisable() => _system?.Remove(this);

    /// <summary>Lays the tree out for a window of <paramref name="screen"/> pixels and records what the pointer
    /// can hit, bottom first.</summary>
    public void Layout(Vector2 screen)
    {
        Hits.Clear();
        Walk(Transform, screen, null);
    }

    public void Draw(IUIPainter painter, Vector2 screen) => Walk(Transform, screen, painter);

    void Walk(Transform root, Vector2 screen, IUIPainter? painter)
    {
        float unit = ScaleFor(screen);
        var rect = Rect;
        rect.Rect = new UIRect(0f, 0f, screen.X, screen.Y);
        rect.Unit = unit;
        var state = new WalkState(1f, true, true, default, false);
        VisitNode(root.GameObject, rect.Rect, unit, state, painter);
    }

    readonly record struct WalkState(float Alpha, bool Interactable, bool Blocks, UIRect Clip, bool HasClip);

    void VisitNode(GameObject obj, UIRect rect, float unit, WalkState state, IUIPainter? painter)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup g && g.IsActiveAndEnabled)
                state = state with
                {
                    Alpha = state.Alpha * g.Alpha,
                    Interactable = state.Interactable && g.Interactable,
                    Blocks = state.Blocks && g.BlocksPointer,
                };
        }

        bool clips = false;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIElement e && e.IsActiveAndEnabled)
            {
                e.InteractableInHierarchy = state.Interactable;
                clips |= e.ClipsChildren;
                if (e is Selectable selectable) _ = selectable.TargetGraphic;
            }

        var context = new UIDrawContext(painter!, unit, state.Alpha);
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIElement e || !e.IsActiveAndEnabled) continue;
            if (painter is not null)
            {
                if (state.Alpha > 0f) e.Draw(context, rect);
            }
            else if (state.Blocks && e.RaycastTarget)
                Hits.Add(new UIHit(e, rect, state.Clip, state.HasClip));
        }

        if (clips)
        {
            state = state with { Clip = state.HasClip ? state.Clip.Intersect(rect) : rect, HasClip = true };
            painter?.PushClip(rect);
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveInHierarchy) continue;
            var childRect = child.GetComponent<RectTransform>();
            if (childRect is null || !childRect.Enabled) continue;
            var r = childRect.Layout(rect, unit, out float childUnit);
            childRect.Rect = r;
            childRect.Unit = childUnit;
            VisitNode(child, r, childUnit, state, painter);
        }

        if (clips) painter?.PopClip();
    }
}

/// <summary>An element the pointer can hit, where it was at the last layout.</summary>
internal readonly record struct UIHit(UIElement Element, UIRect Rect, UIRect Clip, bool HasClip)
{
    public bool Contains(Vector2 p) => Rect.Contains(p) && (!HasClip || Clip.Contains(p));
}
