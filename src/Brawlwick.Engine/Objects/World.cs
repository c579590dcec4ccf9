using Brawlwick.Engine.Timing;

namespace Brawlwick.Engine.Objects;

/// <summary>
/// A service of the world that takes part in the frame (physics, animation). Systems run in ascending
/// <see cref="Order"/>.
/// </summary>
public interface IWorldSystem
{
    int Order => 0;
    /// <summary>One physics step of <see cref="GameClock.FixedDeltaTime"/>, after the components' FixedUpdate.</summary>
    void FixedStep(World world) { }
    /// <summary>After Update, routines and delayed calls, before LateUpdate (animation runs here).</summary>
    void AfterUpdate(World world) { }
    /// <summary>The scene's objects are gone; drop whatever refers to them.</summary>
    void SceneUnloaded(Scene scene) { }
}

/// <summary>
/// One running game: its clock, random source, scenes, resources, scheduler, routines and systems. The host
/// (the window, the headless runner, a test) calls <see cref="Step"/> once per frame. One frame is:
/// <list type="number">
/// <item>objects and components made since the last frame join; pending Starts run;</item>
/// <item>each physics step: FixedUpdate, then the systems' FixedStep (contacts are delivered here);</item>
/// <item>Update; routines; delayed calls; the systems' AfterUpdate (animation, its events and hooks); LateUpdate;</item>
/// <item>destroys are applied; a requested scene change happens.</item>
/// </list>
/// A world becomes <see cref="Current"/> on the calling thread when it is created, stepped or builds a scene, so
/// that several worlds can run side by side, each on its own thread.
/// </summary>
public sealed class World
{
    // Async-local rather than thread-static: the value follows code that awaits and resumes on another thread,
    // and threads and tasks started from a world's code see that world.
    static readonly AsyncLocal<World?> s_current = new();

    readonly List<IWorldSystem> _systems = new();

    public World(int seed = 1)
    {
        Clock = new GameClock();
        Random = new GameRandom(seed);
        Scheduler = new Scheduler(Clock);
        Routines = new RoutineRunner(Clock);
        SceneManager = new SceneManager(this);
        MakeCurrent();
    }

    /// <summary>The world last created, stepped or made current on the calling thread; null when none was.</summary>
    public static World? Current => s_current.Value;

    /// <summary>The game's own state of this world, which the engine never looks into; null when the game keeps
    /// none here.</summary>
    public object? State { get; set; }

    /// <summary>Makes this the <see cref="Current"/> world of the calling thread.</summary>
    public void MakeCurrent()
    {
        // Setting an async-local allocates, so only a change of world is written.
        if (!ReferenceEquals(s_current.Value, this)) s_current.Value = this;
    }

    public GameClock Clock { get; }
    public GameRandom Random { get; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public SceneManager SceneManager { get; }
    public Resources Resources { get; } = new();

    /// <summary>Services the game reaches by type (the saved-data store, the sound mixer, input...).</summary>
    public ServiceRegistry Services { get; } = new();

    public Scene Scene => SceneManager.ActiveScene;

    /// <summary>Whether a frame is being run (components may ask to defer work to its end).</summary>
    public bool InFrame { get; private set; }

    /// <summary>Counts changes to the tree of objects that have a UI rect: one of them made active or inactive
    /// in the hierarchy, moved to another parent or destroyed, a component of one added, enabled, disabled or
    /// removed. The UI compares it to know whether its last layout still holds; changes to other objects (a
    /// fighter flickering, a street being built) leave it alone.</summary>
    internal int RectTreeVersion { get; private set; }

    internal void TreeChanged(GameObject obj)
    {
        if (obj.HasRect) RectTreeVersion++;
    }

    /// <summary>Walks every component in each frame phase instead of only those whose type overrides it (slower); a
    /// run with this set must end in the same state as one without.</summary>
    public bool CallsEveryComponent { get; set; }

    public T AddSystem<T>(T system) where T : class, IWorldSystem
    {
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        return system;
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        for (int i = 0; i < _systems.Count; i++) if (_systems[i] is T t) return t;
        return null;
    }

    public T GetOrAddSystem<T>() where T : class, IWorldSystem, new() => GetSystem<T>() ?? AddSystem(new T());

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> real seconds.</summary>
    public void Step(float realDeltaTime)
    {
        MakeCurrent();
        InFrame = true;
        int steps = Clock.BeginFrame(realDeltaTime);
        var persistent = SceneManager.PersistentScene;
        var scene = SceneManager.ActiveScene;

        persistent.ApplyPending();
        scene.ApplyPending();
        persistent.RunStarts();
        scene.RunStarts();

        for (int s = 0; s < steps; s++)
        {
            Clock.AdvanceFixed();
            persistent.RunFixedUpdate();
            scene.RunFixedUpdate();
            for (int i = 0; i < _systems.Count; i++) _systems[i].FixedStep(this);
        }

        persistent.RunUpdate();
        scene.RunUpdate();
        Routines.Tick();
        Scheduler.Tick();
        for (int i = 0; i < _systems.Count; i++) _systems[i].AfterUpdate(this);
        persistent.RunLateUpdate();
        scene.RunLateUpdate();

        persistent.ApplyDestroys();
        scene.ApplyDestroys();
        InFrame = false;
        SceneManager.EndOfFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="deltaTime"/> each (tests, the headless host).</summary>
    public void Run(int frames, float deltaTime = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(deltaTime);
    }

    internal void OnSceneUnloaded(Scene scene)
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].SceneUnloaded(scene);
    }
}

/// <summary>Services by type, one instance each.</summary>
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public bool Remove<T>() where T : class => _services.Remove(typeof(T));
}
