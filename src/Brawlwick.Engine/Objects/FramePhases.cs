using System.Collections.Concurrent;
using System.Reflection;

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

    public static FramePhases Of(Type type) => s_byType.GetOrAdd(type, static t => Read(t));

    static FramePhases Read(Type type)
    {
        var phases = FramePhases.None;
        if (Overrides(type, nameof(Component.FixedUpdate))) phases |= FramePhases.FixedUpdate;
        if (Overrides(type, nameof(Component.Update))) phases |= FramePhases.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) phases |= FramePhases.LateUpdate;
        return phases;
    }

    /// <summary>Whether a class between <paramref name="type"/> and <see cref="Component"/> overrides the
    /// callback; a method that only hides it by name is not called by the frame and does not count.</summary>
    static bool Overrides(Type type, string name)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                      BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, Declared, Type.EmptyTypes);
            if (method is { IsVirtual: true } && method.GetBaseDefinition().DeclaringType == typeof(Component))
                return true;
        }
        return false;
    }
}
