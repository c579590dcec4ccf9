using Brawlwick.Engine.Timing;

namespace Brawlwick.Engine.Objects;

/// <summary>
/// Scenes by name. A scene is a builder that fills a fresh <see cref="Scene"/>. Loading replaces the active
/// scene at the end of the current frame; objects marked with <see cref="DontDestroyOnLoad"/> stay.
/// </summary>
public sealed class SceneManager
{
    readonly World _world;
    readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    string? _requested;
    SceneLoad? _backgroundLoad;

    internal SceneManager(World world)
    {
        _world = world;
        PersistentScene = new Scene(world, "DontDestroyOnLoad");
        ActiveScene = new Scene(world, "");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that outlive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Raised after a new scene was built and became active.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool HasScene(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> SceneNames => _builders.Keys;

    /// <summary>Switches to the named scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene is named '{name}'.", nameof(name));
        _requested = name;
    }

    /// <summary>Starts a load in the background. The scene is prepared over the next frame and switched to
    /// at the end of the first frame in which <see cref="SceneLoad.AllowSceneActivation"/> is true.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene is named '{name}'.", nameof(name));
        _backgroundLoad = new SceneLoad(name);
        return _backgroundLoad;
    }

    /// <summary>Builds and activates a scene at once (start-up, tests).</summary>
    public Scene LoadSceneNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new ArgumentException($"No scene is named '{name}'.", nameof(name));
        _world.MakeCurrent();
        ActiveScene.Unload();
        _world.OnSceneUnloaded(ActiveScene);
        var scene = new Scene(_world, name);
        ActiveScene = scene;
        scene.BeginBuild();
        try { builder(scene); }
        finally { scene.EndBuild(); }
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        if (root.GameObject.Scene == PersistentScene) return;
        root.GameObject.Scene.MoveObjectTo(root.GameObject, PersistentScene);
    }

    internal void EndOfFrame()
    {
        if (_backgroundLoad is { } load)
        {
            if (load.Progress < 0.9f) load.Progress = 0.9f;
            else if (load.AllowSceneActivation)
            {
                _backgroundLoad = null;
                LoadSceneNow(load.SceneName);
                load.Progress = 1f;
                load.IsDone = true;
                return;
            }
        }
        if (_requested is { } name)
        {
            _requested = null;
            LoadSceneNow(name);
        }
    }
}

/// <summary>A background scene load; yield it from a routine to wait for the switch.</summary>
public sealed class SceneLoad : IWaitCondition
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0.9 once prepared, 1 once switched.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false the prepared scene waits at 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    bool IWaitCondition.KeepWaiting => !IsDone;
}
