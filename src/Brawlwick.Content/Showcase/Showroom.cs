/*
 * Builds two street scenes whose figures loop through fighting poses: five hand-placed ones under
 * a sample HUD, and a crowd laid out by arithmetic. Each figure gets its bones, its equipment and
 * three switched-off effects, all handed to a PoseCycler before that component starts. The cycler
 * walks the shared list of steps in ShowroomPoses, blends the bones into each pose and, once a
 * blend is complete, plays the effect the pose asks for at the bone that struck. Poses are shared
 * by all figures and only read; the progress through the loop is kept per figure.
 */
using Brawlwick.Game;
using System.Numerics;
using Brawlwick.Content.Skins;
using Brawlwick.Content.Streets;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Content.Showcase;

/// <summary>
/// A lit street with five fighters in different skins running through their moves, with sparks, guard flashes,
/// dust and a glow firing as they do. "ShowroomCrowd" is the same street with thirty of them (the frame-time
/// measurement draws it).
/// </summary>
public static class Showroom
{
    public const string SceneName = SceneNames.Showroom;
    public const string CrowdSceneName = SceneNames.ShowroomCrowd;
    /// <summary>
    /// In rows of three this makes ten columns. The crowd's camera and street are fixed numbers, so
    /// a larger crowd grows toward +z without the view following it.
    /// </summary>
    public const int CrowdSize = 30;

    public static void Register(World world)
    {
        world.SceneManager.Register(SceneName, Build);
        world.SceneManager.Register(CrowdSceneName, BuildCrowd);
    }

    static void Build(Scene scene)
    {
        var palette = StreetPalettes.City;
        StreetBuilder.Build(scene, palette, -45f, 45f, seed: 7);
        StreetBuilder.AddLighting(scene, palette);
        AddCamera(scene, palette, new Vector3(7.4f, 2.6f, 0f), new Vector3(-1.5f, 1.8f, 0f), 40f);

        // Every piece of equipment is on show somewhere: helmet, gloves, shin guards, with and without hair.
        Fighter(scene, SampleSkins.StreetKid, new(-0.6f, 0f, -3.6f), faceRight: true, helmet: false, gloves: true, shinGuards: false, phase: 0f);
        // The phase is in seconds into the loop. Here 1.3 passes the first stance (0.9) and the
        // jab (0.28), so this figure begins 0.12 s into the second stance.
        Fighter(scene, SampleSkins.Boxer, new(-1.4f, 0f, -1.8f), faceRight: false, helmet: true, gloves: true, shinGuards: false, phase: 1.3f);
        Fighter(scene, SampleSkins.Karateka, new(-0.2f, 0f, 0f), faceRight: true, helmet: false, gloves: false, shinGuards: true, phase: 2.6f);
        Fighter(scene, SampleSkins.Punk, new(-1.2f, 0f, 1.9f), faceRight: false, helmet: false, gloves: false, shinGuards: false, phase: 3.9f);
        var boss = Fighter(scene, SampleSkins.Boss, new(-0.5f, 0f, 3.7f), faceRight: false, helmet: false, gloves: true, shinGuards: true, phase: 5.2f);
        // Needs the figure's root, which is why the boss is the one fighter kept in a variable.
        Glow(scene, boss.Transform, new Color(190, 120, 255));

        // The widgets and the touch controls over the street, as a level's HUD would sit.
        UiGallery.BuildHud(scene);
    }

