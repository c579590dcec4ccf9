using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Animation;

/// <summary>
/// Advances every active animator of the world once per frame, after Update and before LateUpdate, by the
/// scaled frame time. Animators join when enabled and leave when disabled; one that leaves during the pass
/// (an event that disables an object) is skipped from then on.
/// </summary>
public sealed class AnimationSystem : IWorldSystem
{
    readonly List<Animator?> _animators = new();
    int _holes;

    public int Order => 100;

    public int Count => _animators.Count - _holes;

    internal void Add(Animator animator)
    {
        if (animator._systemIndex >= 0) return;
        animator._systemIndex = _animators.Count;
        _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        int i = animator._systemIndex;
        if (i < 0 || i >= _animators.Count || _animators[i] != animator) return;
        _animators[i] = null;
        animator._systemIndex = -1;
        _holes++;
    }

    public void AfterUpdate(World world)
    {
        float dt = world.Clock.DeltaTime;
        int count = _animators.Count; // animators enabled during the pass start next frame
        for (int i = 0; i < count; i++) _animators[i]?.Evaluate(dt);
        if (_holes > 0) Compact();
    }

    public void SceneUnloaded(Scene scene)
    {
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a is not null && a.GameObject.Scene == scene) Remove(a);
        }
        Compact();
    }

    void Compact()
    {
        int write = 0;
        for (int read = 0; read < _animators.Count; read++)
        {
            var a = _animators[read];
            if (a is null) continue;
            a._systemIndex = write;
            _animators[write++] = a;
        }
        _animators.RemoveRange(write, _animators.Count - write);
        _holes = 0;
    }
}
