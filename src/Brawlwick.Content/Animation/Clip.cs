using System.Numerics;
using Brawlwick.Engine.Animation;

namespace Brawlwick.Content.Animation;

/// <summary>
/// Writes an animation clip as poses at times (seconds), model moves and named events:
/// <code>
/// static readonly Pose Guard = Pose.Of(p =&gt; p.Arms(forward: 60, elbow: 110).Legs(knee: 15));
///
/// AnimationClip jab = Clip.Create("Jab", 0.5f)
///     .Key(0f, Guard)
///     .Key(0.15f, Guard, p =&gt; p.Arm(Side.Right, forward: 90, elbow: 5).Chest(turn: 25))
///     .Key(0.5f, Guard)
///     .Move(0.15f, forward: 0.1f)          // the model steps in; the fighter keeps the step
///     .Event(0.15f, "Check4Hit")
///     .Event(0.35f, "AttackLock")
///     .Build();
/// </code>
/// Each bone is interpolated between the keys that name it (smoothly unless <see cref="Ease"/> says otherwise);
/// a bone named by no key stays at rest. A looping clip closes itself: a bone whose last key comes before the end
/// returns to its first key at the end, so the loop has no seam. <see cref="Move"/> keys the displacement of the
/// model from where the clip began (forward is the way the figure faces, up is up, side is toward its own left);
/// the first point is at time 0 with no offset unless given.
/// </summary>
public sealed class Clip
{
    readonly string _name;
    readonly float _length;
    bool _loop;
    KeyInterpolation _ease = KeyInterpolation.Smooth;
    readonly SortedDictionary<float, Pose> _keys = new();
    readonly SortedDictionary<float, Vector3> _moves = new();
    readonly SortedDictionary<float, float> _hips = new();
    readonly List<AnimationEvent> _events = new();

    Clip(string name, float length)
    {
        _name = name;
        _length = length;
    }

    public static Clip Create(string name, float length) => new(name, length);

    /// <summary>The clip repeats (idles, walks, held poses).</summary>
    public Clip Looping()
    {
        _loop = true;
        return this;
    }

    public Clip Ease(KeyInterpolation interpolation)
    {
        _ease = interpolation;
        return this;
    }

    public Clip Key(float time, Pose pose)
    {
        _keys[time] = _keys.TryGetValue(time, out var existing) ? existing.With(pose) : pose;
        return this;
    }

    public Clip Key(float time, Action<PoseBuilder> pose) => Key(time, Pose.Of(pose));

    /// <summary>A key that starts from <paramref name="basePose"/> and changes a few joints of it.</summary>
    public Clip Key(float time, Pose basePose, Action<PoseBuilder> change) => Key(time, basePose.With(change));

    /// <summary>Where the model is at <paramref name="time"/>, relative to where the clip began.</summary>
    public Clip Move(float time, float forward = 0f, float up = 0f, float side = 0f)
    {
        _moves[time] = new Vector3(side, up, forward);
        return this;
    }

    /// <summary>How far the hips sit below (negative) or above their rest height at <paramref name="time"/>:
    /// crouches, kneeling, lying on the street. Only the drawn body moves, not the fighter.</summary>
    public Clip Hips(float time, float height)
    {
        _hips[time] = height;
        return this;
    }

    public Clip Event(float time, string name) => Add(new AnimationEvent(name, time));
    public Clip Event(float time, string name, int argument) => Add(new AnimationEvent(name, time, IntArgument: argument));
    public Clip Event(float time, string name, float argument) => Add(new AnimationEvent(name, time, FloatArgument: argument));
    public Clip Event(float time, string name, string argument) => Add(new AnimationEvent(name, time, StringArgument: argument));

    public AnimationClip Build()
    {
        var clip = new AnimationClip(_name, _length, _loop) { Interpolation = _ease };
        var times = new List<float>();
        var rotations = new List<Quaternion>();
        for (int bone = 0; bone < HumanoidBones.Count; bone++)
        {
            times.Clear();
            rotations.Clear();
            foreach (var (time, pose) in _keys)
            {
                if (pose.Rotations[bone] is not { } q) continue;
                times.Add(time);
                rotations.Add(q);
            }
            if (times.Count == 0) continue;
            if (_loop && times[^1] < _length)
            {
                times.Add(_length);
                rotations.Add(rotations[0]);
            }
            clip.SetBoneCurve(bone, CollectionsMarshalSpan(times), CollectionsMarshalSpan(rotations));
        }

        if (_moves.Count > 0)
        {
            var moveTimes = new List<float>();
            var points = new List<Vector3>();
            if (!_moves.ContainsKey(0f))
            {
                moveTimes.Add(0f);
                points.Add(Vector3.Zero);
            }
            foreach (var (time, point) in _moves)
            {
                moveTimes.Add(time);
                points.Add(point);
            }
            clip.SetDisplacementCurve(CollectionsMarshalSpan(moveTimes), CollectionsMarshalSpan(points));
        }

        if (_hips.Count > 0)
        {
            var hipsTimes = new List<float>(_hips.Keys);
            var heights = new List<float>(_hips.Values);
            if (_loop && hipsTimes[^1] < _length)
            {
                hipsTimes.Add(_length);
                heights.Add(heights[0]);
            }
            clip.SetHipsHeightCurve(CollectionsMarshalSpan(hipsTimes), CollectionsMarshalSpan(heights));
        }

        foreach (var e in _events) clip.AddEvent(e);
        return clip;
    }

    Clip Add(AnimationEvent animationEvent)
    {
        _events.Add(animationEvent);
        return this;
    }

    static ReadOnlySpan<T> CollectionsMarshalSpan<T>(List<T> list) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
}
