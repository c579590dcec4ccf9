namespace Brawlwick.Engine.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>A named parameter of a graph with the value an animator starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);

/// <summary>
/// A shared state graph: parameters, layers, states and transitions, found by name. A graph is complete before
/// the first animator plays it; <see cref="Compile"/> (called then, or by its builder) resolves every name and
/// reports an authoring fault at once instead of a state that silently never plays.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> _parameters = new();
    readonly List<AnimatorLayer> _layers = new();
    readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    string[] _slots = Array.Empty<string>();
    bool _compiled;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>Every slot name some state plays from (what an override table can fill).</summary>
    public IReadOnlyList<string> Slots
    {
        get { Compile(); return _slots; }
    }

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (_parameterIndex.ContainsKey(name))
            throw new InvalidOperationException($"Graph \"{Name}\" already has a parameter \"{name}\".");
        var parameter = new AnimatorParameter(name, type, defaultValue);
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(parameter);
        _compiled = false;
        return parameter;
    }

    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f)
    {
        var layer = new AnimatorLayer(name, defaultWeight);
        _layers.Add(layer);
        _compiled = false;
        return layer;
    }

    /// <summary>Index of a parameter, or -1.</summary>
    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    public int LayerIndex(string name)
    {
        for (int i = 0; i < _layers.Count; i++) if (_layers[i].Name == name) return i;
        return -1;
    }

    /// <summary>Resolves names to indices; throws on a name that leads nowhere.</summary>
    public void Compile()
    {
        if (_compiled) return;
        if (_layers.Count == 0) throw new InvalidOperationException($"Graph \"{Name}\" has no layer.");
        var slots = new List<string>();
        foreach (var layer in _layers)
        {
            layer.Compile(this);
            foreach (var state in layer.States)
                if (!slots.Contains(state.Slot)) slots.Add(state.Slot);
        }
        _slots = slots.ToArray();
        _compiled = true;
    }

    internal int RequireParameter(string name, string where, params AnimatorParameterType[] allowed)
    {
        int index = ParameterIndex(name);
        if (index < 0) throw new InvalidOperationException($"Graph \"{Name}\", {where}: no parameter \"{name}\".");
        if (Array.IndexOf(allowed, _parameters[index].Type) < 0)
            throw new InvalidOperationException(
                $"Graph \"{Name}\", {where}: parameter \"{name}\" is a {_parameters[index].Type}, not a {string.Join(" or ", allowed)}.");
        return index;
    }

    public override string ToString() => Name;
}

/// <summary>
/// One layer of a graph. Layer 0 poses the whole body; a higher layer replaces the bones of its
/// <see cref="BoneMask"/> (all bones when 0) that its current clip keys, by its weight.
/// </summary>
public sealed class AnimatorLayer
{
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorTransition> _anyState = new();
    readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);

    internal AnimatorLayer(string name, float defaultWeight)
    {
        Name = name;
        DefaultWeight = defaultWeight;
    }

    public string Name { get; }
    public float DefaultWeight { get; set; }
    /// <summary>One bit per bone index the layer may pose; 0 for every bone.</summary>
    public ulong BoneMask { get; set; }
    /// <summary>The state the layer starts in; the first state when null.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;
    /// <summary>Transitions that may be taken from whatever state the layer is in; checked before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    internal int DefaultStateIndex { get; private set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (_stateIndex.ContainsKey(name))
            throw new InvalidOperationException($"Layer \"{Name}\" already has a state \"{name}\".");
        var state = new AnimatorState(name, clip);
        _stateIndex[name] = _states.Count;
        _states.Add(state);
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var transition = new AnimatorTransition(destination);
        _anyState.Add(transition);
        return transition;
    }

    public int StateIndex(string name) => _stateIndex.TryGetValue(name, out int i) ? i : -1;

    public AnimatorState? FindState(string name) => _stateIndex.TryGetValue(name, out int i) ? _states[i] : null;

    internal void Compile(AnimatorController graph)
    {
        if (_states.Count == 0) throw new InvalidOperationException($"Graph \"{graph.Name}\", layer \"{Name}\" has no state.");
        DefaultStateIndex = DefaultState is null ? 0 : StateIndex(DefaultState);
        if (DefaultStateIndex < 0)
            throw new InvalidOperationException($"Graph \"{graph.Name}\", layer \"{Name}\": no default state \"{DefaultState}\".");
        foreach (var state in _states) state.Compile(graph, this);
        foreach (var transition in _anyState) transition.Compile(graph, this, "any state");
    }
}