    static void BuildCrowd(Scene scene)
    {
        var palette = StreetPalettes.Town;
        StreetBuilder.Build(scene, palette, -50f, 50f, seed: 11);
        StreetBuilder.AddLighting(scene, palette);
        AddCamera(scene, palette, new Vector3(13f, 3.6f, 0f), new Vector3(-1.5f, 1.4f, 0f), 45f);
        var skins = SampleSkins.All;
        for (int i = 0; i < CrowdSize; i++)
        {
            // Three rows deep, filled row by row within a column, each row set 0.6 along so that
            // it shows between the figures in front. Figure 7 is row 1, column 2: x = 1.2 - 1.3 =
            // -0.1 and z = -9 + 4 + 0.6 = -4.4.
            int row = i % 3, column = i / 3;
            var at = new Vector3(1.2f - row * 1.3f, 0f, -9f + column * 2f + row * 0.6f);
            // The different remainders mix facing and equipment without random numbers, so the
            // crowd is the same on every run. Figure 7 faces -z and wears gloves only; the gloves
            // test matches the row number, so the whole back row is bare-handed.
            Fighter(scene, skins[i % skins.Count], at, faceRight: (i & 1) == 0, helmet: i % 4 == 1, gloves: i % 3 != 2,
                shinGuards: i % 5 == 3, phase: i * 0.77f);
        }
    }

    static void AddCamera(Scene scene, StreetPalette palette, Vector3 position, Vector3 target, float fieldOfView)
    {
        var obj = scene.CreateObject("Main Camera");
        obj.Transform.Position = position;
        var camera = obj.AddComponent<Camera>();
        camera.ClearColor = palette.Sky;
        camera.FieldOfView = fieldOfView;
        camera.LookAt(target);
    }

    /// <summary>A fighter figure standing at <paramref name="at"/>, facing +z (screen right) or -z.</summary>
    static GameObject Fighter(Scene scene, Skin skin, Vector3 at, bool faceRight, bool helmet, bool gloves, bool shinGuards, float phase)
    {
        var root = scene.CreateObject(skin.Name);
        root.Transform.Position = at;
        var model = scene.CreateObject("Model", root.Transform);
        // The turn is put on the model and not on the root, so whatever hangs on the root, such as
        // the glow, keeps the scene's axes.
        model.Transform.LocalRotation = faceRight ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        model.Transform.LocalScale = WorldAxes.FigureMirror;
        var bones = HumanoidBones.Build(scene, model.Transform);

        var figure = model.AddComponent<FigureRenderer>();
        figure.Skin = skin;
        figure.ShowHelmet = helmet;
        figure.ShowGloves = gloves;
        figure.ShowShinGuards = shinGuards;

        var poses = model.AddComponent<PoseCycler>();
        // Bones must be set here, before the cycler's Start, which reads the hips' rest position
        // and puts the figure into its first pose.
        poses.Bones = bones;
        poses.Phase = phase;
        // Each figure owns its three effects, so one fighter's blow cannot cut short or move the
        // spark of another.
        poses.Spark = Effect(scene, EffectKind.HitSpark, new Color(255, 214, 110), 0.7f, 0.32f);
        poses.GuardFlash = Effect(scene, EffectKind.GuardFlash, new Color(150, 210, 255, 150), 0.8f, 0.3f);
        poses.Dust = Effect(scene, EffectKind.DustPuff, new Color(190, 180, 165, 170), 0.9f, 0.6f);
        return root;
    }

    /// <summary>
    /// Makes an effect that waits switched off until a blow lands. It has no parent, so once placed
    /// it stays where the blow struck and does not follow the hand or foot.
    /// </summary>
    static EffectRenderer Effect(Scene scene, EffectKind kind, Color color, float size, float duration)
    {
        var obj = scene.CreateObject(kind.ToString());
        var effect = obj.AddComponent<EffectRenderer>();
        effect.Kind = kind;
        effect.Color = color;
        effect.Size = size;
        effect.Duration = duration;
        obj.SetActive(false);
        return effect;
    }

    /// <summary>
    /// Unlike the blow effects, the glow is a child of the fighter and is left switched on; its
    /// height of 1.05 is measured from the fighter's root.
    /// </summary>
    static void Glow(Scene scene, Transform fighter, Color color)
    {
        var obj = scene.CreateObject("Glow", fighter);
        obj.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
        var glow = obj.AddComponent<EffectRenderer>();
        glow.Kind = EffectKind.Glow;
        glow.Color = color.WithAlpha(110);
        glow.Size = 1.9f;
        glow.Duration = 1.4f;
    }
}

