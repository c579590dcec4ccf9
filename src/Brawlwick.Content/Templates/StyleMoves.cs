/*
 * Supplies a fighter with an animation state graph and a set of clips and attacks that fit it. For
 * hands out one shared instance, whose Graph is built once when the class is initialised. ApplyTo
 * then fills a given CharacterControl with idle, walk, reactions and attack chains, creating new
 * objects on each call. The graph is therefore common to all fighters, while the moves belong to
 * the one they were applied to.
 */
using System.Numerics;
using Brawlwick.Content.Animation;
using Brawlwick.Engine.Animation;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Content.Templates;

/// <summary>The animation graph and the move sets of one fighting style, as a template installs them.</summary>
public sealed class StyleMoves
{
    public required AnimatorController Graph { get; init; }
    public required Action<CharacterControl> ApplyTo { get; init; }

    /// <summary>
    /// The argument does not affect the result: each style gets the same Plain instance, so a
    /// change to its graph reaches them all.
    /// </summary>
    public static StyleMoves For(FightingStyle style) => Plain;

    /// <summary>
    /// Must stay above Plain, which reads this field in its own initialiser; static fields are set
    /// in textual order, and Plain would otherwise store a null graph.
    /// </summary>
    static readonly AnimatorController PlainGraph = BuildGraph();
    static readonly StyleMoves Plain = new() { Graph = PlainGraph, ApplyTo = ApplyPlain };

    static AnimatorController BuildGraph()
    {
        // Written as Animation.Graph because the simple name Graph means this class's own property
        // here.
        var g = Animation.Graph.Create("PlainFighter");
        // The two speed parameters start at 1 because Idle and Walk take their speed from them;
        // the rest start at 0. The pattern needs both names to be constants.
        foreach (var name in FighterAnimation.Floats)
            g.Float(name, name is FighterAnimation.IdleSpeed or FighterAnimation.WalkSpeed ? 1f : 0f);
        foreach (var name in FighterAnimation.Bools) g.Bool(name);
        g.Trigger(FighterAnimation.Triggers);
        g.Layer("Base", l =>
        {
            l.State("Idle").Speed(FighterAnimation.IdleSpeed).Mirror(FighterAnimation.IdleMirror).Hook(new StateMachineScr());
            l.State("Walk").Speed(FighterAnimation.WalkSpeed).Mirror(FighterAnimation.WalkMirror);
            l.State("Attack").SpeedAndMirror();
            l.State("Reaction").SpeedAndMirror();
            l.State("Die").SpeedAndMirror();
            l.State("Falling", Stand);
            l.State("Lying", Stand).Hook(new KnockDownState());
            l.State("StandingUp", Stand);
            l.State("Guard", Stand);
            l.State("Jump", Stand).Hook(new JumpState());
            l.State("Land", Stand).Hook(new ChangeState(AnimStates.IDLE));
            l.State("PowerUp", Stand).Hook(new PoweringUpScr());
            // At exactly 0.1 neither this condition nor the reverse one holds, so the fighter
            // stays in the state it is in.
            l.Transition("Idle", "Walk", blend: 0.1f).When("Speed > 0.1");
            l.Transition("Walk", "Idle", blend: 0.1f).When("Speed < 0.1");
            l.FromAny("Attack", blend: 0.05f).When("Attack");
            l.FromAny("Reaction", blend: 0.05f).When("Reaction");
            // Die has no transition of its own leading out, unlike Attack and Reaction, which
            // return to Idle at their end.
            l.FromAny("Die", blend: 0.1f).When("Die");
            l.FromAny("Falling", blend: 0.05f).When("KnockDown");
            l.FromAny("PowerUp", blend: 0.05f).When("PowerUp");
            l.Transition("Idle", "Guard").When("Defence");
            l.Transition("Walk", "Guard").When("Defence");
            l.Transition("Guard", "Idle").When("!Defence");
            l.Transition("Idle", "Jump").When("Jump");
            l.Transition("Walk", "Jump").When("Jump");
            l.Transition("Jump", "Land").When("Col2Ground");
            l.Transition("Land", "Idle").AtEnd();
            l.Transition("Falling", "Lying").AtEnd();
            // Lying waits for StandUp, whereas Falling and StandingUp move on by themselves, so a
            // knocked down fighter stays down until that parameter is set.
            l.Transition("Lying", "StandingUp").When("StandUp");
            l.Transition("StandingUp", "Idle").AtEnd();
            l.Transition("Attack", "Idle", blend: 0.1f).AtEnd();
            l.Transition("Reaction", "Idle", blend: 0.1f).AtEnd();
            l.Transition("PowerUp", "Idle").AtEnd();
        });
        return g.Build();
    }

    static readonly AnimationClip Stand = Clip.Create("Stand", 0.5f).Build();

    /// <summary>
    /// Both events must fall within the clip's length of 0.45, with Check4Hit at 0.2 ahead of
    /// AttackLock at 0.35. Each call builds a new clip, so attacks do not share one.
    /// </summary>
    static AnimationO Blow(string name) => new(Clip.Create(name, 0.45f).Event(0.2f, "Check4Hit").Event(0.35f, "AttackLock").Build());

    static void ApplyPlain(CharacterControl cc)
    {
        var loop = new AnimationO(Clip.Create("Loop", 1f).Looping().Build());
        cc._idle = loop;
        cc._walk = loop;
        // One array serves each reaction slot below, so replacing its element changes them all for
        // this fighter.
        var hurt = new[] { new AnimationO(Clip.Create("Hurt", 0.4f).Build()) };
        var r = new ReactionSet
        {
            _leftFaceWeak = hurt, _rightFaceWeak = hurt, _leftFaceHeavy = hurt, _rightFaceHeavy = hurt,
            _leftBodyWeak = hurt, _rightBodyWeak = hurt, _leftBodyHeavy = hurt, _rightBodyHeavy = hurt,
            _leftLegWeak = hurt, _rightLegWeak = hurt, _leftLegHeavy = hurt, _rightLegHeavy = hurt, _ground = hurt,
            _leftFaceEskiv = hurt, _rightFaceEskiv = hurt, _bodyEskiv = hurt, _lowEskiv = hurt,
            _diesGround = hurt, _diesStandingUp = hurt, _diesStand = hurt,
        };
        cc._reactions = r;
        AttackO Attack(AtackType type, bool knockDown = false) => new()
        {
            Attack = Blow("Blow"), _attackType = type, CollSize = new Vector2(1.2f, 0.6f), _knockDown = knockDown,
        };
        var chain = new AttackSet
        {
            _comboStyle = true,
            _attacks = [Attack(AtackType.FaceAttack), Attack(AtackType.BoddyAttack), Attack(AtackType.FaceAttack, knockDown: true)],
        };
        // Punches and kicks hold the same AttackSet, so editing the chain through one changes the
        // other; only its third attack knocks down.
        cc._punches = [chain];
        cc._kicks = [chain];
    }
}
