namespace Brawlwick.Engine.Objects;

/// <summary>
/// A set of objects that live and die together. Objects and components added during a frame join the frame
/// loop at the start of the next frame; destroyed objects leave it at the end of the frame. Each frame phase
/// (FixedUpdate, Update, LateUpdate) walks a list of its own holding only the joined components whose type
/// overrides it, in the order they joined, so the hundreds that have no frame work cost nothing; the walk
/// still asks each one whether it is started and enabled, so enabling and disabling during a frame take
/// effect at once, as with a walk over every component.
/// </summary>
public sealed class Scene
{
    readonly List<GameObject> _objects = new();
    readonly List<GameObject> _pendingObjects = new();
    readonly List<Component> _components = new();
    readonly List<Component> _pendingComponents = new();
    readonly List<Component> _toStart = new();
    readonly List<GameObject> _toDestroy = new();
    readonly List<Component> _componentsToRemove = new();
    readonly List<Component> _awakeQueue = new();
    readonly List<Component> _fixedUpdates = new();
    readonly List<Component> _updates = new();
    readonly List<Component> _lateUpdates = new();
    int _buildDepth;

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }
    public string Name { get; }
    public bool IsUnloaded { get; private set; }

    /// <summary>Objects that have joined the frame loop (not those made during the current frame).</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    // ---- making objects ----

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        if (parent is not null)
        {
            if (parent.GameObject.Scene != this) obj.Scene = parent.GameObject.Scene;
            obj.Transform.SetParent(parent, keepWorld: false);
        }
        obj.SetActiveInHierarchy(parent is null || parent.GameObject.ActiveInHierarchy);
        obj.Scene._pendingObjects.Add(obj);
        return obj;
    }

    /// <summary>Copies a template into this scene at a position and rotation, optionally under a parent.
    /// Every component of the copy is awoken after the whole copy is built.</summary>
    public GameObject Instantiate(Template template, System.Numerics.Vector3 position,
        System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        BeginBuild();
        GameObject obj;
        try
        {
            obj = template.Build(this);
            if (parent is not null) obj.Transform.SetParent(parent, keepWorld: false);
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
        }
        finally
        {
            EndBuild();
        }
        return obj;
    }

    public GameObject Instantiate(Template template) =>
        Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);

    /// <summary>While a build is open, new components wait for their Awake until the build closes, so a
    /// builder can add an object's components in any order.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (_buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild.");
        if (--_buildDepth > 0) return;
        // Awake may create more objects; take the queue as it grows.
        for (int i = 0; i < _awakeQueue.Count; i++)
        {
            var c = _awakeQueue[i];
            if (!c._destroyed && !c._awoken && c.GameObject.ActiveInHierarchy) Wake(c);
        }
        _awakeQueue.Clear();
    }

    public void Destroy(GameObject obj)
    {
        if (obj.DestroyQueued || obj.IsDestroyed) return;
        obj.DestroyQueued = true;
        obj.Scene._toDestroy.Add(obj);
    }

    internal void QueueComponentRemoval(Component c)
    {
        if (!_componentsToRemove.Contains(c)) _componentsToRemove.Add(c);
    }

    // ---- lookups ----

    /// <summary>The first active object with the given name (also among objects made this frame).</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in _objects) if (!o.DestroyQueued && o.ActiveInHierarchy && o.Name == name) return o;
        foreach (var o in _pendingObjects) if (!o.DestroyQueued && o.ActiveInHierarchy && o.Name == name) return o;
        return Persistent?.Find(name);
    }

    /// <summary>The first component of the type in this scene (and among the objects kept across loads).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var found = FindIn(_components, includeInactive) as T ?? FindIn(_pendingComponents, includeInactive) as T;
        if (found is not null) return found;
        return Persistent?.FindObjectOfType<T>(includeInactive);

        static object? FindIn(List<Component> list, bool includeInactive)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c is T && !c._destroyed && !c.GameObject.DestroyQueued && (includeInactive || c.GameObject.ActiveInHierarchy))
                    return c;
            }
            return null;
        }
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        Collect(_components);
        Collect(_pendingComponents);
        Persistent?.FindObjectsOfType(results, includeInactive);

        void Collect(List<Component> list)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c is T t && !c._destroyed && !c.GameObject.DestroyQueued && (includeInactive || c.GameObject.ActiveInHierarchy))
                    results.Add(t);
            }
        }
    }

    Scene? Persistent => World.SceneManager.PersistentScene == this ? null : World.SceneManager.PersistentScene;

    // ---- lifecycle plumbing ----

    internal void OnComponentAdded(Component c)
    {
        _pendingComponents.Add(c);
        if (!c.GameObject.ActiveInHierarchy) return;
        if (_buildDepth > 0) _awakeQueue.Add(c);
        else Wake(c);
    }

    void Wake(Component c)
    {
        c._awoken = true;
        c.Awake();
        if (!c._destroyed && c.Enabled && c.GameObject.ActiveInHierarchy && !c._enabledState)
        {
            c._enabledState = true;
            c.OnEnable();
        }
        if (!c._started) _toStart.Add(c);
    }

    internal void RefreshEnabledState(Component c)
    {
        if (!c._awoken || c._destroyed) return;
        bool shouldBe = c.Enabled && c.GameObject.ActiveInHierarchy;
        if (shouldBe == c._enabledState) return;
        c._enabledState = shouldBe;
        if (shouldBe) c.OnEnable();
        else
        {
            c.StopAllRoutines();
            c.OnDisable();
        }
    }

    /// <summary>Re-derives the active-in-hierarchy flag of an object and its descendants and runs the
    /// Awake, OnEnable and OnDisable calls that the change asks for.</summary>
    internal void RefreshActive(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        bool now = obj.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now == obj.ActiveInHierarchy) return;
        World.TreeChanged(obj);
        obj.SetActiveInHierarchy(now);
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c._destroyed) continue;
            if (now && !c._awoken)
            {
                if (_buildDepth > 0) _awakeQueue.Add(c);
                else Wake(c);
            }
            else RefreshEnabledState(c);
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) RefreshActive(children[i].GameObject);
    }

    /// <summary>Moves the objects and components made since the last frame into the frame loop.</summary>
    internal void ApplyPending()
    {
        if (_pendingObjects.Count > 0)
        {
            _objects.AddRange(_pendingObjects);
            _pendingObjects.Clear();
        }
        if (_pendingComponents.Count > 0)
        {
            _components.AddRange(_pendingComponents);
            for (int i = 0; i < _pendingComponents.Count; i++) JoinPhases(_pendingComponents[i]);
            _pendingComponents.Clear();
        }
    }

    void JoinPhases(Component c)
    {
        var phases = FramePhaseTable.Of(c);
        if ((phases & FramePhases.FixedUpdate) != 0) _fixedUpdates.Add(c);
        if ((phases & FramePhases.Update) != 0) _updates.Add(c);
        if ((phases & FramePhases.LateUpdate) != 0) _lateUpdates.Add(c);
    }

    void LeavePhases(Component c)
    {
        var phases = FramePhaseTable.Of(c);
        if ((phases & FramePhases.FixedUpdate) != 0) _fixedUpdates.Remove(c);
        if ((phases & FramePhases.Update) != 0) _updates.Remove(c);
        if ((phases & FramePhases.LateUpdate) != 0) _lateUpdates.Remove(c);
    }

    /// <summary>The list a phase walks: its own, or every joined component when the world is told to call
    /// them all (a check that the phase lists change nothing).</summary>
    List<Component> PhaseList(List<Component> phase) => World.CallsEveryComponent ? _components : phase;

    internal void RunStarts()
    {
        // Start may add components that need starting in the same pass.
        for (int i = 0; i < _toStart.Count; i++)
        {
            var c = _toStart[i];
            if (c._started || c._destroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // started later, when it becomes active
            c._started = true;
            c.Start();
        }
        _toStart.RemoveAll(static c => c._started || c._destroyed);
    }

    internal void RunFixedUpdate()
    {
        var list = PhaseList(_fixedUpdates);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c._started && c._enabledState) c.FixedUpdate();
        }
    }

    internal void RunUpdate()
    {
        var list = PhaseList(_updates);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c._started && c._enabledState) c.Update();
        }
    }

    internal void RunLateUpdate()
    {
        var list = PhaseList(_lateUpdates);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c._started && c._enabledState) c.LateUpdate();
        }
    }

    /// <summary>Applies the destroys asked for during the frame.</summary>
    internal void ApplyDestroys()
    {
        if (_componentsToRemove.Count > 0)
        {
            foreach (var c in _componentsToRemove) DestroyComponent(c);
            _componentsToRemove.Clear();
        }
        if (_toDestroy.Count == 0) return;
        // OnDestroy may destroy more objects; take the list as it grows.
        for (int i = 0; i < _toDestroy.Count; i++) DestroyNow(_toDestroy[i]);
        _toDestroy.Clear();
        _objects.RemoveAll(static o => o.IsDestroyed);
        _pendingObjects.RemoveAll(static o => o.IsDestroyed);
        _components.RemoveAll(static c => c._destroyed);
        _pendingComponents.RemoveAll(static c => c._destroyed);
        _fixedUpdates.RemoveAll(static c => c._destroyed);
        _updates.RemoveAll(static c => c._destroyed);
        _lateUpdates.RemoveAll(static c => c._destroyed);
    }

    void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].GameObject);
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++) DestroyComponentState(comps[i]);
        obj.IsDestroyed = true;
        obj.SetActiveInHierarchy(false);
        obj.Transform.DetachFromParent();
    }

    void DestroyComponent(Component c)
    {
        DestroyComponentState(c);
        c.GameObject.DetachComponent(c);
        if (_components.Remove(c)) LeavePhases(c);
        _pendingComponents.Remove(c);
    }

    void DestroyComponentState(Component c)
    {
        if (c._destroyed) return;
        if (c._enabledState)
        {
            c._enabledState = false;
            c.StopAllRoutines();
            c.OnDisable();
        }
        c.StopAllRoutines(); // also those OnDisable started
        c.CancelInvoke();
        c._destroyed = true;
        World.TreeChanged(c.GameObject);
        if (c._awoken) c.OnDestroy();
    }

    /// <summary>Destroys every object at once (a scene change).</summary>
    internal void Unload()
    {
        foreach (var o in _objects) if (o.Transform.Parent is null) DestroyNow(o);
        foreach (var o in _pendingObjects) if (o.Transform.Parent is null) DestroyNow(o);
        _objects.Clear();
        _pendingObjects.Clear();
        _components.Clear();
        _pendingComponents.Clear();
        _fixedUpdates.Clear();
        _updates.Clear();
        _lateUpdates.Clear();
        _toStart.Clear();
        _toDestroy.Clear();
        IsUnloaded = true;
    }

    /// <summary>Moves a root object (with its children) into another scene (kept across loads).</summary>
    internal void MoveObjectTo(GameObject root, Scene target)
    {
        var moved = new List<GameObject>();
        Gather(root, moved);
        foreach (var o in moved)
        {
            _objects.Remove(o);
            _pendingObjects.Remove(o);
            o.Scene = target;
            target._pendingObjects.Add(o);
            foreach (var c in o.Components)
            {
                if (_components.Remove(c)) LeavePhases(c);
                _pendingComponents.Remove(c);
                target._pendingComponents.Add(c);
                if (!c._started && !c._destroyed) { _toStart.Remove(c); target._toStart.Add(c); }
            }
        }

        static void Gather(GameObject o, List<GameObject> into)
        {
            into.Add(o);
            foreach (var child in o.Transform.Children) Gather(child.GameObject, into);
        }
    }

    public override string ToString() => Name;
}
