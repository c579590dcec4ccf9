using System.Numerics;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.UI;

/// <summary>
/// Keeps the world's canvases, lays them out and routes the pointers (the mouse and each touch) to their
/// elements once per frame, after Update. The canvases are laid out only in a frame after something that
/// moves a rect or changes what the pointer can reach: a rect's values, a group's flags, an element's
/// <see cref="UIElement.RaycastTarget"/>, a canvas's scaling, the window's size, or the tree of UI objects
/// itself (one shown, hidden, moved or destroyed, a component of one added, enabled, disabled or removed). A
/// still frame keeps the last layout's rects, hit list and interactable flags, which are what it would make
/// again; the pointers are routed over them every frame, so an element that comes under a still mouse is
/// entered. For each pointer, in this order: exit and enter as it moves between
/// elements; down on a press; a drag once it has moved <see cref="DragThreshold"/> pixels over an element that
/// drags (which ends the press of the element under it, so no click follows); up and then click on release over
/// the element it was pressed on. The mouse hovers; a touch is over an element only while it is down.
/// </summary>
public sealed class UISystem : IWorldSystem
{
    public const float DragThreshold = 12f;
    const int MaxPointers = 11;

    readonly World _world;
    readonly List<Canvas> _canvases = new(4);
    readonly PointerState[] _pointers = new PointerState[MaxPointers];
    bool _sorted = true;
    bool _changed = true;
    int _laidOutVersion;
    Vector2 _laidOutScreen;

    public UISystem(World world) => _world = world;

    public static UISystem Of(World world) => world.GetSystem<UISystem>() ?? world.AddSystem(new UISystem(world));

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>How many frames have laid the canvases out (a figure for tests and benchmarks).</summary>
    public int LayoutCount { get; private set; }

    /// <summary>Sets a value the layout reads; a new one has the UI of <paramref name="owner"/>'s world laid out
    /// again at the end of this frame's Update (or the next frame's, when Update is over).</summary>
    internal static void Set<T>(Component owner, ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        if (owner.GameObject is { } obj && obj.Scene.World.GetSystem<UISystem>() is { } system) system._changed = true;
    }