/// <summary>
/// Runs a figure through a loop of fighting poses by setting its bones' rotations, blending from wherever the
/// bones are into each pose. When a blow lands it fires the matching effect by switching it off and on.
/// </summary>
public sealed class PoseCycler : Component
{
    /// <summary>
    /// In the order of HumanoidBones.All, since poses are matched to bones by index alone. An empty
    /// array turns the component off.
    /// </summary>
    public Transform[] Bones { get; set; } = [];
    /// <summary>Seconds into the loop this figure starts, so a crowd does not move in step.</summary>
    public float Phase { get; set; }
    public EffectRenderer? Spark { get; set; }
    public EffectRenderer? GuardFlash { get; set; }
    public EffectRenderer? Dust { get; set; }

    /// <summary>
    /// Rotations the bones had when the current step began; the blend starts from these.
    /// </summary>
    readonly Quaternion[] _from = new Quaternion[HumanoidBones.All.Count];
    Vector3 _hipsRest;
    float _fromDrop;
    /// <summary>
    /// How far the hips now hang below their rest height, without the breathing. The next step
    /// blends on from this value.
    /// </summary>
    float _drop;
    /// <summary>
    /// Index into the sequence; -1 until Start has picked the first step.
    /// </summary>
    int _step = -1;
    float _inStep;
    bool _landed;
    /// <summary>
    /// Runs on across steps, unlike the time in the step, so the breathing does not jump when the
    /// pose changes.
    /// </summary>
    float _bob;

    protected override void Start()
    {
        if (Bones.Length == 0) return;
        _hipsRest = Bones[ShowroomPoses.Hips].LocalPosition;
        // Start part-way through the loop, already standing in that step's pose.
        float t = Phase % ShowroomPoses.LoopLength;
        // Walks through the steps until the remaining time falls inside one. A phase of 2.6 uses
        // up the first five steps (2.57 s) and lands 0.03 s into the kick.
        _step = 0;
        while (t >= ShowroomPoses.Sequence[_step].Seconds)
        {
            t -= ShowroomPoses.Sequence[_step].Seconds;
            _step = (_step + 1) % ShowroomPoses.Sequence.Length;
        }
        var pose = ShowroomPoses.Sequence[_step].Pose;
        for (int i = 0; i < Bones.Length; i++) Bones[i].LocalRotation = pose.Rotations[i];
        _drop = pose.HipsDrop;
        // Must follow the pose and drop set above, because it copies them as the blend's start:
        // the figure then blends from the pose to itself and stands still for the rest of this
        // step.
        Begin(_step);
        // Set after Begin, which resets both. Marking the step as landed keeps a figure that
        // starts in the middle of a blow from firing its effect.
        _inStep = t;
        _landed = true;
    }

    protected override void Update()
    {
        if (Bones.Length == 0) return;
        float dt = Clock.DeltaTime;
        _inStep += dt;
        _bob += dt;
        var step = ShowroomPoses.Sequence[_step];
        // At most one step is taken per frame, and the time past its end is dropped. A slow frame
        // therefore stretches the loop instead of skipping a pose.
        if (_inStep >= step.Seconds)
        {
            Begin((_step + 1) % ShowroomPoses.Sequence.Length);
            step = ShowroomPoses.Sequence[_step];
        }
        float t = MathF.Min(1f, _inStep / step.Pose.BlendSeconds);
        // Eases in and out while keeping 0 and 1 exact: a quarter of the way gives 0.156, half
        // gives 0.5. The landing test below relies on the end value being exactly 1.
        t = t * t * (3f - 2f * t);
        var pose = step.Pose;
        for (int i = 0; i < Bones.Length; i++) Bones[i].LocalRotation = Quaternion.Slerp(_from[i], pose.Rotations[i], t);
        _drop = _fromDrop + (pose.HipsDrop - _fromDrop) * t;
        // A sway of 0.012 up and down, about every 1.26 s. It is added only to the position and
        // kept out of the drop, so it never enters the next blend.
        float breathe = MathF.Sin(_bob * 5f) * 0.012f;
        Bones[ShowroomPoses.Hips].LocalPosition = _hipsRest - new Vector3(0f, _drop + breathe, 0f);

        // Fires once per step, in the first frame where the pose is fully reached. For the jab
        // that frame must fall between 0.09 s, when the blend ends, and 0.28 s, when the step
        // does.
        if (!_landed && t >= 1f)
        {
            _landed = true;
            Fire(pose.Impact);
        }
    }

