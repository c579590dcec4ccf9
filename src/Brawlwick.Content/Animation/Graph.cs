using System.Globalization;
using System.Text.RegularExpressions;
using Brawlwick.Engine.Animation;

namespace Brawlwick.Content.Animation;

/// <summary>
/// Writes a controller graph: parameters, then layers of states and transitions.
/// <code>
/// AnimatorController graph = Graph.Create("Fighter")
///     .Float("Speed").Bool("Defence").Trigger("Attack")
///     .Layer("Base", l =&gt;
///     {
///         l.State("Idle", idleClip).SpeedAndMirror().Hook(new BackToIdle());
///         l.State("Walk", walkClip).Speed("WalkSpeed");
///         l.State("Attack").SpeedAndMirror();              // its clip comes from the "Attack" override slot
///         l.Transition("Idle", "Walk", blend: 0.15f).When("Speed &gt; 0.1");
///         l.Transition("Walk", "Idle", blend: 0.15f).When("Speed &lt; 0.1");
///         l.FromAny("Attack", blend: 0.05f).When("Attack");
///         l.Transition("Attack", "Idle", blend: 0.1f).AtEnd();
///     })
///     .Layer("Carry", weight: 0f, mask: Bones.Arms, l =&gt; l.State("LiftLayer"))
///     .Build();
/// </code>
/// A state plays from the override slot of its own name unless <see cref="StateBuilder.Slot"/> names another;
/// the clip given to <c>State</c> is what plays while no override fills the slot. The first state of a layer is
/// where it starts. <c>Speed</c> and <c>Mirror</c> name the float and bool that drive a state, declaring them if
/// needed (a speed starts at 1); <c>SpeedAndMirror()</c> uses the state's name + "Speed" and + "Mirror".
/// Conditions are short texts: <c>"Grab"</c> (bool set, or trigger set), <c>"!Grab"</c>,
/// <c>"Speed &gt; 0.1"</c>, <c>"Speed &lt; 0.1"</c>, <c>"Weapon == 2"</c>, <c>"Weapon != 2"</c>; all must hold.
/// A transition with <c>AtEnd()</c> or <c>After(t)</c> waits for the state's normalized time to pass the end or
/// <c>t</c>. A transition from any state that tests a trigger may restart its own destination (a second blow
/// while the first still plays); one on bools and numbers never does. <see cref="Build"/> checks every name.
/// </summary>
public sealed class Graph
{
    readonly AnimatorController _controller;
    readonly List<(TransitionBuilder Builder, AnimatorLayer Layer)> _transitions = new();

    Graph(string name) => _controller = new AnimatorController(name);

    public static Graph Create(string name) => new(name);

    public Graph Float(string name, float defaultValue = 0f) => Declare(name, AnimatorParameterType.Float, defaultValue);
    public Graph Int(string name, int defaultValue = 0) => Declare(name, AnimatorParameterType.Int, defaultValue);
    public Graph Bool(string name, bool defaultValue = false) => Declare(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public Graph Trigger(params string[] names)
    {
        foreach (var name in names) Declare(name, AnimatorParameterType.Trigger, 0f);
        return this;
    }

    public Graph Layer(string name, Action<LayerBuilder> build) => Layer(name, 1f, 0UL, build);

    /// <param name="weight">The layer's weight until the game sets another.</param>
    /// <param name="mask">The bones the layer may pose (<see cref="Bones"/>); 0 for all.</param>
    public Graph Layer(string name, float weight, ulong mask, Action<LayerBuilder> build)
    {
        var layer = _controller.AddLayer(name, weight);
        layer.BoneMask = mask;
        build(new LayerBuilder(this, layer));
        return this;
    }

    public AnimatorController Build()
    {
        foreach (var (builder, layer) in _transitions) builder.Resolve(_controller, layer);
        _transitions.Clear();
        _controller.Compile();
        return _controller;
    }

    internal AnimatorController Controller => _controller;

    internal void Track(TransitionBuilder builder, AnimatorLayer layer) => _transitions.Add((builder, layer));

    internal void DeclareIfMissing(string name, AnimatorParameterType type, float defaultValue)
    {
        int index = _controller.ParameterIndex(name);
        if (index < 0) _controller.AddParameter(name, type, defaultValue);
        else if (_controller.Parameters[index].Type != type)
            throw new InvalidOperationException($"Graph \"{_controller.Name}\": \"{name}\" is declared as a {_controller.Parameters[index].Type}, used as a {type}.");
    }

    Graph Declare(string name, AnimatorParameterType type, float defaultValue)
    {
        _controller.AddParameter(name, type, defaultValue);
        return this;
    }
}

/// <summary>States and transitions of one layer (see <see cref="Graph"/>).</summary>
public sealed class LayerBuilder
{
    readonly Graph _graph;
    readonly AnimatorLayer _layer;

    internal LayerBuilder(Graph graph, AnimatorLayer layer)
    {
        _graph = graph;
        _layer = layer;
    }

    public StateBuilder State(string name, AnimationClip? clip = null) => new(_graph, _layer.AddState(name, clip));

    /// <summary>Starts the layer in <paramref name="state"/> instead of its first state.</summary>
    public LayerBuilder StartIn(string state)
    {
        _layer.DefaultState = state;
        return this;
    }

    public TransitionBuilder Transition(string from, string to, float blend = 0f)
    {
        var state = _layer.FindState(from)
            ?? throw new InvalidOperationException($"Layer \"{_layer.Name}\": no state \"{from}\" to leave (declare states first).");
        return Track(state.AddTransition(to), blend);
    }

    /// <summary>A transition that may be taken from whatever state the layer is in.</summary>
    public TransitionBuilder FromAny(string to, float blend = 0f) => Track(_layer.AddAnyStateTransition(to), blend);

