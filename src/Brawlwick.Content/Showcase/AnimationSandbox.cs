/*
 * Builds a self-running test scene for the animation system and logs what it does to the console.
 * Director steps through a timed script and changes animator parameters, override clips and layer
 * weight; the graph answers with state changes, which PrintHook reports, while clip events arrive
 * at EventPrinter. Both end in EventPrinter.Line, so the log is one stream in order. The printer
 * must sit on the animator's object, because the hooks look for it there. After the updates,
 * Director moves the model's displacement onto the root, so travel adds up from clip to clip.
 */
using Brawlwick.Game;
using System.Globalization;
using System.Numerics;
using Brawlwick.Content.Animation;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Content.Showcase;

/// <summary>
/// One figure cycling through a small fighting graph every ten seconds: it idles, walks (a damped speed and a
/// clip that moves the model), throws a jab and a chained kick through the "Attack" slot, a mirrored jab, takes a
/// hit, is knocked down, lies, stands up and walks off carrying something on a second layer. Every state change,
/// hook and clip event is printed in order with its time.
/// </summary>
public static class AnimationSandbox
{
    public const string Name = SceneNames.AnimationSandbox;

    public static void Register(World world) => world.SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        var eye = scene.CreateObject("Main Camera");
        // The routine walks the figure from z 0 to a little past 3; the window keeps all of it in view.
        eye.Transform.Position = new Vector3(7f, 1.6f, 1.6f);
        eye.AddComponent<Camera>().LookAt(new Vector3(0f, 0.9f, 1.6f));
        var floor = scene.CreateObject("Floor").AddComponent<MeshRenderer>();
        floor.Size = new Vector3(6f, 0.1f, 10f);
        // Half the thickness down, so the floor's upper face lies at y 0, where the figure stands.
        floor.Offset = new Vector3(0f, -0.05f, 1.6f);
        floor.Material = new Material(new Color(120, 124, 132));