    internal void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        _sorted = false;
        _changed = true;
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Draws every canvas, lowest sort order first, for a window of <paramref name="screen"/> pixels.</summary>
    public void Draw(IUIPainter painter, Vector2 screen)
    {
        Sort();
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].Draw(painter, screen);
    }

    void IWorldSystem.AfterUpdate(World world)
    {
        var input = world.Services.Get<InputSystem>();
        var screen = input?.WindowSize ?? Canvas.DefaultReference;
        Sort();
        if (_changed || world.RectTreeVersion != _laidOutVersion || screen != _laidOutScreen)
        {
            _changed = false;
            _laidOutVersion = world.RectTreeVersion;
            _laidOutScreen = screen;
            for (int i = 0; i < _canvases.Count; i++) _canvases[i].Layout(screen);
            LayoutCount++;
        }
        if (input is null) return;

        for (int i = 0; i < MaxPointers; i++) if (_pointers[i] is { } p) p.Seen = false;
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var state = StateFor(pointers[i].Id);
            if (state is null) continue;
            state.Seen = true;
            Route(state, pointers[i], pointers[i].IsMouse ? input.MouseWheel : 0f);
        }
        // A touch that vanished from the list was lifted.
        for (int i = 0; i < MaxPointers; i++)
            if (_pointers[i] is { Seen: false, Down: true } lost)
                Route(lost, new Pointer(lost.Id, lost.Position, Down: false, IsMouse: false), 0f);
    }

    void IWorldSystem.SceneUnloaded(Scene scene)
    {
        for (int i = 0; i < MaxPointers; i++) _pointers[i]?.Forget();
    }

    PointerState? StateFor(int id)
    {
        int free = -1;
        for (int i = 0; i < MaxPointers; i++)
        {
            var p = _pointers[i];
            if (p is { InUse: true } && p.Id == id) return p;
            if (free < 0 && p is not { InUse: true }) free = i;
        }
        if (free < 0) return null;
        var state = _pointers[free] ??= new PointerState();
        state.Reset(id);
        return state;
    }

    void Route(PointerState s, in Pointer p, float wheel)
    {
        s.InUse = true;
        var hit = HitTest(p.Position);
        var over = hit is null ? null : FindHandler(hit, Handler.Pointer);
        var e = new PointerEvent(p.Id, p.Position, p.Position - s.Position, s.PressPosition, p.IsMouse);
        bool pressed = p.Down && !s.Down;
        bool released = !p.Down && s.Down;

        if (!Alive(s.Press)) s.Press = null;
        if (!Alive(s.Drag)) { s.Drag = null; s.Dragging = false; }
        if (!Alive(s.Hover)) s.Hover = null;

        var hover = p.IsMouse || p.Down || released ? over : null;
        if (hover != s.Hover)
        {
            s.Hover?.OnPointerExit(e);
            s.Hover = hover;
            hover?.OnPointerEnter(e);
        }

        if (pressed)
        {
            s.PressPosition = p.Position;
            e = e with { PressPosition = p.Position };
            s.Press = over;
            s.ClickEligible = over is not null;
            s.Drag = hit is null ? null : FindHandler(hit, Handler.Drag);
            s.Dragging = false;
            over?.OnPointerDown(e);
            if (s.Drag is { DragsAtOnce: true }) BeginDrag(s, e);
        }
        else if (p.Down && s.Down)
        {
            if (s.Drag is not null && !s.Dragging && Vector2.Distance(p.Position, s.PressPosition) >= DragThreshold)
                BeginDrag(s, e);
            if (s.Dragging && e.Delta != Vector2.Zero) s.Drag!.OnDrag(e);
        }

        if (released)
        {
            var press = s.Press;
            press?.OnPointerUp(e);
            if (press is not null && s.ClickEligible && over == press && Alive(press)) press.OnPointerClick(e);
            if (s.Dragging) s.Drag?.OnEndDrag(e);
            s.Press = null;
            s.Drag = null;
            s.Dragging = false;
            if (!p.IsMouse)
            {
                s.Hover?.OnPointerExit(e);
                s.Hover = null;
            }
        }

        if (wheel != 0f && hit is not null) FindHandler(hit, Handler.Scroll)?.OnScroll(wheel);
        s.Position = p.Position;
        s.Down = p.Down;
        if (!p.IsMouse && !p.Down) s.InUse = false;
    }

    static void BeginDrag(PointerState s, in PointerEvent e)
    {
        s.Dragging = true;
        s.Drag!.OnBeginDrag(e);
        if (s.Press is not null && s.Press != s.Drag)
        {
            s.Press.OnPointerUp(e);
            s.Press = null;
        }
        s.ClickEligible = false;
    }

    static bool Alive(UIElement? e) => e is null || (e.IsActiveAndEnabled && e.InteractableInHierarchy);

    UIElement? HitTest(Vector2 position)
    {
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            var hits = _canvases[c].Hits;
            for (int i = hits.Count - 1; i >= 0; i--)
                if (hits[i].Contains(position) && hits[i].Element.IsActiveAndEnabled) return hits[i].Element;
        }
        return null;
    }

    enum Handler { Pointer, Drag, Scroll }

    /// <summary>The first element on the hit object or its parents (up to its canvas) that takes the event.</summary>
    static UIElement? FindHandler(UIElement hit, Handler kind)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            bool isCanvas = false;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is Canvas) isCanvas = true;
                if (c is not UIElement e || !e.IsActiveAndEnabled || !e.InteractableInHierarchy) continue;
                bool takes = kind switch
                {
                    Handler.Pointer => e.HandlesPointer,
                    Handler.Drag => e.HandlesDrag,
                    _ => e.HandlesScroll,
                };
                if (takes) return e;
            }
            if (isCanvas) break;
        }
        return null;
    }

    void Sort()
    {
        if (_sorted && IsSorted()) return;
        // Insertion sort: stable, allocation-free, and the list is short.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
        _sorted = true;
    }

    bool IsSorted()
    {
        for (int i = 1; i < _canvases.Count; i++) if (_canvases[i - 1].SortOrder > _canvases[i].SortOrder) return false;
        return true;
    }

    sealed class PointerState
    {
        public int Id;
        public bool InUse, Seen, Down, Dragging, ClickEligible;
        public Vector2 Position, PressPosition;
        public UIElement? Hover, Press, Drag;

        public void Reset(int id)
        {
            Forget();
            Id = id;
            InUse = true;
        }

        public void Forget()
        {
            InUse = Seen = Down = Dragging = ClickEligible = false;
            Hover = Press = Drag = null;
        }
    }
}
