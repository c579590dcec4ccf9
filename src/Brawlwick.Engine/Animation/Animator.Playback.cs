using System.Numerics;

namespace Brawlwick.Engine.Animation;

// Moving layers through their graph: transitions, events, hooks, crossfades.
public sealed partial class Animator
{
    // More than one transition a frame lets a state that is left at once (a pass-through) not cost a frame;
    // the cap keeps two states that lead to each other from spinning.
    const int MaximumTransitionsPerFrame = 3;

    const float LoopTimeWrap = 4096f;

    sealed class Layer
    {
        public Layer(AnimatorLayer graph)
        {
            Graph = graph;
            Weight = graph.DefaultWeight;
            State = graph.DefaultStateIndex;
        }

        public readonly AnimatorLayer Graph;
        public float Weight;
        public int State;
        public AnimationClip? Clip;
        /// <summary>Normalized time in the state; the whole part counts loops.</summary>
        public float Time;
        /// <summary>Just entered: an event exactly at <see cref="Time"/> still fires.</summary>
        public bool Fresh;
        public bool Entered;
        /// <summary>Bumped on every change of state, so a pass can tell that an event or hook moved the layer.</summary>
        public int Serial;
        public AnimatorOverrides? TableSeen;
        public int VersionSeen;

        public bool Fading;
        public float FadeElapsed, FadeDuration;
        public bool SourceFrozen;
        public AnimationClip? SourceClip;
        public float SourceTime, SourceRate;
        public bool SourceMirror;
        public readonly Quaternion[] Frozen = new Quaternion[HumanoidBones.Count];
        public ulong FrozenMask;
        public float FrozenHips;

        public Vector3 Displacement;