    /// <summary>
    /// Starts a step from wherever the bones are now, so even a blend that was cut off continues
    /// without a jump.
    /// </summary>
    void Begin(int step)
    {
        _step = step;
        _inStep = 0f;
        _landed = false;
        for (int i = 0; i < Bones.Length; i++) _from[i] = Bones[i].LocalRotation;
        _fromDrop = _drop;
    }

    void Fire(ShowroomPoses.Impact impact)
    {
        // The offsets are in the bone's own space, so the spark sits at the fist or foot whichever
        // way the figure faces.
        var (effect, bone, offset) = impact switch
        {
            ShowroomPoses.Impact.LeftFist => (Spark, ShowroomPoses.LeftHand, new Vector3(0f, -0.06f, 0.05f)),
            ShowroomPoses.Impact.RightFist => (Spark, ShowroomPoses.RightHand, new Vector3(0f, -0.06f, 0.05f)),
            ShowroomPoses.Impact.Foot => (Spark, ShowroomPoses.RightFoot, new Vector3(0f, 0f, 0.12f)),
            ShowroomPoses.Impact.Guard => (GuardFlash, ShowroomPoses.Chest, new Vector3(0f, 0.15f, 0.4f)),
            ShowroomPoses.Impact.Landing => (Dust, ShowroomPoses.RightFoot, Vector3.Zero),
            _ => (null, 0, Vector3.Zero),
        };
        // Covers both a pose without impact and an effect that was not assigned.
        if (effect is null) return;
        var at = Bones[bone].TransformPoint(offset);
        // Dust belongs on the street, so its height comes from the figure's base and not from the
        // foot bone, which sits higher or lower with the pose.
        if (impact == ShowroomPoses.Impact.Landing) at.Y = Transform.Position.Y + 0.05f;
        effect.Transform.Position = at;
        // Off and on again: an effect plays from its start each time it is enabled.
        effect.GameObject.SetActive(false);
        effect.GameObject.SetActive(true);
    }
}

/// <summary>The poses of the showroom's loop, as bone rotations in degrees (x pitch, y yaw, z roll).</summary>
static class ShowroomPoses
{
    public enum Impact { None, LeftFist, RightFist, Foot, Guard, Landing }

    public sealed class Pose
    {
        /// <summary>
        /// Bones that are not named keep the identity rotation, so a pose has to list everything it
        /// bends: the victory's lower legs are straight because they are left out. If a bone is
        /// named twice, the later entry counts.
        /// </summary>
        public Pose(float hipsDrop, float blendSeconds, Impact impact, params (string Bone, Vector3 Euler)[] bones)
        {
            HipsDrop = hipsDrop;
            BlendSeconds = blendSeconds;
            Impact = impact;
            Rotations = new Quaternion[HumanoidBones.All.Count];
            Array.Fill(Rotations, Quaternion.Identity);
            foreach (var (bone, euler) in bones) Rotations[HumanoidBones.IndexOf(bone)] = MathUtil.FromEulerDegrees(euler);
        }

        public Pose(float hipsDrop, float blendSeconds, Impact impact, Quaternion[] rotations)
        {
            HipsDrop = hipsDrop;
            BlendSeconds = blendSeconds;
            Impact = impact;
            // Copied so that two poses never share one array.
            Rotations = (Quaternion[])rotations.Clone();
        }

        public float HipsDrop { get; }
        public float BlendSeconds { get; }
        public Impact Impact { get; }
        public Quaternion[] Rotations { get; }
    }

