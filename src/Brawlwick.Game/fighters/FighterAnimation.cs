using Brawlwick.Engine.Animation;

namespace Brawlwick.Game.Fighters;

/// <summary>
/// The names by which a fighter drives its animation graph: parameters, triggers, override slots and the
/// states played with a clip of the fighter's own. Every fighter graph must declare all of them.
/// </summary>
public static class FighterAnimation
{
    // Floats
    public const string Speed = "Speed";
    public const string GroundDist = "GroundDist";
    public const string IdleSpeed = "IdleSpeed";
    public const string WalkSpeed = "WalkSpeed";
    /// <summary>The hand of a pick-up: −1 left, 0 both, 1 right.</summary>
    public const string PickHand = "PickHand";

    // Bools
    public const string IdleMirror = "IdleMirror";
    public const string WalkMirror = "WalkMirror";
    public const string Jump = "Jump";
    public const string JumpAttacking = "JumpAttacking";
    public const string Col2Ground = "Col2Ground";
    public const string Defence = "Defence";
    public const string KnockingDown = "KnockingDown";
    public const string StandUp = "StandUp";
    public const string Death = "Death";
    public const string PowerUpMirror = "PowerUpMirror";
    /// <summary>Set on both fighters while a grab holds.</summary>
    public const string Grab = "Grab";

    // Triggers (the first seven are reset together)
    public const string KnockDown = "KnockDown";
    public const string Reaction = "Reaction";
    public const string Attack = "Attack";
    public const string Die = "Die";
    public const string PickUp = "PickUp";
    public const string Lift = "Lift";
    public const string Throw = "Throw";
    public const string PowerUp = "PowerUp";

    // Override slots of the locomotion states
    public const string Idle = "Idle";
    public const string Walk = "Walk";

    /// <summary>Override slot of the pose held between grab blows, by the grabber and by the one held.</summary>
    public const string GrabIdle = "GrabIdle";
    /// <summary>Override slot of the carrying layer's pose.</summary>
    public const string LiftLayer = "LiftLayer";
    /// <summary>The animation layer that poses the arms over the head while an object is carried.</summary>
    public const int CarryLayer = 1;

    /// <summary>One-shot triggers cleared together when a fighter is hit or revived.</summary>
    public static readonly string[] OneShotTriggers = { Attack, Reaction, Die, PickUp, Lift, KnockDown, Throw };

    /// <summary>States played with a clip of the fighter's own: each is an override slot and a trigger of that
    /// name, with a float "name + Speed" and a bool "name + Mirror".</summary>
    public static readonly string[] PlayedStates = { Attack, Reaction, Die, Lift };

    public static readonly string[] Floats = { Speed, GroundDist, IdleSpeed, WalkSpeed, PickHand };

    public static readonly string[] Bools =
        { IdleMirror, WalkMirror, Jump, JumpAttacking, Col2Ground, Defence, KnockingDown, StandUp, Death, PowerUpMirror, Grab };

    public static readonly string[] Triggers = { KnockDown, Reaction, Attack, Die, PickUp, Lift, Throw, PowerUp };

    public static readonly string[] LocomotionSlots = { Idle, Walk };

    /// <summary>Declares on a fighter graph every parameter above, and the speed and mirror parameters of the
    /// played states. States, slots and transitions stay the graph author's.</summary>
    public static void DeclareParameters(AnimatorController graph)
    {
        foreach (var name in Floats)
            graph.AddParameter(name, AnimatorParameterType.Float, name is IdleSpeed or WalkSpeed ? 1f : 0f);
        foreach (var name in Bools) graph.AddParameter(name, AnimatorParameterType.Bool);
        foreach (var name in Triggers) graph.AddParameter(name, AnimatorParameterType.Trigger);
        foreach (var state in PlayedStates)
        {
            graph.AddParameter(state + "Speed", AnimatorParameterType.Float, 1f);
            graph.AddParameter(state + "Mirror", AnimatorParameterType.Bool);
        }
    }
}