        var root = scene.CreateObject("Figure");
        var model = scene.CreateObject("Model", root.Transform);
        // The mirror scale sits on the model, not the root, so the root that Director moves keeps
        // plain world units.
        model.Transform.LocalScale = WorldAxes.FigureMirror;
        HumanoidBones.Build(scene, model.Transform);
        model.AddComponent<FigureRenderer>().Skin = SandboxSkin();
        var printer = model.AddComponent<EventPrinter>();
        var animator = model.AddComponent<Animator>();
        animator.Controller = SandboxGraph();
        // Director belongs on the root because it moves its own Transform. Its two references have
        // to be set before its first Update.
        var director = root.AddComponent<Director>();
        director.Animator = animator;
        director.Printer = printer;
    }

    static Skin SandboxSkin()
    {
        var skin = new Skin("Sandbox");
        skin[FigurePart.Skin] = new Color(224, 172, 130);
        skin[FigurePart.Hair] = new Color(40, 30, 24);
        skin[FigurePart.Shirt] = new Color(200, 60, 50);
        skin[FigurePart.Pants] = new Color(40, 50, 90);
        skin[FigurePart.Shoes] = new Color(30, 30, 30);
        return skin;
    }

    // ---- clips ----

    static readonly Pose Guard = Pose.Of(p => p
        .Arms(forward: 55f, outward: 10f, elbow: 115f)
        .Chest(turn: -15f)
        .Legs(forward: 12f, knee: 20f, foot: -8f));

    /// <summary>
    /// Last key of Fall, only key of LieStill and first key of GetUp, so the three clips meet
    /// without a jump in pose.
    /// </summary>
    static readonly Pose Lying = Pose.Of(p => p.Hips(lean: -85f).Arms(outward: 60f).Legs(knee: 10f));

    static readonly AnimationClip Idle = Clip.Create("SandboxIdle", 1.2f).Looping()
        .Key(0f, Guard)
        .Key(0.6f, Guard, p => p.Spine(lean: 4f).Legs(forward: 16f, knee: 26f, foot: -10f))
        .Build();

    /// <summary>
    /// One unit forward per 0.8 s loop is 1.25 a second at normal speed, so the first walk, 0.5 to
    /// 1.8 s in the script, covers about 1.6. The step events fall midway between the keys, as the
    /// legs pass each other.
    /// </summary>
    static readonly AnimationClip Walk = Clip.Create("SandboxWalk", 0.8f).Looping()
        .Key(0f, Guard, p => p.Leg(Side.Left, forward: 25f, knee: 10f).Leg(Side.Right, forward: -20f, knee: 25f))
        .Key(0.4f, Guard, p => p.Leg(Side.Left, forward: -20f, knee: 25f).Leg(Side.Right, forward: 25f, knee: 10f))
        .Move(0.8f, forward: 1.0f)
        .Event(0.2f, "Step", "left")
        .Event(0.6f, "Step", "right")
        .Build();

    /// <summary>
    /// The hit check shares 0.12 with the stretched-arm key and the end of the lunge, so move all
    /// three together. The script starts the kick 0.35 s after the jab: past AttackLock at 0.3, yet
    /// before the clip ends at 0.45.
    /// </summary>
    static readonly AnimationClip Jab = Clip.Create("SandboxJab", 0.45f)
        .Key(0f, Guard)
        .Key(0.12f, Guard, p => p.Arm(Side.Right, forward: 90f, elbow: 5f).Chest(turn: 30f))
        .Key(0.45f, Guard)
        .Move(0.12f, forward: 0.08f)
        .Event(0.12f, "Check4Hit")
        .Event(0.3f, "AttackLock")
        .Build();

    /// <summary>
    /// Two events share 0.2, which lets the log show the order in which simultaneous events arrive.
    /// With no Move, the kick stays on the spot.
    /// </summary>
    static readonly AnimationClip Kick = Clip.Create("SandboxKick", 0.6f)
        .Key(0f, Guard)
        .Key(0.2f, Guard, p => p.Leg(Side.Right, forward: 85f, knee: 5f, foot: 30f).Spine(lean: -15f))
        .Key(0.6f, Guard)
        .Event(0.2f, "Check4Hit")
        .Event(0.2f, "ShowHitEffect", 1.1f)
        .Event(0.45f, "AttackLock")
        .Build();

    /// <summary>
    /// Has an event at time 0, the very start of the clip. The receiver here prints it and plays no
    /// sound.
    /// </summary>
    static readonly AnimationClip Flinch = Clip.Create("SandboxFlinch", 0.4f)
        .Key(0f, Guard)
        .Key(0.1f, Guard, p => p.Head(lean: -25f, turn: 20f).Chest(lean: -15f))
        .Key(0.4f, Guard)
        .Event(0f, "PlaySFX", SoundIds.HurtMale)
        .Build();

    /// <summary>
    /// Carries the figure 0.6 backward; LateUpdate hands that to the root, so it lies and gets up
    /// where it fell.
    /// </summary>
    static readonly AnimationClip Fall = Clip.Create("SandboxFall", 0.7f)
        .Key(0f, Guard)
        .Key(0.7f, Lying)
        .Move(0.7f, forward: -0.6f)
        .Event(0.65f, "Drop")
        .Build();

    static readonly AnimationClip LieStill = Clip.Create("SandboxLying", 1f).Looping().Key(0f, Lying).Build();

    static readonly AnimationClip GetUp = Clip.Create("SandboxStandUp", 0.6f)
        .Key(0f, Lying)
        .Key(0.3f, Pose.Of(p => p.Hips(lean: -30f).Legs(forward: 80f, knee: 110f)))
        .Key(0.6f, Guard)
        .Build();

    /// <summary>
    /// Keys the arms alone, not on top of Guard, since it plays on a layer masked to the arms while
    /// the legs go on walking below.
    /// </summary>
    static readonly AnimationClip CarryOverhead = Clip.Create("SandboxCarry", 1f).Looping()
        .Key(0f, p => p.Arms(forward: 170f, elbow: 30f))
        .Build();

    // ---- graph ----

    static AnimatorController SandboxGraph() => Graph.Create("SandboxFighter")
        .Float("Speed").Bool("Carry").Trigger("Attack", "Reaction", "KnockDown").Bool("KnockingDown")
        .Layer("Base", l =>
        {
            l.State("Idle", Idle).Speed("IdleSpeed").Hook(new PrintHook("Idle"));
            l.State("Walk", Walk).Speed("WalkSpeed").Hook(new PrintHook("Walk"));
            // Attack and Reaction name no clip: SetOverride has to supply one before the trigger
            // is set. That is how jab and kick share a single state.
            l.State("Attack").SpeedAndMirror().Hook(new PrintHook("Attack"));
            l.State("Reaction").SpeedAndMirror().Hook(new PrintHook("Reaction"));
            l.State("KnockingDown", Fall).Hook(new PrintHook("KnockingDown"));
            l.State("Lying", LieStill).Hook(new PrintHook("Lying"));
            l.State("StandUp", GetUp).Hook(new PrintHook("StandUp"));

            // With strict comparisons on both sides, a Speed of exactly 0.1 keeps the current
            // state. Speed is damped, so each change comes a little after the script sets its
            // target.
            l.Transition("Idle", "Walk", blend: 0.15f).When("Speed > 0.1");
            l.Transition("Walk", "Idle", blend: 0.15f).When("Speed < 0.1");
            // Leaving from any state, Attack included, is what lets the kick cut into a jab that
            // is still playing.
            l.FromAny("Attack", blend: 0.05f).When("Attack");
            l.FromAny("Reaction", blend: 0.05f).When("Reaction");
            l.FromAny("KnockingDown", blend: 0.1f).When("KnockDown");
            l.Transition("Attack", "Idle", blend: 0.1f).AtEnd();
            l.Transition("Reaction", "Idle", blend: 0.1f).AtEnd();
            l.Transition("KnockingDown", "Lying").AtEnd();
            // Lying lasts as long as the KnockingDown flag is up. The fall takes 0.7 s from 5.0,
            // so the figure lies from about 5.7 until the script clears the flag at 6.6.
            l.Transition("Lying", "StandUp", blend: 0.1f).When("!KnockingDown");
            l.Transition("StandUp", "Idle", blend: 0.1f).AtEnd();
        })
        .Layer("Carry", weight: 0f, mask: Bones.Arms, l => l.State("LiftLayer", CarryOverhead))
        .Build();

    // ---- the figure's week ----

    /// <summary>Runs the script, keeps the model's displacement on the root as a fighter does, and starts over.</summary>
    sealed class Director : Component
    {
        /// <summary>
        /// Has to stay beyond the last script time, 9.2, because the restart sets _next back and
        /// would drop later steps.
        /// </summary>
        const float Cycle = 10f;

        public Animator Animator = null!;
        public EventPrinter Printer = null!;
        float _time;
        /// <summary>
        /// Index of the first step not yet run in this cycle. The search stops at the first step
        /// that is not due, so Script must stay sorted by time.
        /// </summary>
        int _next;
        float _speedTarget;

        // Each step once per cycle, at its time.
        static readonly (float Time, string Label, Action<Director> Step)[] Script =
        {
            (0.5f, "walk", static d => d._speedTarget = 1f),
            (1.8f, "stop", static d => d._speedTarget = 0f),
            (2.4f, "jab", static d => d.PlayAttack(Jab, mirror: false)),
            (2.75f, "kick, chained once the jab has let go", static d => d.PlayAttack(Kick, mirror: false)),
            (3.6f, "mirrored jab", static d => d.PlayAttack(Jab, mirror: true)),
            (4.3f, "hit", static d =>
            {
                d.Animator.SetOverride("Reaction", Flinch);
                d.Animator.SetTrigger("Reaction");
            }),
            (5.0f, "knocked down", static d =>
            {
                // The flag goes up before the trigger; were it still false on reaching Lying, the
                // figure would stand up at once.
                d.Animator.SetBool("KnockingDown", true);
                d.Animator.SetTrigger("KnockDown");
            }),
            (6.6f, "stand up", static d => d.Animator.SetBool("KnockingDown", false)),
            (7.6f, "lift and carry", static d => d.Animator.SetLayerWeight(1, 1f)),
            (7.8f, "walk carrying", static d => d._speedTarget = 1f),
            (9.2f, "put down", static d =>
            {
                // Returns speed and carry weight to their starting values, since the restart
                // resets only the clock, the step index and the root.
                d._speedTarget = 0f;
                d.Animator.SetLayerWeight(1, 0f);
            }),
        };

        protected override void Update()
        {
            _time += Clock.DeltaTime;
            // A loop, not a single test, so a long frame runs every step it passed, in order:
            // going from 4.2 to 5.1 runs both "hit" and "knocked down".
            while (_next < Script.Length && _time >= Script[_next].Time)
            {
                var (_, label, step) = Script[_next++];
                Printer.Line(string.Create(CultureInfo.InvariantCulture, $"> {label} (root at z {Transform.Position.Z:0.00})"));
                step(this);
            }
            if (_time >= Cycle)
            {
                // Subtracting keeps the overrun, 10.02 becoming 0.02, so the cycles do not drift.
                _time -= Cycle;
                _next = 0;
                Transform.Position = Vector3.Zero;
                Printer.Line("--- again ---");
            }
            // Comes after the steps, so a new target counts in the same frame, and runs every
            // frame because the damping closes in on the target bit by bit.
            Animator.SetFloat("Speed", _speedTarget, 0.1f, Clock.DeltaTime);
        }

        protected override void LateUpdate()
        {
            // The model's displacement goes onto the root, as the fighters do it.
            var model = Animator.Transform;
            var moved = model.LocalPosition;
            // Compares squared length, so shifts shorter than 0.00001 are left alone.
            if (moved.LengthSquared() >= 1e-10f)
            {
                // Sideways displacement is dropped. Local y and z can be added directly to the
                // world position because nothing here turns the root.
                Transform.Position += new Vector3(0f, moved.Y, moved.Z);
                // Without this reset the same displacement would be added again next frame. With a
                // shift of 0.02, a root at z 1.50 goes to 1.52 and the model returns to 0.
                model.LocalPosition = Vector3.Zero;
            }
        }

        /// <summary>
        /// Speed, mirror and clip are in place before the trigger, so the state starts with this
        /// blow's settings and not the last one's.
        /// </summary>
        void PlayAttack(AnimationClip clip, bool mirror)
        {
            Animator.SetFloat("AttackSpeed", 1f);
            Animator.SetBool("AttackMirror", mirror);
            Animator.SetOverride("Attack", clip);
            Animator.SetTrigger("Attack");
        }
    }

    /// <summary>Prints clip events and lines with the world's time.</summary>
    sealed class EventPrinter : Component, IAnimationEventReceiver
    {
        /// <summary>
        /// Null before Start or when a bone is not found; hit events are then printed without the
        /// hand positions.
        /// </summary>
        Transform? _leftHand, _rightHand;

        protected override void Start()
        {
            _leftHand = Transform.FindDeep(HumanoidBones.LeftHand);
            _rightHand = Transform.FindDeep(HumanoidBones.RightHand);
        }

        public void OnAnimationEvent(in AnimationEvent e)
        {
            // Prints one argument at most: text first, then a nonzero integer, then a nonzero
            // float. "Step" gives "left" in quotes and "ShowHitEffect" gives 1.1; a zero looks the
            // same as no argument.
            string argument = e.StringArgument.Length > 0 ? " \"" + e.StringArgument + "\""
                : e.IntArgument != 0 ? " " + e.IntArgument.ToString(CultureInfo.InvariantCulture)
                : e.FloatArgument != 0f ? " " + e.FloatArgument.ToString("0.##", CultureInfo.InvariantCulture)
                : "";
            if (e.Name == "Check4Hit" && _leftHand is not null && _rightHand is not null)
            {
                // The hand furthest ahead of the model shows which way round the blow was played.
                float left = Transform.InverseTransformPoint(_leftHand.Position).Z;
                // Measured in the model's own space, so how far the figure has walked does not
                // enter the number.
                float right = Transform.InverseTransformPoint(_rightHand.Position).Z;
                argument += string.Create(CultureInfo.InvariantCulture,
                    $" (hands ahead: left {left:0.00}, right {right:0.00})");
            }
            Line("event " + e.Name + argument);
        }

        /// <summary>
        /// Stamps world time, which runs on across restarts: the jab at 2.4 shows up near 12.4 in
        /// the second cycle if the scene began at 0.
        /// </summary>
        public void Line(string text) =>
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Clock.Time,6:0.000}  {text}"));
    }

    /// <summary>Prints the enter and exit of its state through the printer on the animator's object.</summary>
    sealed class PrintHook : StateHook
    {
        readonly string _state;

        public PrintHook(string state) => _state = state;

        /// <summary>
        /// Looks the printer up on each call, so the hook holds nothing but its label; with no
        /// printer on the object it stays silent.
        /// </summary>
        public override void OnStateEnter(Animator animator, int layer) =>
            animator.GetComponent<EventPrinter>()?.Line("enter " + _state);

        public override void OnStateExit(Animator animator, int layer) =>
            animator.GetComponent<EventPrinter>()?.Line("exit " + _state);
    }
}