        public void Restart()
        {
            Weight = Graph.DefaultWeight;
            State = Graph.DefaultStateIndex;
            Clip = null;
            Time = 0f;
            Fresh = false;
            Entered = false;
            Serial++; // a pass still running on this layer sees that it moved
            TableSeen = null;
            VersionSeen = 0;
            Fading = false;
            FadeElapsed = FadeDuration = 0f;
            SourceFrozen = false;
            SourceClip = null;
            SourceTime = SourceRate = 0f;
            SourceMirror = false;
            FrozenMask = 0;
            FrozenHips = 0f;
            Displacement = Vector3.Zero;
        }
    }

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds and writes the pose (the world's
    /// animation system calls this once a frame).</summary>
    internal void Evaluate(float deltaTime)
    {
        if (_layers.Length == 0) return;
        if (!_bonesBound) BindBones();
        for (int i = 0; i < _layers.Length; i++)
            if (!_layers[i].Entered) EnterFirstState(i);
        if (deltaTime > 0f)
        {
            float dt = deltaTime * MathF.Max(0f, Speed);
            for (int i = 0; i < _layers.Length; i++) StepLayer(i, dt);
        }
        WritePose();
    }

    void EnterFirstState(int index)
    {
        var l = _layers[index];
        l.Entered = true;
        l.Clip = Resolve(l, l.Graph.States[l.State]);
        l.Fresh = true;
        int serial = ++l.Serial;
        var hooks = l.Graph.States[l.State].Hooks;
        for (int h = 0; h < hooks.Count && l.Serial == serial; h++) hooks[h].OnStateEnter(this, index);
    }

    void StepLayer(int index, float dt)
    {
        var l = _layers[index];
        l.Displacement = Vector3.Zero;
        int serialAtStart = l.Serial;
        var sourceDelta = Vector3.Zero;
        if (l.Fading)
        {
            float before = l.SourceTime;
            l.FadeElapsed += dt;
            l.SourceTime += dt * l.SourceRate;
            if (index == 0 && !l.SourceFrozen && l.SourceClip is { HasDisplacement: true } source)
                sourceDelta = DisplacementDelta(source, before, l.SourceTime, l.SourceMirror);
            if (l.FadeElapsed >= l.FadeDuration) l.Fading = false;
        }

        float remaining = dt;
        for (int pass = 0; pass < MaximumTransitionsPerFrame; pass++)
        {
            var state = l.Graph.States[l.State];
            float rate = Rate(state, l.Clip);
            float from = l.Time;
            float to = from + remaining * rate;
            bool inclusive = l.Fresh;
            int serial = l.Serial;
            var transition = FindTransition(l, state, from, to, out float at);
            float until = transition is null ? to : at;

            l.Time = until;
            l.Fresh = false;
            if (index == 0 && l.Clip is { HasDisplacement: true } moving)
                l.Displacement += DisplacementDelta(moving, from, until, IsMirrored(l, state));
            // A layer that adds nothing to the pose raises no events either (a carry layer at weight 0).
            if (index == 0 || l.Weight > 0f) FireEvents(l, from, until, inclusive, serial);
            if (l.Serial != serial || transition is null) break;

            ConsumeTriggers(transition);
            remaining -= rate > 0f ? (until - from) / rate : 0f;
            SwitchState(index, transition.DestinationIndex, transition.Duration, transition.Offset);
            if (l.Serial != serial + 1 || remaining <= 0f) break;
            if (l.Fading && l.FadeElapsed == 0f)
            {
                // The blend begins where the move happened within the frame, not at its end.
                l.FadeElapsed = remaining;
                l.SourceTime += remaining * l.SourceRate;
                if (l.FadeElapsed >= l.FadeDuration) l.Fading = false;
            }
        }

        // Whole loops are dropped long before a float loses the fraction events and exit times are placed by.
        if (l.Time >= LoopTimeWrap && l.Clip is { Loop: true }) l.Time -= LoopTimeWrap;

        if (!ReferenceEquals(l.TableSeen, _overrides) || l.VersionSeen != _overrides.Version)
        {
            var clip = Resolve(l, l.Graph.States[l.State]);
            if (!ReferenceEquals(clip, l.Clip))
            {
                if (OverrideBlendTime > 0f && l.Clip is not null) BeginFade(l, OverrideBlendTime);
                l.Clip = clip;
            }
        }

        // While blending out of a state that moves the model, the move blends too.
        if (index == 0 && l.Fading && l.Serial == serialAtStart)
        {
            float w = FadeWeight(l);
            l.Displacement = l.Displacement * w + sourceDelta * (1f - w);
        }
    }

    AnimatorTransition? FindTransition(Layer l, AnimatorState state, float from, float to, out float at)
    {
        AnimatorTransition? best = null;
        at = float.MaxValue;
        bool loop = l.Clip?.Loop ?? false;
        var any = l.Graph.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.DestinationIndex == l.State && !t.UsesTrigger) continue;
            Consider(t, loop, from, to, ref best, ref at);
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++) Consider(own[i], loop, from, to, ref best, ref at);
        return best;
    }

    void Consider(AnimatorTransition t, bool loop, float from, float to, ref AnimatorTransition? best, ref float at)
    {
        if (!ConditionsHold(t)) return;
        float x = from;
        if (t.HasExitTime && !ExitCrossing(t.ExitTime, loop, from, to, out x)) return;
        if (x < at)
        {
            at = x;
            best = t;
        }
    }

    /// <summary>When, within (from, to], the state's time reaches the exit time: once past it for a clip that
    /// stops at its end, on each pass for a looping one.</summary>
    static bool ExitCrossing(float exitTime, bool loop, float from, float to, out float at)
    {
        at = 0f;
        if (to < exitTime) return false;
        if (!loop)
        {
            at = MathF.Max(from, exitTime);
            return true;
        }
        float passes = from < exitTime ? 0f : MathF.Floor(from - exitTime) + 1f;
        at = exitTime + passes;
        return at <= to;
    }

    bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.Resolved;
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            bool isFloat = _types[c.Parameter] == AnimatorParameterType.Float;
            float value = isFloat ? _floats[c.Parameter] : _ints[c.Parameter];
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > c.Threshold,
                AnimatorConditionMode.Less => value < c.Threshold,
                AnimatorConditionMode.Equals => value == c.Threshold,
                _ => value != c.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Resolved;
        for (int i = 0; i < conditions.Length; i++)
            if (conditions[i].IsTrigger) _ints[conditions[i].Parameter] = 0;
    }

    void SwitchState(int index, int destination, float duration, float offset)
    {
        var l = _layers[index];
        int left = l.State;
        if (duration > 0f) BeginFade(l, duration);
        else l.Fading = false;
        l.State = destination;
        var entered = l.Graph.States[destination];
        l.Clip = Resolve(l, entered);
        l.Time = offset;
        l.Fresh = true;
        int serial = ++l.Serial;

        var exits = l.Graph.States[left].Hooks;
        for (int h = 0; h < exits.Count; h++)
        {
            exits[h].OnStateExit(this, index);
            if (l.Serial != serial) return;
        }
        var enters = entered.Hooks;
        for (int h = 0; h < enters.Count; h++)
        {
            enters[h].OnStateEnter(this, index);
            if (l.Serial != serial) return;
        }
    }

    void BeginFade(Layer l, float duration)
    {
        if (l.Fading)
        {
            // Interrupted mid-blend: hold the pose as it stands and blend on from there.
            l.FrozenMask = SampleLayer(l, _snapshot);
            l.FrozenHips = LayerHips(l);
            Array.Copy(_snapshot, l.Frozen, _snapshot.Length);
            l.SourceFrozen = true;
            l.SourceClip = null;
            l.SourceRate = 0f;
        }
        else
        {
            l.SourceFrozen = false;
            l.SourceClip = l.Clip;
            l.SourceTime = l.Time;
            l.SourceRate = Rate(l.Graph.States[l.State], l.Clip);
            l.SourceMirror = IsMirrored(l, l.Graph.States[l.State]);
        }
        l.Fading = true;
        l.FadeElapsed = 0f;
        l.FadeDuration = duration;
    }

    static float FadeWeight(Layer l) => l.Fading ? MathF.Min(1f, l.FadeElapsed / l.FadeDuration) : 1f;

    void FireEvents(Layer l, float from, float to, bool inclusive, int serial)
    {
        var clip = l.Clip;
        if (clip is null || to < from) return;
        var events = clip.Events;
        if (events.Count == 0) return;
        float length = clip.Length;
        int firstPass = clip.Loop ? (int)MathF.Floor(from) : 0;
        int lastPass = clip.Loop ? (int)MathF.Floor(to) : 0;
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                float x = pass + e.Time / length;
                if (x > to) break;
                if (x < from || (x == from && !inclusive)) continue;
                Dispatch(e);
                if (l.Serial != serial) return;
            }
        }
    }

    void Dispatch(in AnimationEvent e)
    {
        for (int i = 0; i < _receivers.Count; i++) _receivers[i].OnAnimationEvent(in e);
        for (int i = 0; i < _addedReceivers.Count; i++) _addedReceivers[i].OnAnimationEvent(in e);
    }

    AnimationClip? Resolve(Layer l, AnimatorState state)
    {
        l.TableSeen = _overrides;
        l.VersionSeen = _overrides.Version;
        return _overrides[state.Slot] ?? state.Clip;
    }

    /// <summary>Normalized time per second: the state's speed over the clip's length (a state with no clip
    /// counts as one second long, so its exit times still pass).</summary>
    float Rate(AnimatorState state, AnimationClip? clip)
    {
        float speed = state.Speed;
        if (state.SpeedParameterIndex >= 0) speed *= _floats[state.SpeedParameterIndex];
        if (!(speed > 0f)) return 0f;
        return speed / (clip?.Length ?? 1f);
    }

    bool IsMirrored(Layer l, AnimatorState state) =>
        state.Mirror ^ (state.MirrorParameterIndex >= 0 && _ints[state.MirrorParameterIndex] != 0);

    /// <summary>How far the clip moves the model between two normalized times, counting whole loops.</summary>
    static Vector3 DisplacementDelta(AnimationClip clip, float from, float to, bool mirror)
    {
        float length = clip.Length;
        Vector3 delta;
        if (!clip.Loop)
        {
            delta = clip.SampleDisplacement(MathF.Min(to, 1f) * length) - clip.SampleDisplacement(MathF.Min(from, 1f) * length);
        }
        else
        {
            float passFrom = MathF.Floor(from), passTo = MathF.Floor(to);
            var start = clip.SampleDisplacement(0f);
            var end = clip.SampleDisplacement(length);
            var a = clip.SampleDisplacement((from - passFrom) * length);
            var b = clip.SampleDisplacement((to - passTo) * length);
            delta = passFrom == passTo ? b - a : (end - a) + (end - start) * (passTo - passFrom - 1f) + (b - start);
        }
        if (mirror) delta.X = -delta.X;
        return delta;
    }
}
