using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Rendering;

/// <summary>
/// What a host draws: every active renderer, camera and lighting of the world (the active scene and the objects
/// kept across loads). Components list themselves here when enabled and leave when disabled, so the host never
/// searches the scene.
/// </summary>
public sealed class RenderRegistry : IWorldSystem
{
    readonly List<Renderer> _renderers = new(256);
    readonly List<Camera> _cameras = new(2);
    readonly List<SceneLighting> _lightings = new(1);

    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>The last enabled camera marked main, else the last enabled camera; null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = _cameras.Count - 1; i >= 0; i--) if (_cameras[i].IsMain) return _cameras[i];
            return _cameras.Count > 0 ? _cameras[^1] : null;
        }
    }

    /// <summary>The most recently enabled lighting; null means the host's defaults.</summary>
    public SceneLighting? Lighting => _lightings.Count > 0 ? _lightings[^1] : null;

    internal void Add(Renderer r)
    {
        if (r._registryIndex >= 0) return;
        r._registryIndex = _renderers.Count;
        _renderers.Add(r);
    }

    // Swap-remove: order of solid shapes does not matter, and a scene unload removes hundreds at once.
    internal void Remove(Renderer r)
    {
        int i = r._registryIndex;
        if (i < 0) return;
        int last = _renderers.Count - 1;
        var moved = _renderers[last];
        _renderers[i] = moved;
        moved._registryIndex = i;
        _renderers.RemoveAt(last);
        r._registryIndex = -1;
    }

    internal void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(SceneLighting l) { if (!_lightings.Contains(l)) _lightings.Add(l); }
    internal void Remove(SceneLighting l) => _lightings.Remove(l);
}
