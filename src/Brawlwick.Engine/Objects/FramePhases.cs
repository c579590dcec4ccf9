using System.Collections.Concurrent;

namespace Brawlwick.Engine.Objects;

/// <summary>The per-frame callbacks a component type has code in.</summary>
[Flags]
internal enum FramePhases
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

/// <summary>
/// Which of <see cref="Component.FixedUpdate"/>, <see cref="Component.Update"/> and
/// <see cref="Component.LateUpdate"/> a component type overrides, read once per type. Most components of a
/// scene (mesh renderers, colliders, rect transforms) have none, and a scene calls each phase only on the
/// components that have it.
/// </summary>
internal static class FramePhaseTable
{
    static readonly ConcurrentDictionary<Type, FramePhases> s_byType = new();

    public static FramePhases Of(Component c) => s_byType.GetOrAdd(c.GetType(), static (_, c) => Read(c), c);

    // A callback bound to the component is the override the frame calls, found as a virtual call finds it: a
    // method that only hides it by name does not count. Asking the bound method is cheap enough for a scene's
    // first frame, where every type is new; searching the type's methods by name is not.
    static FramePhases Read(Component c)
    {
        var phases = FramePhases.None;
        if (Overrides(c.FixedUpdate)) phases |= FramePhases.FixedUpdate;
        if (Overrides(c.Update)) phases |= FramePhases.Update;
        if (Overrides(c.LateUpdate)) phases |= FramePhases.LateUpdate;
        return phases;
    }

    static bool Overrides(Action callback) => callback.Method.DeclaringType != typeof(Component);
}
