using System.Numerics;

namespace Brawlwick.Engine.Animation;

/// <summary>A timed event of a clip; the argument is optional (int, float or string).</summary>
public readonly record struct AnimationEvent(string Name, float Time, int IntArgument = 0, float FloatArgument = 0f,
    string StringArgument = "");

/// <summary>How a curve moves between two of its keys.</summary>
public enum KeyInterpolation
{
    /// <summary>Constant speed from key to key.</summary>
    Linear,
    /// <summary>Eases out of each key and into the next (smoothstep), so a pose settles on its key.</summary>
    Smooth,
    /// <summary>Holds each key until the next one.</summary>
    Step,
}

/// <summary>
/// Keyed bone rotations over time, an optional displacement of the model, a length, a loop flag and timed
/// events. A clip is filled once by its author and then shared read-only by every animator that plays it;
/// sampling allocates nothing.
/// </summary>
public sealed class AnimationClip
{
    readonly BoneCurve?[] _bones = new BoneCurve?[HumanoidBones.Count];
    readonly List<AnimationEvent> _events = new();
    float[] _displacementTimes = Array.Empty<float>();
    Vector3[] _displacements = Array.Empty<Vector3>();
    float[] _hipsTimes = Array.Empty<float>();
    float[] _hipsHeights = Array.Empty<float>();

    public AnimationClip(string name, float length, bool loop)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), $"Clip \"{name}\" needs a length above 0.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public KeyInterpolation Interpolation { get; set; } = KeyInterpolation.Smooth;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>One bit per bone (index of <see cref="HumanoidBones.All"/>) for every bone the clip keys.</summary>
    public ulong KeyedBones { get; private set; }

    public bool HasDisplacement => _displacements.Length > 0;

    /// <summary>Whether the clip raises or lowers the hips (crouches, kneeling, lying on the street).</summary>
    public bool HasHipsHeight => _hipsHeights.Length > 0;

    /// <summary>Keys one bone; <paramref name="times"/> ascending, within the clip.</summary>
    public void SetBoneCurve(int bone, ReadOnlySpan<float> times, ReadOnlySpan<Quaternion> rotations)
    {
        if ((uint)bone >= HumanoidBones.Count) throw new ArgumentOutOfRangeException(nameof(bone));
        if (times.Length == 0 || times.Length != rotations.Length)
            throw new ArgumentException($"Clip \"{Name}\": a bone curve needs as many rotations as times, at least one.");
        CheckAscending(times);
        var keys = rotations.ToArray();
        // Neighbouring keys on the same hemisphere, so interpolation takes the short way round.
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = Quaternion.Normalize(keys[i]);
            if (i > 0 && Quaternion.Dot(keys[i - 1], keys[i]) < 0f) keys[i] = Quaternion.Negate(keys[i]);
        }
        _bones[bone] = new BoneCurve(times.ToArray(), keys);
        KeyedBones |= 1UL << bone;
    }

    /// <summary>Keys the model's displacement from its place at the start of the clip.</summary>
    public void SetDisplacementCurve(ReadOnlySpan<float> times, ReadOnlySpan<Vector3> displacements)
    {
        if (times.Length == 0 || times.Length != displacements.Length)
            throw new ArgumentException($"Clip \"{Name}\": a displacement curve needs as many points as times, at least one.");
        CheckAscending(times);
        _displacementTimes = times.ToArray();
        _displacements = displacements.ToArray();
    }

    /// <summary>Keys how far the hips sit above (positive) or below (negative) their rest height, in metres of a
    /// figure of <see cref="HumanoidBones.RestHeight"/>. Unlike the displacement it moves only the drawn body,
    /// never the fighter: a body lying on the street keeps its place.</summary>
    public void SetHipsHeightCurve(ReadOnlySpan<float> times, ReadOnlySpan<float> heights)
    {
        if (times.Length == 0 || times.Length != heights.Length)
            throw new ArgumentException($"Clip \"{Name}\": a hips curve needs as many heights as times, at least one.");
        CheckAscending(times);
        _hipsTimes = times.ToArray();
        _hipsHeights = heights.ToArray();
    }

    public void AddEvent(in AnimationEvent animationEvent)
    {
        if (animationEvent.Time < 0f || animationEvent.Time > Length)
            throw new ArgumentOutOfRangeException(nameof(animationEvent),
                $"Clip \"{Name}\": event \"{animationEvent.Name}\" at {animationEvent.Time} lies outside 0..{Length}.");
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > animationEvent.Time) at--;
        _events.Insert(at, animationEvent);
    }

    public bool KeysBone(int bone) => (KeyedBones & (1UL << bone)) != 0;

    /// <summary>The rotation of a keyed bone at <paramref name="time"/> seconds (clamped to the clip); identity
    /// for a bone the clip does not key.</summary>
    public Quaternion SampleBone(int bone, float time)
    {
        var curve = _bones[bone];
        if (curve is null) return Quaternion.Identity;
        var times = curve.Times;
        var keys = curve.Keys;
        int i = Segment(times, time, out float t);
        if (i < 0) return keys[0];
        if (i >= times.Length - 1) return keys[^1];
        return Quaternion.Slerp(keys[i], keys[i + 1], Shape(t));
    }

    /// <summary>The displacement at <paramref name="time"/> seconds, clamped to the clip; zero without a curve.</summary>
    public Vector3 SampleDisplacement(float time)
    {
        var times = _displacementTimes;
        if (times.Length == 0) return Vector3.Zero;
        int i = Segment(times, time, out float t);
        if (i < 0) return _displacements[0];
        if (i >= times.Length - 1) return _displacements[^1];
        return Vector3.Lerp(_displacements[i], _displacements[i + 1], Shape(t));
    }

    /// <summary>The hips' offset from rest at <paramref name="time"/> seconds, clamped to the clip; 0 without a curve.</summary>
    public float SampleHipsHeight(float time)
    {
        var times = _hipsTimes;
        if (times.Length == 0) return 0f;
        int i = Segment(times, time, out float t);
        if (i < 0) return _hipsHeights[0];
        if (i >= times.Length - 1) return _hipsHeights[^1];
        float a = _hipsHeights[i];
        return a + (_hipsHeights[i + 1] - a) * Shape(t);
    }

    float Shape(float t) => Interpolation switch
    {
        KeyInterpolation.Step => 0f,
        KeyInterpolation.Smooth => t * t * (3f - 2f * t),
        _ => t,
    };

    /// <summary>Index of the key at or before <paramref name="time"/> (-1 before the first, last index after the
    /// last) and the fraction of the way to the next key.</summary>
    static int Segment(float[] times, float time, out float fraction)
    {
        fraction = 0f;
        if (time <= times[0]) return -1;
        int last = times.Length - 1;
        if (time >= times[last]) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        float span = times[lo + 1] - times[lo];
        fraction = span > 0f ? (time - times[lo]) / span : 1f;
        return lo;
    }

    void CheckAscending(ReadOnlySpan<float> times)
    {
        for (int i = 0; i < times.Length; i++)
        {
            if (times[i] < 0f || times[i] > Length || (i > 0 && times[i] < times[i - 1]))
                throw new ArgumentException($"Clip \"{Name}\": key times must rise within 0..{Length}.");
        }
    }

    public override string ToString() => Name;

    sealed record BoneCurve(float[] Times, Quaternion[] Keys);
}