    TransitionBuilder Track(AnimatorTransition transition, float blend)
    {
        transition.Duration = blend;
        var builder = new TransitionBuilder(transition);
        _graph.Track(builder, _layer);
        return builder;
    }
}

/// <summary>Settings of one state (see <see cref="Graph"/>).</summary>
public sealed class StateBuilder
{
    readonly Graph _graph;
    readonly AnimatorState _state;

    internal StateBuilder(Graph graph, AnimatorState state)
    {
        _graph = graph;
        _state = state;
    }

    /// <summary>Plays from the override slot <paramref name="slot"/> (several states may share a slot).</summary>
    public StateBuilder Slot(string slot)
    {
        _state.Slot = slot;
        return this;
    }

    /// <summary>A fixed speed factor of the state (multiplies the speed parameter).</summary>
    public StateBuilder Speed(float factor)
    {
        _state.Speed = factor;
        return this;
    }

    public StateBuilder Speed(string parameter)
    {
        _graph.DeclareIfMissing(parameter, AnimatorParameterType.Float, 1f);
        _state.SpeedParameter = parameter;
        return this;
    }

    public StateBuilder Mirror(string parameter)
    {
        _graph.DeclareIfMissing(parameter, AnimatorParameterType.Bool, 0f);
        _state.MirrorParameter = parameter;
        return this;
    }

    /// <summary>Always plays mirrored.</summary>
    public StateBuilder Mirrored()
    {
        _state.Mirror = true;
        return this;
    }

    /// <summary>Driven by the float name + "Speed" and the bool name + "Mirror".</summary>
    public StateBuilder SpeedAndMirror() => Speed(_state.Name + "Speed").Mirror(_state.Name + "Mirror");

    public StateBuilder Hook(StateHook hook)
    {
        _state.AddHook(hook);
        return this;
    }
}

/// <summary>Conditions and timing of one transition (see <see cref="Graph"/>).</summary>
public sealed class TransitionBuilder
{
    static readonly Regex ConditionText = new(
        @"^\s*(?<not>!)?\s*(?<name>[A-Za-z_][A-Za-z0-9_]*)\s*(?:(?<op>>|<|==|!=)\s*(?<value>[-+]?[0-9]*\.?[0-9]+))?\s*$",
        RegexOptions.CultureInvariant);

    readonly AnimatorTransition _transition;
    readonly List<string> _conditions = new();

    internal TransitionBuilder(AnimatorTransition transition) => _transition = transition;

    /// <summary>Conditions that must all hold (texts as in <see cref="Graph"/>).</summary>
    public TransitionBuilder When(params string[] conditions)
    {
        _conditions.AddRange(conditions);
        return this;
    }

    /// <summary>Waits for the state to reach its end (normalized time 1).</summary>
    public TransitionBuilder AtEnd() => After(1f);

    /// <summary>Waits for the state's normalized time to pass <paramref name="exitTime"/>.</summary>
    public TransitionBuilder After(float exitTime)
    {
        _transition.HasExitTime = true;
        _transition.ExitTime = exitTime;
        return this;
    }

    /// <summary>The destination starts at this normalized time.</summary>
    public TransitionBuilder StartAt(float normalizedTime)
    {
        _transition.Offset = normalizedTime;
        return this;
    }

    internal void Resolve(AnimatorController graph, AnimatorLayer layer)
    {
        foreach (var text in _conditions)
        {
            var m = ConditionText.Match(text);
            if (!m.Success)
                throw new InvalidOperationException($"Graph \"{graph.Name}\", layer \"{layer.Name}\": cannot read condition \"{text}\".");
            string name = m.Groups["name"].Value;
            bool negated = m.Groups["not"].Success;
            if (!m.Groups["op"].Success)
            {
                _transition.AddCondition(name, negated ? AnimatorConditionMode.IfNot : AnimatorConditionMode.If);
                continue;
            }
            if (negated)
                throw new InvalidOperationException($"Graph \"{graph.Name}\": write \"{text}\" without '!' (use != or the other comparison).");
            float value = float.Parse(m.Groups["value"].Value, CultureInfo.InvariantCulture);
            var mode = m.Groups["op"].Value switch
            {
                ">" => AnimatorConditionMode.Greater,
                "<" => AnimatorConditionMode.Less,
                "==" => AnimatorConditionMode.Equals,
                _ => AnimatorConditionMode.NotEqual,
            };
            _transition.AddCondition(name, mode, value);
        }
        _conditions.Clear();
    }
}

/// <summary>Bone masks for layers.</summary>
public static class Bones
{
    public static ulong Of(params string[] bones)
    {
        ulong mask = 0;
        foreach (var bone in bones)
        {
            int index = HumanoidBones.IndexOf(bone);
            if (index < 0) throw new ArgumentException($"No bone \"{bone}\".", nameof(bones));
            mask |= 1UL << index;
        }
        return mask;
    }

    public static readonly ulong Arms = Of(
        HumanoidBones.LeftShoulder, HumanoidBones.LeftUpperArm, HumanoidBones.LeftLowerArm, HumanoidBones.LeftHand,
        HumanoidBones.RightShoulder, HumanoidBones.RightUpperArm, HumanoidBones.RightLowerArm, HumanoidBones.RightHand);

    public static readonly ulong UpperBody = Arms | Of(HumanoidBones.Spine, HumanoidBones.Chest, HumanoidBones.Neck, HumanoidBones.Head);

    public static readonly ulong Legs = Of(
        HumanoidBones.LeftUpperLeg, HumanoidBones.LeftLowerLeg, HumanoidBones.LeftFoot,
        HumanoidBones.RightUpperLeg, HumanoidBones.RightLowerLeg, HumanoidBones.RightFoot);
}
