using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Animation;

// Sampling clips into poses, blending layers and writing bones and displacement.
public sealed partial class Animator
{
    readonly Transform?[] _bones = new Transform?[HumanoidBones.Count];
    readonly Quaternion[] _pose = new Quaternion[HumanoidBones.Count];
    readonly Quaternion[] _layerPose = new Quaternion[HumanoidBones.Count];
    readonly Quaternion[] _sourcePose = new Quaternion[HumanoidBones.Count];
    readonly Quaternion[] _snapshot = new Quaternion[HumanoidBones.Count];
    bool _bonesBound;
    Vector3 _hipsRest;
    bool _hipsMoved;

    /// <summary>The rotation last written for a bone (index of <see cref="HumanoidBones.All"/>), bone object or not.</summary>
    public Quaternion GetBoneRotation(int bone) => _pose[bone];

    /// <summary>Looks for the bone objects again (after the model under the animator was rebuilt).</summary>
    public void RebindBones() => _bonesBound = false;

    void BindBones()
    {
        for (int i = 0; i < _bones.Length; i++) _bones[i] = Transform.FindDeep(HumanoidBones.All[i].Name);
        if (_bones[0] is { } hips) _hipsRest = hips.LocalPosition;
        _hipsMoved = false;
        FindReceivers();
        _bonesBound = true;
    }

    void WritePose()
    {
        var pose = _pose;
        SampleLayer(_layers[0], pose);
        for (int li = 1; li < _layers.Length; li++)
        {
            var l = _layers[li];
            float weight = l.Weight;
            if (weight <= 0f) continue;
            ulong mask = SampleLayer(l, _layerPose);
            if (l.Graph.BoneMask != 0) mask &= l.Graph.BoneMask;
            for (ulong m = mask; m != 0; m &= m - 1)
            {
                int b = System.Numerics.BitOperations.TrailingZeroCount(m);
                pose[b] = weight >= 1f ? _layerPose[b] : Quaternion.Slerp(pose[b], _layerPose[b], weight);
            }
        }

        for (int b = 0; b < _bones.Length; b++)
            if (_bones[b] is { } bone) bone.LocalRotation = pose[b];

        // The hips follow the base layer's height curve (scaled to the skeleton), and go back to rest without one.
        if (_bones[0] is { } hipsBone)
        {
            float height = LayerHips(_layers[0]);
            if (height != 0f || _hipsMoved)
            {
                float k = _hipsRest.Y / HumanoidBones.All[0].RestOffset.Y;
                hipsBone.LocalPosition = _hipsRest + new Vector3(0f, height * k, 0f);
                _hipsMoved = height != 0f;
            }
        }

        var delta = _layers[0].Displacement;
        if (ApplyDisplacement && delta != Vector3.Zero)
        {
            var model = Transform;
            model.LocalPosition += Vector3.Transform(delta * model.LocalScale, model.LocalRotation);
        }
    }

    /// <summary>Samples a layer (its state, blended with what it fades from) into <paramref name="output"/>; bones
    /// neither side keys are at rest. Returns the keyed bones.</summary>
    ulong SampleLayer(Layer l, Quaternion[] output)
    {
        var state = l.Graph.States[l.State];
        ulong mask = SampleClip(l.Clip, l.Time, IsMirrored(l, state), output);
        if (!l.Fading) return mask;

        float w = FadeWeight(l);
        Quaternion[] source;
        ulong sourceMask;
        if (l.SourceFrozen)
        {
            source = l.Frozen;
            sourceMask = l.FrozenMask;
        }
        else
        {
            source = _sourcePose;
            sourceMask = SampleClip(l.SourceClip, l.SourceTime, l.SourceMirror, source);
        }
        ulong union = mask | sourceMask;
        for (ulong m = union; m != 0; m &= m - 1)
        {
            int b = System.Numerics.BitOperations.TrailingZeroCount(m);
            output[b] = Quaternion.Slerp(source[b], output[b], w);
        }
        return union;
    }

    /// <summary>The hips' height offset of a layer: its clip's, blended with what it fades from.</summary>
    static float LayerHips(Layer l)
    {
        float height = ClipHips(l.Clip, l.Time);
        if (!l.Fading) return height;
        float source = l.SourceFrozen ? l.FrozenHips : ClipHips(l.SourceClip, l.SourceTime);
        return source + (height - source) * FadeWeight(l);
    }

    static float ClipHips(AnimationClip? clip, float normalizedTime)
    {
        if (clip is null || !clip.HasHipsHeight) return 0f;
        float t = clip.Loop ? normalizedTime - MathF.Floor(normalizedTime) : MathUtil.Clamp01(normalizedTime);
        return clip.SampleHipsHeight(t * clip.Length);
    }

    /// <summary>A clip at a normalized time; mirrored, each bone takes its partner's rotation reflected across
    /// the body's middle plane (x = 0).</summary>
    static ulong SampleClip(AnimationClip? clip, float normalizedTime, bool mirror, Quaternion[] output)
    {
        if (clip is null)
        {
            Array.Fill(output, Quaternion.Identity);
            return 0;
        }
        float t = clip.Loop ? normalizedTime - MathF.Floor(normalizedTime) : MathUtil.Clamp01(normalizedTime);
        float time = t * clip.Length;
        ulong keyed = clip.KeyedBones;
        ulong mask = 0;
        for (int b = 0; b < output.Length; b++)
        {
            int from = mirror ? HumanoidBones.MirrorIndex(b) : b;
            if ((keyed & (1UL << from)) == 0)
            {
                output[b] = Quaternion.Identity;
                continue;
            }
            var q = clip.SampleBone(from, time);
            output[b] = mirror ? new Quaternion(q.X, -q.Y, -q.Z, q.W) : q;
            mask |= 1UL << b;
        }
        return mask;
    }
}
