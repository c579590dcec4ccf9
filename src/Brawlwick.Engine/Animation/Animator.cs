using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Animation;

/// <summary>Receives the events of the clips an animator plays (a component on the animator's object).</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(in AnimationEvent animationEvent);
}

/// <summary>Which state a layer is in and how far through it (the whole part counts finished loops).</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// Plays a controller graph on the bones under its object: parameter values, an override table from slot
/// names to clips, the current state of each layer, crossfades, events and hooks. The world's
/// <see cref="AnimationSystem"/> advances it once a frame after Update; each frame it
/// <list type="number">
/// <item>moves each layer through its transitions (from any state first, then the state's own) and fires the
/// events of the current clip whose time it passes, each once, in time order; a state left before an event's
/// time never fires it;</item>
/// <item>writes the blended pose to the bones (children of its object named as in <see cref="HumanoidBones"/>);</item>
/// <item>adds the base layer's displacement of the frame to its object's local position, turned and scaled as
/// the object is, for the owner to move back onto its root.</item>
/// </list>
/// Events go to every <see cref="IAnimationEventReceiver"/> on the object (found when play starts) and to any
/// added with <see cref="AddEventReceiver"/>; a layer above the base raises them only while its weight is above 0.
/// Nothing moves while the game is paused (a frame of no time).
/// </summary>
public sealed partial class Animator : Component
{
    AnimatorController? _controller;
    AnimatorOverrides _overrides = new();
    AnimatorParameterType[] _types = Array.Empty<AnimatorParameterType>();
    float[] _floats = Array.Empty<float>();
    int[] _ints = Array.Empty<int>();
    float[] _dampVelocity = Array.Empty<float>();
    Layer[] _layers = Array.Empty<Layer>();
    readonly List<IAnimationEventReceiver> _receivers = new();
    readonly List<IAnimationEventReceiver> _addedReceivers = new();
    HashSet<string>? _warned;
    internal int _systemIndex = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            Bind();
        }
    }

    /// <summary>The override table in use. Setting another swaps every slot at once; states that are playing
    /// change clip at the next frame, keeping their place.</summary>
    public AnimatorOverrides Overrides
    {
        get => _overrides;
        set => _overrides = value ?? new AnimatorOverrides();
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether the base layer's displacement is added to the object's local position.</summary>
    public bool ApplyDisplacement { get; set; } = true;

    /// <summary>Crossfade used when a playing state's clip is replaced through the override table.</summary>
    public float OverrideBlendTime { get; set; } = 0.1f;

    /// <summary>Replaces the clip that plays in every state whose slot has this name.</summary>
    public void SetOverride(string slot, AnimationClip? clip) => _overrides.Set(slot, clip);
    public AnimationClip? GetOverride(string slot) => _overrides[slot];
    /// <summary>Forgets every override (back to the graph's own clips).</summary>
    public void ClearOverrides() => _overrides.Clear();

    public void AddEventReceiver(IAnimationEventReceiver receiver)
    {
        if (!_addedReceivers.Contains(receiver)) _addedReceivers.Add(receiver);
    }

    public void RemoveEventReceiver(IAnimationEventReceiver receiver) => _addedReceivers.Remove(receiver);

    // ---- parameters ----

    public void SetFloat(string name, float value)
    {
        int i = Find(name, AnimatorParameterType.Float);
        if (i < 0) return;
        _floats[i] = value;
        _dampVelocity[i] = 0f;
    }

    /// <summary>Moves the float toward <paramref name="value"/> with a damping time (critically damped; call
    /// every frame with the frame time).</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        int i = Find(name, AnimatorParameterType.Float);
        if (i < 0) return;
        _floats[i] = dampTime <= 0f ? value : MathUtil.SmoothDamp(_floats[i], value, ref _dampVelocity[i], dampTime, deltaTime);
    }

    public float GetFloat(string name)
    {
        int i = Find(name, AnimatorParameterType.Float);
        return i < 0 ? 0f : _floats[i];
    }

    public void SetBool(string name, bool value)
    {
        int i = Find(name, AnimatorParameterType.Bool);
        if (i >= 0) _ints[i] = value ? 1 : 0;
    }

    public bool GetBool(string name)
    {
        int i = Find(name, AnimatorParameterType.Bool);
        return i >= 0 && _ints[i] != 0;
    }

    public void SetInteger(string name, int value)
    {
        int i = Find(name, AnimatorParameterType.Int);
        if (i >= 0) _ints[i] = value;
    }

    public int GetInteger(string name)
    {
        int i = Find(name, AnimatorParameterType.Int);
        return i < 0 ? 0 : _ints[i];
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        int i = Find(name, AnimatorParameterType.Trigger);
        if (i >= 0) _ints[i] = 1;
    }

    public void ResetTrigger(string name)
    {
        int i = Find(name, AnimatorParameterType.Trigger);
        if (i >= 0) _ints[i] = 0;
    }

    public bool GetTrigger(string name)
    {
        int i = Find(name, AnimatorParameterType.Trigger);
        return i >= 0 && _ints[i] != 0;
    }

    public bool HasParameter(string name) => _controller is not null && _controller.ParameterIndex(name) >= 0;

    // ---- layers and states ----

    public int LayerCount => _layers.Length;

    public void SetLayerWeight(int layer, float weight)
    {
        if ((uint)layer < (uint)_layers.Length) _layers[layer].Weight = MathUtil.Clamp01(weight);
    }

    public float GetLayerWeight(int layer) => (uint)layer < (uint)_layers.Length ? _layers[layer].Weight : 0f;

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if ((uint)layer >= (uint)_layers.Length) return default;
        var l = _layers[layer];
        var state = l.Graph.States[l.State];
        return new AnimatorStateInfo(state.Name, l.Time, l.Clip?.Length ?? 0f, l.Clip?.Loop ?? false);
    }

    /// <summary>Whether the layer is still blending out of the state it left.</summary>
    public bool IsInTransition(int layer) => (uint)layer < (uint)_layers.Length && _layers[layer].Fading;

    /// <summary>Jumps a layer to a state at once (the state it leaves hears its exit, the new one its enter).</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => CrossFade(stateName, 0f, layer, normalizedTime);

    /// <summary>Moves a layer to a state, blending the pose over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0, float normalizedTime = 0f)
    {
        if ((uint)layer >= (uint)_layers.Length) return;
        var l = _layers[layer];
        int state = l.Graph.StateIndex(stateName);
        if (state < 0)
        {
            Warn(stateName, "no such state");
            return;
        }
        if (!l.Entered)
        {
            l.State = state;
            l.Time = normalizedTime;
            return; // entered, with its hook, on the first frame
        }
        SwitchState(layer, state, duration, normalizedTime);
    }

    // ---- binding ----

    protected internal override void OnEnable()
    {
        World.GetOrAddSystem<AnimationSystem>().Add(this);
    }

    protected internal override void OnDisable()
    {
        World.GetSystem<AnimationSystem>()?.Remove(this);
    }

    void Bind()
    {
        var graph = _controller;
        if (graph is null)
        {
            _layers = Array.Empty<Layer>();
            _types = Array.Empty<AnimatorParameterType>();
            _floats = Array.Empty<float>();
            _ints = Array.Empty<int>();
            _dampVelocity = Array.Empty<float>();
            return;
        }
        graph.Compile();
        int n = graph.Parameters.Count;
        _types = new AnimatorParameterType[n];
        _floats = new float[n];
        _ints = new int[n];
        _dampVelocity = new float[n];
        for (int i = 0; i < n; i++)
        {
            var p = graph.Parameters[i];
            _types[i] = p.Type;
            if (p.Type == AnimatorParameterType.Float) _floats[i] = p.DefaultValue;
            else _ints[i] = (int)p.DefaultValue;
        }
        _layers = new Layer[graph.Layers.Count];
        for (int i = 0; i < _layers.Length; i++) _layers[i] = new Layer(graph.Layers[i]);
        _overrides.Reserve(graph.Slots.Count);
        _bonesBound = false;
    }

    /// <summary>Back to how play began: every parameter at its default, every layer at its default weight and
    /// state, entered afresh (its hooks called) on the next frame, with no crossfade. The override table is kept.
    /// For a figure brought back into play without being built again.</summary>
    public void Restart()
    {
        var graph = _controller;
        if (graph is null) return;
        for (int i = 0; i < _types.Length; i++)
        {
            var p = graph.Parameters[i];
            if (p.Type == AnimatorParameterType.Float) _floats[i] = p.DefaultValue;
            else _ints[i] = (int)p.DefaultValue;
            _dampVelocity[i] = 0f;
        }
        for (int i = 0; i < _layers.Length; i++) _layers[i].Restart();
    }

    int Find(string name, AnimatorParameterType type)
    {
        if (_controller is null) return -1;
        int i = _controller.ParameterIndex(name);
        if (i < 0)
        {
            Warn(name, "no such parameter");
            return -1;
        }
        if (_types[i] != type)
        {
            Warn(name, "used as a " + type + " but declared a " + _types[i]);
            return -1;
        }
        return i;
    }

    // A wrong name is an authoring fault: said once per name, never thrown into the fight.
    void Warn(string name, string what)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(name)) Log.Warn($"Animator on {GameObject?.Name} ({_controller?.Name}): \"{name}\": {what}.");
    }

    void FindReceivers()
    {
        _receivers.Clear();
        GameObject.GetComponents(_receivers);
    }
}
