using Brawlwick.Content.Animation;
using Brawlwick.Content.Fighters.Clips;
using Brawlwick.Engine.Animation;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Content.Fighters;

/// <summary>
/// The one animation graph every fighter shares. The controller only writes parameters and override slots; this
/// graph turns them into states, and its hooks report back:
/// <list type="bullet">
/// <item>every action (blow, reaction, dodge, stand-up, pick-up, throw, power-up) ends in <see cref="Idle"/>,
/// whose <see cref="StateMachineScr"/> returns the fighter to <c>IDLE</c>;</item>
/// <item>the jump leaves the ground in <see cref="Jump"/> (<see cref="JumpState"/>) after a short crouch, and
/// every landing passes <see cref="Land"/>, whose <see cref="ChangeState"/> writes <c>IDLE</c>;</item>
/// <item>a knock-down falls in <see cref="KnockingDown"/> until the body is on the street, then lies in
/// <see cref="Lying"/> (<see cref="KnockDownState"/>) until "StandUp";</item>
/// <item>a blow to a fighter on the ground plays in <see cref="LyingHit"/> and goes back to lying, and a hold
/// waits in <see cref="GrabIdle"/> while "Grab" is set, so neither ends the state on the way;</item>
/// <item>layer 1, <see cref="CarryLayer"/>, poses the arms over the head while a crate is carried (weight 0
/// until the game lifts something).</item>
/// </list>
/// Blows, dodges, throws and grab blows all play in <see cref="Attack"/>; a second "Attack" restarts it, which
/// is how a chain flows. Death holds its last frame until "Death" is cleared (a revive).
/// </summary>
public static class FighterGraph
{
    // States of the base layer
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string JumpPrep = "JumpPrep";
    public const string Jump = "Jump";
    public const string Air = "Air";
    public const string Land = "Land";
    public const string Attack = "Attack";
    public const string JumpAttack = "JumpAttack";
    public const string Reaction = "Reaction";
    public const string LyingHit = "LyingHit";
    public const string KnockingDown = "KnockingDown";
    public const string Lying = "Lying";
    public const string StandingUp = "StandingUp";
    public const string Defence = "Defence";
    public const string PowerUp = "PowerUp";
    public const string PickUpRight = "PickUpRight";
    public const string PickUpLeft = "PickUpLeft";
    public const string PickUpBoth = "PickUpBoth";
    public const string Lift = "Lift";
    public const string Throw = "Throw";
    public const string GrabIdle = "GrabIdle";
    public const string Die = "Die";

    // The carrying layer (index 1) and its one state
    public const string CarryLayer = "Carry";
    public const string LiftLayer = FighterAnimation.LiftLayer;

    public const string Grab = FighterAnimation.Grab;
    public const string PickHand = FighterAnimation.PickHand;

    /// <summary>States from which the game needs the fighter back in <c>IDLE</c> when they have played out.</summary>
    public static readonly string[] ActionStates =
    {
        Attack, Reaction, LyingHit, KnockingDown, Lying, StandingUp, Defence, PowerUp,
        PickUpRight, PickUpLeft, PickUpBoth, Lift, Throw, GrabIdle, JumpPrep, Jump, Air, JumpAttack, Land,
    };

    public static AnimatorController Controller { get; } = Build();

