/*
 * Supplies animated figures whose animators keep changing state without any game code. One
 * FigureRig builds the clips and the graph once, and Figure gives each model its own Animator and
 * Rhythm on top of them. Every frame Rhythm counts time, and on each beat it sets the parameters
 * that the graph's transitions test. Events from the clips come back to Rhythm as a count, which
 * the benchmarks sum after measuring.
 */
using Brawlwick.Content.Animation;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Benchmarks;

/// <summary>
/// Figures for the animation benchmarks: a two-layer graph (the carry layer half on) with idle, walk and two
/// attacks, and a rhythm per figure that walks, stops and punches on its own beat, so that crossfades, chained
/// attacks and events run all the time.
/// </summary>
sealed class FigureRig
{
    static readonly Pose Guard = Pose.Of(p => p.Arms(forward: 55f, outward: 10f, elbow: 115f).Legs(forward: 12f, knee: 20f));

    public sealed class Rhythm : Component, IAnimationEventReceiver
    {
        public Animator Animator = null!;
        public AnimationClip[] Attacks = null!;
        public float Phase;
        public int Events;
        float _time;
        int _beat;

        protected internal override void Update()
        {
            // The walk's displacement goes back onto nothing: the figure keeps its place.
            Transform.LocalPosition = System.Numerics.Vector3.Zero;
            _time += Clock.DeltaTime;
            // A beat lasts 0.35 s plus Phase, rounded up to a whole frame, because the timer
            // restarts from zero and drops any excess.
            if (_time < 0.35f + Phase) return;
            _time = 0f;
            _beat++;
            // The cycle is four beats: beat 1 stops, 2 and 3 attack, 4 walks, 5 stops again. With
            // two attacks, beat 2 picks index 0, the jab, mirrored, and beat 3 index 1, the kick,
            // unmirrored; beats 6 and 7 repeat that.
            switch (_beat % 4)
            {
                case 0: Animator.SetFloat("Speed", 1f); break;
                case 1: Animator.SetFloat("Speed", 0f); break;
                default:
                    // The Attack state has no clip of its own, so the override is put in place
                    // before the trigger starts the state.
                    Animator.SetOverride("Attack", Attacks[_beat % Attacks.Length]);
                    Animator.SetBool("AttackMirror", (_beat & 1) == 0);
                    Animator.SetTrigger("Attack");
                    break;
            }
        }

        public void OnAnimationEvent(in AnimationEvent animationEvent) => Events++;
    }

    readonly AnimatorController _graph;
    readonly AnimationClip[] _attacks;

    public FigureRig()
    {
        var idle = Clip.Create("Idle", 1.2f).Looping().Key(0f, Guard).Key(0.6f, Guard, p => p.Spine(lean: 4f)).Build();
        var walk = Clip.Create("Walk", 0.8f).Looping()
            .Key(0f, Guard, p => p.Leg(Side.Left, forward: 25f).Leg(Side.Right, forward: -20f, knee: 25f))
            .Key(0.4f, Guard, p => p.Leg(Side.Left, forward: -20f, knee: 25f).Leg(Side.Right, forward: 25f))
            .Move(0.8f, forward: 1f).Event(0.2f, "Step").Event(0.6f, "Step").Build();
        _attacks =
        [
            Clip.Create("Jab", 0.45f).Key(0f, Guard).Key(0.12f, Guard, p => p.Arm(Side.Right, forward: 90f).Chest(turn: 30f))
                .Key(0.45f, Guard).Event(0.12f, "Check4Hit").Event(0.3f, "AttackLock").Build(),
            Clip.Create("Kick", 0.6f).Key(0f, Guard).Key(0.2f, Guard, p => p.Leg(Side.Right, forward: 85f).Spine(lean: -15f))
                .Key(0.6f, Guard).Event(0.2f, "Check4Hit").Event(0.45f, "AttackLock").Build(),
        ];
        var carry = Clip.Create("Carry", 1f).Looping().Key(0f, p => p.Arms(forward: 170f, elbow: 30f)).Build();
        _graph = Graph.Create("Bench")
            .Float("Speed").Trigger("Attack")
            .Layer("Base", l =>
            {
                l.State("Idle", idle).Speed("IdleSpeed");
                l.State("Walk", walk).Speed("WalkSpeed");
                l.State("Attack").SpeedAndMirror();
                l.Transition("Idle", "Walk", blend: 0.15f).When("Speed > 0.1");
                l.Transition("Walk", "Idle", blend: 0.15f).When("Speed < 0.1");
                // Entry from any state lets a second attack cut into the first: figure 0 triggers
                // its kick about 0.35 s after the jab, whose clip is 0.45 s long.
                l.FromAny("Attack", blend: 0.05f).When("Attack");
                l.Transition("Attack", "Idle", blend: 0.1f).AtEnd();
            })
            .Layer("Carry", weight: 0.5f, mask: Bones.Arms, l => l.State("LiftLayer", carry))
            .Build();
    }

    /// <summary>A model with the humanoid bones and an animator on the graph, under <paramref name="parent"/>.</summary>
    public Rhythm Figure(Scene scene, Transform parent, int index)
    {
        var model = scene.CreateObject("Model", parent);
        HumanoidBones.Build(scene, model.Transform);
        var animator = model.AddComponent<Animator>();
        animator.Controller = _graph;
        var rhythm = model.AddComponent<Rhythm>();
        rhythm.Animator = animator;
        rhythm.Attacks = _attacks;
        // The offset gives each figure a different beat, so they drift apart instead of changing
        // state on the same frame: figure 0 beats every 0.35 s, figure 10 every 0.48 s, before
        // rounding to frames.
        rhythm.Phase = index * 0.013f;
        return rhythm;
    }
}