/// <summary>
/// A state of a layer. It plays the clip that the animator's override table holds for <see cref="Slot"/>, or
/// <see cref="Clip"/> when the table has none; its speed is <see cref="Speed"/> times the float
/// <see cref="SpeedParameter"/>, and it plays mirrored while the bool <see cref="MirrorParameter"/> is set.
/// </summary>
public sealed class AnimatorState
{
    readonly List<StateHook> _hooks = new();
    readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Slot = name;
        Clip = clip;
    }

    public string Name { get; }
    public string Slot { get; set; }
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;
    public string? SpeedParameter { get; set; }
    public string? MirrorParameter { get; set; }
    /// <summary>Plays mirrored regardless of the parameter.</summary>
    public bool Mirror { get; set; }

    public IReadOnlyList<StateHook> Hooks => _hooks;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal int SpeedParameterIndex { get; private set; } = -1;
    internal int MirrorParameterIndex { get; private set; } = -1;

    public void AddHook(StateHook hook) => _hooks.Add(hook);

    public AnimatorTransition AddTransition(string destination)
    {
        var transition = new AnimatorTransition(destination);
        _transitions.Add(transition);
        return transition;
    }

    internal void Compile(AnimatorController graph, AnimatorLayer layer)
    {
        string where = $"state \"{Name}\"";
        SpeedParameterIndex = SpeedParameter is null ? -1
            : graph.RequireParameter(SpeedParameter, where, AnimatorParameterType.Float);
        MirrorParameterIndex = MirrorParameter is null ? -1
            : graph.RequireParameter(MirrorParameter, where, AnimatorParameterType.Bool);
        foreach (var transition in _transitions) transition.Compile(graph, layer, where);
    }

    public override string ToString() => Name;
}

public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>A test of one parameter: If/IfNot for bools and triggers, the others against a number.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);

/// <summary>
/// A way out of a state (or out of any state). It is taken when all its conditions hold and, with
/// <see cref="HasExitTime"/>, when the state's normalized time passes <see cref="ExitTime"/> (for a looping
/// state, on each pass). Taking it uses up the triggers it tests. <see cref="Duration"/> is the crossfade in
/// seconds; the destination starts at the normalized <see cref="Offset"/>.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> _conditions = new();
    internal ResolvedCondition[] Resolved = Array.Empty<ResolvedCondition>();

    internal AnimatorTransition(string destination) => Destination = destination;

    public string Destination { get; }
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;
    public float Duration { get; set; }
    public float Offset { get; set; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    internal int DestinationIndex { get; private set; } = -1;
    /// <summary>Whether a condition tests a trigger (such a transition out of any state may restart its own
    /// destination: a second blow while the first still plays).</summary>
    internal bool UsesTrigger { get; private set; }

    public AnimatorTransition AddCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    internal void Compile(AnimatorController graph, AnimatorLayer layer, string from)
    {
        string where = $"layer \"{layer.Name}\", transition {from} -> \"{Destination}\"";
        DestinationIndex = layer.StateIndex(Destination);
        if (DestinationIndex < 0) throw new InvalidOperationException($"Graph \"{graph.Name}\", {where}: no such state.");
        if (!HasExitTime && _conditions.Count == 0)
            throw new InvalidOperationException($"Graph \"{graph.Name}\", {where}: needs a condition or an exit time.");
        var resolved = new ResolvedCondition[_conditions.Count];
        UsesTrigger = false;
        for (int i = 0; i < resolved.Length; i++)
        {
            var c = _conditions[i];
            int index = c.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot
                ? graph.RequireParameter(c.Parameter, where, AnimatorParameterType.Bool, AnimatorParameterType.Trigger)
                : graph.RequireParameter(c.Parameter, where, AnimatorParameterType.Float, AnimatorParameterType.Int);
            bool trigger = graph.Parameters[index].Type == AnimatorParameterType.Trigger;
            if (trigger && c.Mode == AnimatorConditionMode.IfNot)
                throw new InvalidOperationException($"Graph \"{graph.Name}\", {where}: a trigger can only be tested as set.");
            UsesTrigger |= trigger;
            resolved[i] = new ResolvedCondition(index, c.Mode, c.Threshold, trigger);
        }
        Resolved = resolved;
    }
}

internal readonly record struct ResolvedCondition(int Parameter, AnimatorConditionMode Mode, float Threshold, bool IsTrigger);
