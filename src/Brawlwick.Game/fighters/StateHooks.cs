using Brawlwick.Engine.Animation;

namespace Brawlwick.Game.Fighters;

// Hooks on states of the fighters' animation graph. The graph is shared, so a hook finds the controller on the
// animator's parent (the fighter's root) every time it runs.

static class FighterOf
{
    public static CharacterControl? Animator(Animator animator) =>
        animator.Transform.Parent?.GameObject.GetComponent<CharacterControl>();
}

/// <summary>Entering the state ends the action: back to idle.</summary>
public sealed class StateMachineScr : StateHook
{
    public override void OnStateEnter(Animator animator, int layer) => FighterOf.Animator(animator)?.ToIDLE();
}

/// <summary>Entering the state writes a combat state (landings write IDLE).</summary>
public sealed class ChangeState : StateHook
{
    /// <summary>Leave the state alone while the fighter lies, holds someone or is held.</summary>
    public bool _checkGrabCondition;
    public AnimStates _animStates;

    public ChangeState() { }

    public ChangeState(AnimStates animStates, bool checkGrabCondition = false)
    {
        _animStates = animStates;
        _checkGrabCondition = checkGrabCondition;
    }

    public override void OnStateEnter(Animator animator, int layer)
    {
        var cc = FighterOf.Animator(animator);
        if (cc is null) return;
        if (_checkGrabCondition && cc._state is AnimStates.KNOCKDOWN or AnimStates.GRAB or AnimStates.GRABBED) return;
        cc.SetState(_animStates);
    }
}

/// <summary>The jump's take-off state.</summary>
public sealed class JumpState : StateHook
{
    public override void OnStateEnter(Animator animator, int layer) => FighterOf.Animator(animator)?.Jumping();
}

/// <summary>The lying state of the knock-down.</summary>
public sealed class KnockDownState : StateHook
{
    public override void OnStateEnter(Animator animator, int layer) => FighterOf.Animator(animator)?.KnockDown();
}

/// <summary>The power-up state: its start and its end.</summary>
public sealed class PoweringUpScr : StateHook
{
    public override void OnStateEnter(Animator animator, int layer) => FighterOf.Animator(animator)?.PoweringUpStart();

    public override void OnStateExit(Animator animator, int layer) => FighterOf.Animator(animator)?.PoweringUpEnd();
}