    public readonly record struct Step(Pose Pose, float Seconds);

    /// <summary>
    /// Looked up by name once; the indices serve both a figure's bones and a pose's rotations,
    /// which have the same order.
    /// </summary>
    public static readonly int Hips = HumanoidBones.IndexOf(HumanoidBones.Hips);
    public static readonly int Chest = HumanoidBones.IndexOf(HumanoidBones.Chest);
    public static readonly int LeftHand = HumanoidBones.IndexOf(HumanoidBones.LeftHand);
    public static readonly int RightHand = HumanoidBones.IndexOf(HumanoidBones.RightHand);
    public static readonly int RightFoot = HumanoidBones.IndexOf(HumanoidBones.RightFoot);

    // Arms raise forward with negative pitch and bend at the elbow the same way; legs swing forward with
    // negative pitch and the knee folds back with positive pitch. The left side is +x, so its roll is mirrored.
    static readonly (string, Vector3)[] LeftGuardArm =
        [(HumanoidBones.LeftUpperArm, new(-50f, 0f, 12f)), (HumanoidBones.LeftLowerArm, new(-105f, 0f, 0f))];
    static readonly (string, Vector3)[] RightGuardArm =
        [(HumanoidBones.RightUpperArm, new(-30f, 0f, -14f)), (HumanoidBones.RightLowerArm, new(-125f, 0f, 0f))];
    /// <summary>
    /// The front leg's pitches cancel out (-24 + 22 + 2 = 0), which leaves its foot flat. The rear
    /// leg's add up to 22, so that foot stands on its toes.
    /// </summary>
    static readonly (string, Vector3)[] StanceLegs =
    [
        (HumanoidBones.LeftUpperLeg, new(-24f, 0f, 3f)), (HumanoidBones.LeftLowerLeg, new(22f, 0f, 0f)),
        (HumanoidBones.LeftFoot, new(2f, 0f, 0f)),
        (HumanoidBones.RightUpperLeg, new(16f, 0f, -3f)), (HumanoidBones.RightLowerLeg, new(26f, 0f, 0f)),
        (HumanoidBones.RightFoot, new(-20f, 0f, 0f)),
    ];

