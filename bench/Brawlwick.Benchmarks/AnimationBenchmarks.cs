using Brawlwick.Content.Animation;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Benchmarks;

/// <summary>
/// 30 figures, each an animator with two layers (the carry layer half on), walking, stopping and punching on
/// their own rhythms so that crossfades, chained attacks and events run all the time.
/// </summary>
public sealed class AnimationBenchmark : IBenchmark
{
    public string Name => "animation";

    const int Figures = 30;

    static readonly Pose Guard = Pose.Of(p => p.Arms(forward: 55f, outward: 10f, elbow: 115f).Legs(forward: 12f, knee: 20f));

    sealed class Rhythm : Component, IAnimationEventReceiver
    {
        public Animator Animator = null!;
        public AnimationClip[] Attacks = null!;
        public float Phase;
        public int Events;
        float _time;
        int _beat;

        protected internal override void Update()
        {
            _time += Clock.DeltaTime;
            if (_time < 0.35f + Phase) return;
            _time = 0f;
            _beat++;
            switch (_beat % 4)
            {
                case 0: Animator.SetFloat("Speed", 1f); break;
                case 1: Animator.SetFloat("Speed", 0f); break;
                default:
                    Animator.SetOverride("Attack", Attacks[_beat % Attacks.Length]);
                    Animator.SetBool("AttackMirror", (_beat & 1) == 0);
                    Animator.SetTrigger("Attack");
                    break;
            }
        }

        public void OnAnimationEvent(in AnimationEvent animationEvent) => Events++;
    }

    public void Run(BenchmarkReport report)
    {
        var idle = Clip.Create("Idle", 1.2f).Looping().Key(0f, Guard).Key(0.6f, Guard, p => p.Spine(lean: 4f)).Build();
        var walk = Clip.Create("Walk", 0.8f).Looping()
            .Key(0f, Guard, p => p.Leg(Side.Left, forward: 25f).Leg(Side.Right, forward: -20f, knee: 25f))
            .Key(0.4f, Guard, p => p.Leg(Side.Left, forward: -20f, knee: 25f).Leg(Side.Right, forward: 25f))
            .Move(0.8f, forward: 1f).Event(0.2f, "Step").Event(0.6f, "Step").Build();
        var attacks = new[]
        {
            Clip.Create("Jab", 0.45f).Key(0f, Guard).Key(0.12f, Guard, p => p.Arm(Side.Right, forward: 90f).Chest(turn: 30f))
                .Key(0.45f, Guard).Event(0.12f, "Check4Hit").Event(0.3f, "AttackLock").Build(),
            Clip.Create("Kick", 0.6f).Key(0f, Guard).Key(0.2f, Guard, p => p.Leg(Side.Right, forward: 85f).Spine(lean: -15f))
                .Key(0.6f, Guard).Event(0.2f, "Check4Hit").Event(0.45f, "AttackLock").Build(),
        };
        var carry = Clip.Create("Carry", 1f).Looping().Key(0f, p => p.Arms(forward: 170f, elbow: 30f)).Build();
        var graph = Graph.Create("Bench")
            .Float("Speed").Trigger("Attack")
            .Layer("Base", l =>
            {
                l.State("Idle", idle).Speed("IdleSpeed");
                l.State("Walk", walk).Speed("WalkSpeed");
                l.State("Attack").SpeedAndMirror();
                l.Transition("Idle", "Walk", blend: 0.15f).When("Speed > 0.1");
                l.Transition("Walk", "Idle", blend: 0.15f).When("Speed < 0.1");
                l.FromAny("Attack", blend: 0.05f).When("Attack");
                l.Transition("Attack", "Idle", blend: 0.1f).AtEnd();
            })
            .Layer("Carry", weight: 0.5f, mask: Bones.Arms, l => l.State("LiftLayer", carry))
            .Build();

        var world = new World();
        var rhythms = new List<Rhythm>();
        world.SceneManager.Register("Bench", scene =>
        {
            for (int i = 0; i < Figures; i++)
            {
                var root = scene.CreateObject("Figure" + i);
                var model = scene.CreateObject("Model", root.Transform);
                HumanoidBones.Build(scene, model.Transform);
                var animator = model.AddComponent<Animator>();
                animator.Controller = graph;
                var rhythm = model.AddComponent<Rhythm>();
                rhythm.Animator = animator;
                rhythm.Attacks = attacks;
                rhythm.Phase = i * 0.013f;
                rhythms.Add(rhythm);
            }
        });
        world.SceneManager.LoadSceneNow("Bench");

        var (median, p99, bytes) = Measure.Repeat(() => world.Step(1f / 60f), samples: 6000, warmup: 600);
        int events = 0;
        foreach (var r in rhythms) events += r.Events;
        report.Figure("30 animators x 2 layers, median frame", median, "ms", limit: 1.0);
        report.Figure("30 animators x 2 layers, p99 frame", p99, "ms");
        report.Figure("allocated per frame", bytes, "bytes", limit: 0);
        report.Figure("events delivered in 110 s of play", events, "events");
    }
}
