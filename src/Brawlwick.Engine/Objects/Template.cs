namespace Brawlwick.Engine.Objects;

/// <summary>
/// A named factory of objects: what the game copies into a scene (a fighter, an effect, a level layout).
/// <see cref="Build"/> makes a fresh copy each time; the scene awakens it once it is whole.
/// </summary>
public sealed class Template
{
    readonly Func<Scene, GameObject> _build;

    public Template(string name, Func<Scene, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a copy in the scene. Prefer <see cref="Scene.Instantiate(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>,
    /// which also places it and wakes it.</summary>
    public GameObject Build(Scene scene)
    {
        var obj = _build(scene);
        if (obj.Scene != scene) throw new InvalidOperationException($"Template '{Name}' built its object in another scene.");
        return obj;
    }

    public override string ToString() => Name;
}

/// <summary>
/// Resources by path ("Levels/City3", "HitEffect", "items/Bat"): templates and data assets that content
/// registers at start and the game loads by name. Paths are matched exactly.
/// </summary>
public sealed class Resources
{
    readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);

    public void Register(string path, object asset) => _items[path] = asset;

    public void Register(Template template) => _items[template.Name] = template;

    /// <summary>The resource under the path when it is of the asked type; null otherwise.</summary>
    public T? Load<T>(string path) where T : class => _items.TryGetValue(path, out var item) ? item as T : null;

    public bool Contains(string path) => _items.ContainsKey(path);

    public IEnumerable<string> Paths => _items.Keys;
}