    static (string, Vector3)[] Join(params (string, Vector3)[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// The fields below are initialised from top to bottom, so the shared arm and leg parts must
    /// stay above the poses that join them. The head's yaw of -18 nearly undoes the 20 of spine and
    /// chest, so the face stays on the opponent's side while the body is turned.
    /// </summary>
    public static readonly Pose Stance = new(0.06f, 0.22f, Impact.None, Join(LeftGuardArm, RightGuardArm, StanceLegs,
        [(HumanoidBones.Spine, new(6f, 12f, 0f)), (HumanoidBones.Chest, new(4f, 8f, 0f)), (HumanoidBones.Head, new(-6f, -18f, 0f))]));

    public static readonly Pose Jab = new(0.07f, 0.09f, Impact.LeftFist, Join(RightGuardArm, StanceLegs,
    [
        (HumanoidBones.LeftUpperArm, new(-86f, 0f, -4f)), (HumanoidBones.LeftLowerArm, new(-6f, 0f, 0f)),
        (HumanoidBones.Spine, new(8f, -8f, 0f)), (HumanoidBones.Chest, new(4f, -14f, 0f)), (HumanoidBones.Head, new(-8f, 16f, 0f)),
    ]));

    /// <summary>
    /// The body turns 40 degrees into the punch, where the jab turns 22 the other way; the head
    /// again turns back, here by 34.
    /// </summary>
    public static readonly Pose Cross = new(0.08f, 0.1f, Impact.RightFist, Join(LeftGuardArm, StanceLegs,
    [
        (HumanoidBones.RightUpperArm, new(-88f, 0f, 6f)), (HumanoidBones.RightLowerArm, new(-4f, 0f, 0f)),
        (HumanoidBones.Spine, new(10f, 22f, 0f)), (HumanoidBones.Chest, new(6f, 18f, 0f)), (HumanoidBones.Head, new(-10f, -34f, 0f)),
    ]));

    /// <summary>
    /// Leaves out the stance's legs, as both differ here: the right one is raised almost level and
    /// the left one carries the body. The trunk leans back 18 degrees and the head comes forward 14
    /// against it.
    /// </summary>
    public static readonly Pose Kick = new(0.02f, 0.14f, Impact.Foot, Join(LeftGuardArm, RightGuardArm,
    [
        (HumanoidBones.RightUpperLeg, new(-88f, 0f, 0f)), (HumanoidBones.RightLowerLeg, new(8f, 0f, 0f)),
        (HumanoidBones.RightFoot, new(30f, 0f, 0f)),
        (HumanoidBones.LeftUpperLeg, new(-4f, 0f, 4f)), (HumanoidBones.LeftLowerLeg, new(12f, 0f, 0f)),
        (HumanoidBones.Spine, new(-12f, 0f, 0f)), (HumanoidBones.Chest, new(-6f, 0f, 0f)), (HumanoidBones.Head, new(14f, 0f, 0f)),
    ]));

    /// <summary>
    /// The stance again with the hips slightly lower, kept as its own pose so that the foot coming
    /// down after the kick raises dust. It reads Stance, so it must be declared after it.
    /// </summary>
    public static readonly Pose Recover = new(0.08f, 0.2f, Impact.Landing, Stance.Rotations);

    public static readonly Pose Guard = new(0.12f, 0.15f, Impact.Guard, Join(StanceLegs,
    [
        (HumanoidBones.LeftUpperArm, new(-62f, 0f, -18f)), (HumanoidBones.LeftLowerArm, new(-128f, 0f, 0f)),
        (HumanoidBones.RightUpperArm, new(-58f, 0f, 18f)), (HumanoidBones.RightLowerArm, new(-130f, 0f, 0f)),
        (HumanoidBones.Spine, new(14f, 0f, 0f)), (HumanoidBones.Chest, new(8f, 0f, 0f)), (HumanoidBones.Head, new(10f, 0f, 0f)),
    ]));

    /// <summary>
    /// Upper arm and forearm rolls add up to 160 + 20 = 180 degrees, so the forearms point almost
    /// straight up; the right arm has the same values negated.
    /// </summary>
    public static readonly Pose Victory = new(0f, 0.3f, Impact.None,
    [
        (HumanoidBones.LeftUpperArm, new(-10f, 0f, 160f)), (HumanoidBones.LeftLowerArm, new(0f, 0f, 20f)),
        (HumanoidBones.RightUpperArm, new(-10f, 0f, -160f)), (HumanoidBones.RightLowerArm, new(0f, 0f, -20f)),
        (HumanoidBones.LeftUpperLeg, new(0f, 0f, 8f)), (HumanoidBones.RightUpperLeg, new(0f, 0f, -8f)),
        (HumanoidBones.Spine, new(-6f, 0f, 0f)), (HumanoidBones.Head, new(-14f, 0f, 0f)),
    ]);

    /// <summary>
    /// Each step lasts longer than its pose's blend time, which leaves room to reach the pose, fire
    /// the effect and hold. The last step leads back to the first, so the loop closes with a blend
    /// from victory to stance.
    /// </summary>
    public static readonly Step[] Sequence =
    [
        new(Stance, 0.9f), new(Jab, 0.28f), new(Stance, 0.35f), new(Cross, 0.34f), new(Stance, 0.7f),
        new(Kick, 0.55f), new(Recover, 0.7f), new(Guard, 0.9f), new(Stance, 0.8f), new(Victory, 1.2f),
    ];

    /// <summary>
    /// Comes to 6.72 s with the steps above. It must stay below Sequence, which has to be filled
    /// before it is summed.
    /// </summary>
    public static readonly float LoopLength = Sum();

    static float Sum()
    {
        float total = 0f;
        foreach (var s in Sequence) total += s.Seconds;
        return total;
    }
}
