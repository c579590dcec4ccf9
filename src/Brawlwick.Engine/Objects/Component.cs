using System.Collections;
using Brawlwick.Engine.Physics;
using Brawlwick.Engine.Timing;

namespace Brawlwick.Engine.Objects;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, at once when the component is added to an active object (or when its object
/// first becomes active; objects made by a template or a scene builder are awoken together once all their
/// components exist, so Awake can find its siblings);</item>
/// <item><see cref="OnEnable"/> each time the component becomes active and enabled;</item>
/// <item><see cref="Start"/> once, before its first frame;</item>
/// <item>each frame: <see cref="FixedUpdate"/> for every physics step of the frame, <see cref="Update"/>,
/// then (after routines, delayed calls and animation) <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnContactBegin"/> and <see cref="OnContactEnd"/> from the physics step;</item>
/// <item><see cref="OnDisable"/> when it stops being active and enabled (routines end here);</item>
/// <item><see cref="OnDestroy"/> once, when its object is destroyed (after OnDisable).</item>
/// </list>
/// Inactive objects get no frames, routines or contacts. Delayed calls of an inactive object wait until it is
/// active again. Within a frame phase, components are called in the order they joined the scene; a component
/// disabled during a phase is not called later in it, one enabled (and started) during it is, if it comes
/// later. A type that does not override a frame callback costs that phase nothing, so a component with no
/// frame work should leave all three alone rather than override them with empty bodies.
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    internal bool _awoken;
    internal bool _started;
    internal bool _destroyed;
    internal bool _enabledState; // OnEnable has run and OnDisable has not
    internal InvokeTable? _invokes;
    internal int _routineCount;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public World World => GameObject.Scene.World;
    public GameClock Clock => World.Clock;
    public GameRandom Random => World.Random;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject is null) return;
            GameObject.Scene.World.TreeChanged(GameObject);
            GameObject.Scene.RefreshEnabledState(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !_destroyed && GameObject.ActiveInHierarchy;
    public bool IsDestroyed => _destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnContactBegin(in Contact contact) { }
    protected internal virtual void OnContactEnd(in Contact contact) { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // ---- lookups (shortcuts to the object's) ----
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // ---- delayed calls by name ----

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time. The name is
    /// the call's identity for <see cref="CancelInvoke(string)"/> and <see cref="IsInvoking(string)"/>.</summary>
    public void Invoke(string name, Action action, float delay) =>
        World.Scheduler.Schedule(this, name, action, delay, -1f, realTime: false);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="interval"/>
    /// seconds until cancelled.</summary>
    public void InvokeRepeating(string name, Action action, float delay, float interval) =>
        World.Scheduler.Schedule(this, name, action, delay, MathF.Max(interval, 0.0001f), realTime: false);

    /// <summary>As <see cref="Invoke"/>, counted in real seconds that a pause does not stop.</summary>
    public void InvokeRealtime(string name, Action action, float delay) =>
        World.Scheduler.Schedule(this, name, action, delay, -1f, realTime: true);

    /// <summary>Makes room for this many names of delayed calls at set-up, so that the first call of each, in
    /// the middle of play, allocates nothing.</summary>
    public void ReserveInvokes(int names) => (_invokes ??= new InvokeTable()).Reserve(names);

    public void CancelInvoke(string name) => _invokes?.Cancel(name);
    public void CancelInvoke() => _invokes?.CancelAll();
    public bool IsInvoking(string name) => _invokes is not null && _invokes.IsPending(name);
    public bool IsInvoking() => _invokes is not null && _invokes.Count > 0;

    // ---- resumable routines ----

    /// <summary>Starts a routine owned by this component. It runs at once up to its first yield, then resumes
    /// as its yields say: <c>null</c> (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
    /// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another <see cref="IEnumerator"/> (run to its end first),
    /// a started <see cref="Routine"/>, or any <see cref="IWaitCondition"/> (a background load).</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (_routineCount > 0) World.Routines.StopAll(this);
    }

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
