/*
 * Checks the shared animation graph as data, without a world or a running animator. The fighters'
 * code drives it by parameter, slot and state names and relies on hooks in certain states to write
 * the combat state back, so a mismatch here would only show later as a fighter that stands still
 * or gets stuck. The tests compare those names and hooks with the graph, and `ReachesIdle` walks
 * its transitions.
 */
using Brawlwick.Content.Fighters;
using Brawlwick.Engine.Animation;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Content;

public sealed class FighterGraphTests
{
    static readonly AnimatorController Graph = FighterGraph.Controller;

    [Fact]
    public void Declares_every_parameter_the_fighters_drive()
    {
        var expected = new Dictionary<string, AnimatorParameterType>();
        foreach (var name in FighterAnimation.Floats) expected[name] = AnimatorParameterType.Float;
        foreach (var name in FighterAnimation.Bools) expected[name] = AnimatorParameterType.Bool;
        foreach (var name in FighterAnimation.Triggers) expected[name] = AnimatorParameterType.Trigger;
        // Played through SetAnimationState: the state's name is also its trigger, speed and mirror.
        foreach (var state in new[] { "Attack", "Reaction", "Die", "Lift" })
        {
            // So "Attack" calls for the trigger Attack, the float AttackSpeed and the bool
            // AttackMirror.
            expected[state] = AnimatorParameterType.Trigger;
            expected[state + "Speed"] = AnimatorParameterType.Float;
            expected[state + "Mirror"] = AnimatorParameterType.Bool;
        }
        expected[FighterGraph.Grab] = AnimatorParameterType.Bool;
        expected[FighterGraph.PickHand] = AnimatorParameterType.Float;

        // `is var i` matches any value and just keeps the index. A negative one means the
        // parameter is missing; otherwise its type must agree. The names are gathered so that a
        // failure lists them all.
        var wrong = expected.Where(p => Graph.ParameterIndex(p.Key) is var i && (i < 0 || Graph.Parameters[i].Type != p.Value))
            .Select(p => p.Key).ToList();
        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Walk")]
    [InlineData("Attack")]
    [InlineData("Reaction")]
    [InlineData("Die")]
    [InlineData("Lift")]
    [InlineData("GrabIdle")]
    [InlineData("LiftLayer")]
    public void Has_every_slot_the_fighters_fill(string slot) => Assert.Contains(slot, Graph.Slots);

    [Fact]
    public void The_carrying_layer_is_layer_one_and_starts_unweighted()
    {
        // Found by its index, so a layer inserted before it breaks this test.
        var carry = Graph.Layers[1];
        Assert.Equal(FighterGraph.CarryLayer, carry.Name);
        // At weight zero the layer does not affect the pose until something raises it.
        Assert.Equal(0f, carry.DefaultWeight);
        Assert.Contains(carry.States, s => s.Slot == FighterGraph.LiftLayer);
    }

    [Theory]
    [InlineData(FighterGraph.Idle, typeof(StateMachineScr))]
    [InlineData(FighterGraph.Jump, typeof(JumpState))]
    [InlineData(FighterGraph.Lying, typeof(KnockDownState))]
    [InlineData(FighterGraph.PowerUp, typeof(PoweringUpScr))]
    [InlineData(FighterGraph.Land, typeof(ChangeState))]
    public void Hooks_sit_where_the_controller_expects_them(string state, Type hook) =>
        Assert.Contains(Base.FindState(state)!.Hooks, h => h.GetType() == hook);

    [Fact]
    public void Landing_writes_idle_but_not_over_a_hold_or_a_knock_down()
    {
        // There must be exactly one such hook, so no second one can write another state on
        // landing.
        var hook = Assert.Single(Base.FindState(FighterGraph.Land)!.Hooks.OfType<ChangeState>());
        Assert.Equal(AnimStates.IDLE, hook._animStates);
        Assert.True(hook._checkGrabCondition);
    }

    [Fact]
    public void Every_action_leads_back_to_a_state_that_returns_to_idle()
    {
        var stuck = FighterGraph.ActionStates.Where(start => !ReachesIdle(start)).ToList();
        Assert.Empty(stuck);
    }

    static bool ReachesIdle(string start)
    {
        // A breadth-first walk over the base layer. It ignores the conditions on transitions, so
        // it proves that a way back exists, not that it is taken.
        var seen = new HashSet<string>();
        var open = new Queue<string>();
        open.Enqueue(start);
        while (open.Count > 0)
        {
            var state = Base.FindState(open.Dequeue())!;
            // Skips states already visited; without this a loop in the graph would never end.
            if (!seen.Add(state.Name)) continue;
            // Either kind of hook ends the search, and the starting state counts too. A
            // `ChangeState` that writes something other than IDLE does not.
            if (state.Hooks.Any(h => h is StateMachineScr || h is ChangeState { _animStates: AnimStates.IDLE })) return true;
            foreach (var t in state.Transitions) open.Enqueue(t.Destination);
        }
        return false;
    }

    static AnimatorLayer Base => Graph.Layers[0];
}