    static AnimatorController Build()
    {
        var g = Graph.Create("Fighter");
        foreach (var name in FighterAnimation.Floats)
            g.Float(name, name is FighterAnimation.IdleSpeed or FighterAnimation.WalkSpeed ? 1f : 0f);
        foreach (var name in FighterAnimation.Bools) g.Bool(name);
        g.Trigger(FighterAnimation.Triggers);

        g.Layer("Base", l =>
        {
            l.State(Idle, Locomotion.Idle).Speed(FighterAnimation.IdleSpeed).Mirror(FighterAnimation.IdleMirror)
                .Hook(new StateMachineScr());
            l.State(Walk, Locomotion.Walk).Speed(FighterAnimation.WalkSpeed).Mirror(FighterAnimation.WalkMirror);
            l.State(JumpPrep, Locomotion.JumpPrep);
            l.State(Jump, Locomotion.Jump).Hook(new JumpState());
            l.State(Air, Locomotion.Air);
            l.State(Land, Locomotion.Land).Hook(new ChangeState(AnimStates.IDLE, checkGrabCondition: true));
            l.State(Attack).SpeedAndMirror();
            l.State(JumpAttack).Slot(FighterAnimation.Attack).Speed("AttackSpeed").Mirror("AttackMirror");
            l.State(Reaction).SpeedAndMirror();
            l.State(LyingHit).Slot(FighterAnimation.Reaction).Speed("ReactionSpeed").Mirror("ReactionMirror");
            l.State(KnockingDown, Floor.Fall);
            l.State(Lying, Floor.Lying).Hook(new KnockDownState());
            l.State(StandingUp, Floor.StandUp);
            l.State(Defence, Actions.Guard);
            l.State(PowerUp, Actions.PowerUp).Mirror(FighterAnimation.PowerUpMirror).Hook(new PoweringUpScr());
            l.State(PickUpRight, Actions.PickUpRight);
            l.State(PickUpLeft, Actions.PickUpLeft);
            l.State(PickUpBoth, Actions.PickUpBoth);
            l.State(Lift).SpeedAndMirror();
            l.State(Throw, Actions.Throw);
            l.State(GrabIdle, Actions.Hold);
            l.State(Die).SpeedAndMirror();
            l.StartIn(Idle);

            // From anywhere, in order of precedence. Nothing but a revive takes a dead fighter anywhere.
            l.FromAny(Die, blend: 0.08f).When(FighterAnimation.Die);
            l.FromAny(KnockingDown, blend: 0.05f).When(FighterAnimation.KnockDown, "!Death");
            l.FromAny(LyingHit, blend: 0.05f).When(FighterAnimation.Reaction, FighterAnimation.KnockingDown, "!Death");
            l.FromAny(Reaction, blend: 0.04f).When(FighterAnimation.Reaction, "!KnockingDown", "!Death");
            l.FromAny(JumpAttack, blend: 0.06f).When(FighterAnimation.Attack, FighterAnimation.JumpAttacking, "!Death");
            l.FromAny(Attack, blend: 0.06f).When(FighterAnimation.Attack, "!JumpAttacking", "!Death");
            l.FromAny(PowerUp, blend: 0.1f).When(FighterAnimation.PowerUp, "!Death");
            l.FromAny(Lift, blend: 0.1f).When(FighterAnimation.Lift, "!Death");
            l.FromAny(Throw, blend: 0.06f).When(FighterAnimation.Throw, "!Death");
            l.FromAny(PickUpRight, blend: 0.1f).When(FighterAnimation.PickUp, "PickHand > 0.5", "!Death");
            l.FromAny(PickUpLeft, blend: 0.1f).When(FighterAnimation.PickUp, "PickHand < -0.5", "!Death");
            l.FromAny(PickUpBoth, blend: 0.1f).When(FighterAnimation.PickUp, "!Death");
            l.FromAny(JumpPrep, blend: 0.05f).When(FighterAnimation.Jump, "!KnockingDown", "!Death");
            l.FromAny(Defence, blend: 0.08f).When(FighterAnimation.Defence, "!KnockingDown", "!Death", "!Grab");

            // An enemy stepping back sets "Speed" to -1.
            l.Transition(Idle, Walk, blend: 0.15f).When("Speed > 0.1");
            l.Transition(Idle, Walk, blend: 0.15f).When("Speed < -0.1");
            l.Transition(Walk, Idle, blend: 0.2f).When("Speed < 0.1", "Speed > -0.1");
            // Walking off a kerb: the controller has cleared "Col2Ground" and the street is more than 1 below.
            l.Transition(Idle, Air, blend: 0.15f).When("!Col2Ground", "GroundDist > 1");
            l.Transition(Walk, Air, blend: 0.15f).When("!Col2Ground", "GroundDist > 1");

            l.Transition(JumpPrep, Jump).AtEnd();
            l.Transition(Jump, Land, blend: 0.05f).When(FighterAnimation.Col2Ground).After(0.3f);
            l.Transition(Jump, Air, blend: 0.15f).AtEnd();
            l.Transition(Air, Land, blend: 0.05f).When(FighterAnimation.Col2Ground);
            l.Transition(Land, Walk, blend: 0.15f).When("Speed > 0.1").After(0.4f);
            l.Transition(Land, Walk, blend: 0.15f).When("Speed < -0.1").After(0.4f);
            l.Transition(Land, Idle, blend: 0.15f).AtEnd();

            ToIdleOrHold(l, Attack);
            l.Transition(JumpAttack, Land, blend: 0.05f).When(FighterAnimation.Col2Ground, "!JumpAttacking");
            l.Transition(JumpAttack, Air, blend: 0.2f).AtEnd();
            ToIdleOrHold(l, Reaction);

            l.Transition(LyingHit, GrabIdle, blend: 0.1f).When(Grab).AtEnd();
            l.Transition(LyingHit, Lying, blend: 0.15f).AtEnd();
            // A knocked-down body lies once it is on the street; a long fall that never reports the street (a
            // body held up by a crate) still lies when the fall has played three times over.
            l.Transition(KnockingDown, Lying, blend: 0.12f).When(FighterAnimation.Col2Ground).After(0.35f);
            l.Transition(KnockingDown, Lying, blend: 0.2f).After(3f);
            l.Transition(Lying, StandingUp, blend: 0.12f).When(FighterAnimation.StandUp);
            l.Transition(StandingUp, Idle, blend: 0.15f).AtEnd();

            l.Transition(Defence, Idle, blend: 0.12f).When("!Defence");
            l.Transition(PowerUp, Idle, blend: 0.2f).AtEnd();
            l.Transition(PickUpRight, Idle, blend: 0.15f).AtEnd();
            l.Transition(PickUpLeft, Idle, blend: 0.15f).AtEnd();
            l.Transition(PickUpBoth, Idle, blend: 0.15f).AtEnd();
            l.Transition(Lift, Idle, blend: 0.15f).AtEnd();
            l.Transition(Throw, Idle, blend: 0.15f).AtEnd();
            l.Transition(GrabIdle, Lying, blend: 0.15f).When("!Grab", FighterAnimation.KnockingDown);
            l.Transition(GrabIdle, Idle, blend: 0.15f).When("!Grab", "!KnockingDown");
            l.Transition(Die, Idle, blend: 0.2f).When("!Death");
        });

        g.Layer(CarryLayer, weight: 0f, mask: Bones.Arms, l => l.State(LiftLayer, Actions.Carry));
        return g.Build();
    }

    /// <summary>A state played from a slot ends back in idle, or in the held pose while a grab holds.</summary>
    static void ToIdleOrHold(LayerBuilder l, string state)
    {
        l.Transition(state, GrabIdle, blend: 0.1f).When(Grab).AtEnd();
        l.Transition(state, Idle, blend: 0.15f).When("!Grab").AtEnd();
    }
}
