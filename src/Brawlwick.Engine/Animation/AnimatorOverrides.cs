namespace Brawlwick.Engine.Animation;

/// <summary>
/// An animator's table from slot names to clips. A state plays the clip of its slot here, or the graph's own
/// clip when the slot is empty. A fighter builds one table per model and changes it as it fights; a table may
/// also be swapped whole (<see cref="Animator.Overrides"/>).
/// </summary>
public sealed class AnimatorOverrides
{
    readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);

    /// <summary>Bumped on every change, so animators know to look again.</summary>
    public int Version { get; private set; }

    public int Count => _clips.Count;

    public AnimationClip? this[string slot]
    {
        get => _clips.TryGetValue(slot, out var clip) ? clip : null;
        set => Set(slot, value);
    }

    /// <summary>Puts <paramref name="clip"/> in the slot; null empties it.</summary>
    public void Set(string slot, AnimationClip? clip)
    {
        if (clip is null)
        {
            if (_clips.Remove(slot)) Version++;
            return;
        }
        if (_clips.TryGetValue(slot, out var old) && ReferenceEquals(old, clip)) return;
        _clips[slot] = clip;
        Version++;
    }

    /// <summary>Makes room for this many slots, so filling a slot for the first time mid-fight allocates nothing.</summary>
    public void Reserve(int slots) => _clips.EnsureCapacity(slots);

    public void Clear()
    {
        if (_clips.Count == 0) return;
        _clips.Clear();
        Version++;
    }
}
