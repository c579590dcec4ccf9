/*
 * Builds the visible figure of a fighter and returns the pieces that the fighter's components
 * need. Build makes a chain of root, model, body and bones, then hangs hair, headgear and extras
 * on the bones through Shapes, which scales each shape and hands it to the figure's trim with a
 * figure part for its colour. The equipment objects come last and only on request. One scale
 * factor, the look's height over the rest height, is shared by the hand holders and the shapes,
 * while bulk acts solely through the body's scale.
 */
using System.Numerics;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Content.Templates;

/// <summary>What <see cref="FigureBuilder.Build"/> made, for the template to hand to the fighter's components.</summary>
public sealed class FigureParts
{
    /// <summary>
    /// Carries the animator and is the parent of the body; the glove and shin guard objects also
    /// hang from it rather than from a bone.
    /// </summary>
    public required GameObject Model { get; init; }
    /// <summary>The drawn body under the model: the figure, its bones and every extra shape.</summary>
    public required GameObject Body { get; init; }
    public required Animator Animator { get; init; }
    public required FigureRenderer Figure { get; init; }
    /// <summary>
    /// A child of the hand bone, so whatever is put in it follows the animation.
    /// </summary>
    public required Transform LeftHandHolder { get; init; }
    public required Transform RightHandHolder { get; init; }
    /// <summary>
    /// Null when the figure was built without equipment; the arrays below are then empty rather
    /// than null, so loops over them need no check.
    /// </summary>
    public GameObject? Helmet { get; init; }
    /// <summary>
    /// The hair and headgear objects, to be switched off while the helmet is worn. Both exist even
    /// for a bald, bareheaded fighter.
    /// </summary>
    public GameObject[] HelmetDisables { get; init; } = [];
    public GameObject[] Gloves { get; init; } = [];
    public GameObject[] ShinGuards { get; init; } = [];
    /// <summary>
    /// The knuckle shapes, left hand first.
    /// </summary>
    public Transform[] Fingers { get; init; } = [];
}

/// <summary>
/// Builds a fighter's model under its root: the skeleton at the look's height inside a body scaled to its
/// bulk, the animator with the shared graph, the event receiver, the figure renderer in the skin, the hand
/// holders, the equipment pieces the player driver switches, and the hair, headgear and extras of the look.
/// Extra shapes are sized for a figure of the rest height and scale with the skeleton.
/// </summary>
public static class FigureBuilder
{
    /// <summary>Name of the child that carries the animator (the fighter code turns and displaces it).</summary>
    public const string ModelName = "Model";

    /// <summary>
    /// The order matters: the bones must exist before anything is parented to them, and the
    /// renderer and trim before the first shape is added. Pass equipment as true only where a
    /// driver will switch the pieces, since the result otherwise leaves them out.
    /// </summary>
    public static FigureParts Build(Scene scene, Transform root, FighterLook look, Skin skin, AnimatorController? graph,
        bool equipment)
    {
        var model = scene.CreateObject(ModelName, root);
        // The bulk widens the body without lengthening it; the skeleton inside keeps its bone names.
        var body = scene.CreateObject("Body", model.Transform);
        // Depth grows at less than half the rate of width: bulk 1 leaves the figure unscaled,
        // while bulk 1.4 makes it 1.4 wide and 1.18 deep. The mirror is multiplied in here, so it
        // reaches the bones and every shape hung on them.
        body.Transform.LocalScale = WorldAxes.FigureMirror * new Vector3(look.Bulk, 1f, 0.55f + 0.45f * look.Bulk);
        var bones = HumanoidBones.Build(scene, body.Transform, look.Height);
        // Brings offsets and sizes written for the rest height to this skeleton: a figure ten
        // percent taller gets 1.1.
        float k = look.Height / HumanoidBones.RestHeight;

        // The animator sits on the model, one level above the body, because the body is the object
        // the fighter's Flicker is given to hide.
        var animator = model.AddComponent<Animator>();
        animator.Controller = graph;
        model.AddComponent<AnimationEvents>();
        // The drawn parts live on the body, so a blink can hide them while the animator keeps running.
        var figure = body.AddComponent<FigureRenderer>();
        figure.Skin = skin;
        // Only the environment layer counts as ground for the shadow, so other fighters and props
        // do not catch it.
        figure.ShadowGroundMask = Layers.Mask(Layers.Environment);
        var trim = body.AddComponent<FigureTrim>();
        trim.Figure = figure;
        // Every shape below goes through this one helper, which keeps the scale and the colour
        // link the same for all of them.
        var shapes = new Shapes(scene, trim, k);

        // Looks a bone up by name, so the code below does not depend on the order of the bone
        // list.
        Transform Bone(string name) => bones[HumanoidBones.IndexOf(name)];
        var head = Bone(HumanoidBones.Head);

        var leftHolder = scene.CreateObject("LeftHandWeaponHolder", Bone(HumanoidBones.LeftHand)).Transform;
        // Moves the holder from the wrist end of the bone into the palm; scaled, so the grip fits
        // small and tall fighters alike.
        leftHolder.LocalPosition = new Vector3(0f, -0.07f, 0.02f) * k;
        var rightHolder = scene.CreateObject("RightHandWeaponHolder", Bone(HumanoidBones.RightHand)).Transform;
        rightHolder.LocalPosition = new Vector3(0f, -0.07f, 0.02f) * k;

        // Made for every cut, even when it stays empty, so that HelmetDisables can list it without
        // a null check.
        var hair = scene.CreateObject("Hair", head);
        // For these three cuts the figure's own hair is turned off: a bald head needs none, and
        // the mohawk and afro are drawn entirely by the shapes added next. The other cuts keep
        // that hair and tie it to this object through the Hair flag, with any shapes added on top.
        if (look.Hair is HairCut.Bald or HairCut.Mohawk or HairCut.Afro) figure.ShowHair = false;
        else Flag(hair, figure, FigureFlag.Hair);
        HairPieces(shapes, hair.Transform, look.Hair);
        var headgear = scene.CreateObject("Headgear", head);
        // Kept under its own object apart from the hair, so a driver can switch each one; with no
        // headgear the object stays empty.
        HeadgearPieces(shapes, headgear.Transform, look.Headgear);
        // Extras hang straight on the bones, not under the hair or headgear objects, so a beard,
        // shades or mask is not among the things the helmet switches off.
        Extras(shapes, look, Bone);

        // Enemies leave here: their result has no helmet, and the array properties keep their
        // empty defaults.
        if (!equipment)
            return new FigureParts
            {
                Model = model, Body = body, Animator = animator, Figure = figure, LeftHandHolder = leftHolder, RightHandHolder = rightHolder,
            };

        // These three objects get no shapes of their own here, only a FigurePiece naming the
        // figure and a flag.
        var helmet = Flag(scene.CreateObject("Helmet", head), figure, FigureFlag.Helmet);
        var gloves = Flag(scene.CreateObject("BoxingGloves", model.Transform), figure, FigureFlag.Gloves);
        var shinGuards = Flag(scene.CreateObject("ShinGuards", model.Transform), figure, FigureFlag.ShinGuards);
        // Knuckles that shrink away inside the gloves.
        var fingers = new[]
        {
            shapes.Add(Bone(HumanoidBones.LeftHand), "Fingers", PrimitiveKind.Sphere, new(0.09f, 0.07f, 0.1f), new(0f, -0.1f, 0.025f), FigurePart.Skin, -0.05f).Transform,
            shapes.Add(Bone(HumanoidBones.RightHand), "Fingers", PrimitiveKind.Sphere, new(0.09f, 0.07f, 0.1f), new(0f, -0.1f, 0.025f), FigurePart.Skin, -0.05f).Transform,
        };
        // Worn for one level only: shown by the player driver when the saved flag is set.
        helmet.SetActive(false);
        // All three start inactive, so a player's figure looks unequipped until its driver says
        // otherwise.
        gloves.SetActive(false);
        shinGuards.SetActive(false);
        return new FigureParts
        {
            Model = model, Body = body, Animator = animator, Figure = figure, LeftHandHolder = leftHolder, RightHandHolder = rightHolder,
            Helmet = helmet, HelmetDisables = [hair, headgear], Gloves = [gloves], ShinGuards = [shinGuards], Fingers = fingers,
        };
    }

    /// <summary>
    /// Links an object to one of the figure's flags and returns the same object, so the call can
    /// wrap its creation.
    /// </summary>
    static GameObject Flag(GameObject obj, FigureRenderer figure, FigureFlag flag)
    {
        var piece = obj.AddComponent<FigurePiece>();
        piece.Figure = figure;
        piece.Flag = flag;
        return obj;
    }

    // Offsets below are in the head bone's space: y up the neck, z toward the face, x to the figure's left.

    static void HairPieces(Shapes s, Transform hair, HairCut cut)
    {
        const FigurePart H = FigurePart.Hair;
        // Bald and Crop have no case and add nothing: the first shows no hair, the second just the
        // figure's own.
        switch (cut)
        {
            case HairCut.Long:
                // Negative z is the back of the head; the box runs from 0.21 down to -0.13, past
                // the head bone's origin and onto the neck.
                s.Add(hair, "Long Hair", PrimitiveKind.Box, new(0.25f, 0.34f, 0.09f), new(0f, 0.04f, -0.1f), H);
                s.Add(hair, "Fringe", PrimitiveKind.Sphere, new(0.24f, 0.1f, 0.2f), new(0f, 0.21f, 0.03f), H);
                break;
            case HairCut.Ponytail:
                s.Add(hair, "Ponytail", PrimitiveKind.Capsule, new(0.085f, 0.32f, 0f), new(0f, 0.1f, -0.17f), H, 0f, new(-35f, 0f, 0f));
                // The tie takes the accent colour, so it matches the headgear rather than the
                // hair.
                s.Add(hair, "Tie", PrimitiveKind.Sphere, new(0.08f), new(0f, 0.2f, -0.13f), FigurePart.Accent);
                break;
            case HairCut.Bun:
                s.Add(hair, "Bun", PrimitiveKind.Sphere, new(0.14f), new(0f, 0.27f, -0.08f), H);
                break;
            case HairCut.Braids:
                // The two braids mirror each other: when moving one, flip the sign of both the x
                // offset and the roll of the other.
                s.Add(hair, "Braid", PrimitiveKind.Capsule, new(0.07f, 0.36f, 0f), new(0.11f, -0.02f, -0.05f), H, 0f, new(0f, 0f, -8f));
                s.Add(hair, "Braid", PrimitiveKind.Capsule, new(0.07f, 0.36f, 0f), new(-0.11f, -0.02f, -0.05f), H, 0f, new(0f, 0f, 8f));
                break;
            case HairCut.Mohawk:
                s.Add(hair, "Mohawk", PrimitiveKind.Box, new(0.055f, 0.13f, 0.27f), new(0f, 0.28f, -0.02f), H);
                break;
            case HairCut.Spikes:
                for (int i = 0; i < 4; i++)
                {
                    // Four spikes fan out at -30, -10, 10 and 30 degrees. The sine places each one
                    // sideways, about 0.045 from the middle at 30 degrees, and the roll of -a
                    // leans it outward the same way. The remainder of i steps every second spike
                    // 0.05 forward, so they do not stand in one row.
                    float a = -30f + i * 20f;
                    s.Add(hair, "Spike", PrimitiveKind.Box, new(0.055f, 0.12f, 0.055f),
                        new(MathF.Sin(a * MathF.PI / 180f) * 0.09f, 0.27f, -0.02f + (i % 2) * 0.05f), H, 0f, new(0f, 0f, -a));
                }
                break;
            case HairCut.Afro:
                s.Add(hair, "Afro", PrimitiveKind.Sphere, new(0.37f, 0.33f, 0.36f), new(0f, 0.2f, -0.03f), H);
                break;
        }
    }

    static void HeadgearPieces(Shapes s, Transform gear, Headgear kind)
    {
        const FigurePart A = FigurePart.Accent;
        // Most pieces take the accent colour; crest, goggles, hat band and horns take the belt's
        // so that they stand out. None has no case and leaves the object empty.
        switch (kind)
        {
            case Headgear.Cap:
                s.Add(gear, "Cap", PrimitiveKind.Sphere, new(0.26f, 0.15f, 0.27f), new(0f, 0.215f, -0.005f), A);
                s.Add(gear, "Peak", PrimitiveKind.Box, new(0.2f, 0.022f, 0.13f), new(0f, 0.19f, 0.15f), A, -0.2f, new(-8f, 0f, 0f));
                break;
            case Headgear.Beanie:
                s.Add(gear, "Beanie", PrimitiveKind.Sphere, new(0.265f, 0.22f, 0.275f), new(0f, 0.215f, -0.01f), A);
                // Slightly wider than the beanie itself, 0.27 against 0.265, so the fold shows
                // outside it instead of sinking in.
                s.Add(gear, "Fold", PrimitiveKind.Cylinder, new(0.27f, 0.05f, 0.28f), new(0f, 0.16f, -0.005f), A, -0.2f);
                break;
            case Headgear.Headband:
                s.Add(gear, "Headband", PrimitiveKind.Cylinder, new(0.255f, 0.045f, 0.27f), new(0f, 0.175f, 0f), A);
                s.Add(gear, "Tails", PrimitiveKind.Box, new(0.04f, 0.16f, 0.02f), new(0.03f, 0.1f, -0.15f), A, 0f, new(25f, 0f, 15f));
                break;
            case Headgear.Beret:
                s.Add(gear, "Beret", PrimitiveKind.Sphere, new(0.29f, 0.09f, 0.29f), new(0.02f, 0.25f, -0.01f), A, 0f, new(0f, 0f, -12f));
                break;
            case Headgear.ArmyHelmet:
                s.Add(gear, "Army Helmet", PrimitiveKind.Sphere, new(0.3f, 0.22f, 0.32f), new(0f, 0.205f, 0f), A);
                // Wider than the shell by 0.03, which leaves a narrow edge standing out all round.
                s.Add(gear, "Rim", PrimitiveKind.Cylinder, new(0.33f, 0.025f, 0.35f), new(0f, 0.15f, 0f), A, -0.15f);
                break;
            case Headgear.Kabuto:
                s.Add(gear, "Kabuto", PrimitiveKind.Sphere, new(0.29f, 0.22f, 0.3f), new(0f, 0.21f, 0f), A);
                s.Add(gear, "Neck Guard", PrimitiveKind.Box, new(0.36f, 0.05f, 0.26f), new(0f, 0.12f, -0.07f), A, -0.2f, new(20f, 0f, 0f));
                s.Add(gear, "Crest", PrimitiveKind.Box, new(0.24f, 0.1f, 0.015f), new(0f, 0.33f, 0.12f), FigurePart.Belt, 0.35f, new(-15f, 0f, 0f));
                break;
            case Headgear.Hood:
                s.Add(gear, "Hood", PrimitiveKind.Sphere, new(0.31f, 0.32f, 0.31f), new(0f, 0.14f, -0.04f), A);
                break;
            case Headgear.GasMask:
                s.Add(gear, "Mask", PrimitiveKind.Sphere, new(0.17f, 0.13f, 0.1f), new(0f, 0.06f, 0.12f), A);
                // Pitched 70 degrees and set further forward than the mask, so the filter sticks
                // out from the mouth.
                s.Add(gear, "Filter", PrimitiveKind.Cylinder, new(0.08f, 0.07f, 0.08f), new(0f, 0.02f, 0.19f), A, -0.4f, new(70f, 0f, 0f));
                s.Add(gear, "Goggles", PrimitiveKind.Box, new(0.19f, 0.05f, 0.04f), new(0f, 0.13f, 0.125f), FigurePart.Belt, -0.3f);
                break;
            case Headgear.TopHat:
                s.Add(gear, "Brim", PrimitiveKind.Cylinder, new(0.36f, 0.02f, 0.36f), new(0f, 0.23f, 0f), A);
                // The crown is 0.24 tall around 0.35, so its foot is at 0.23, level with the brim.
                // Changing its height means moving its centre by half as much.
                s.Add(gear, "Crown", PrimitiveKind.Cylinder, new(0.23f, 0.24f, 0.23f), new(0f, 0.35f, 0f), A);
                // Only 0.005 wider than the crown, just enough to lie over it rather than inside
                // it.
                s.Add(gear, "Band", PrimitiveKind.Cylinder, new(0.235f, 0.04f, 0.235f), new(0f, 0.26f, 0f), FigurePart.Belt);
                break;
            case Headgear.Horns:
                s.Add(gear, "Horn", PrimitiveKind.Capsule, new(0.06f, 0.24f, 0f), new(0.1f, 0.3f, 0.02f), FigurePart.Belt, 0.3f, new(0f, 0f, -30f));
                s.Add(gear, "Horn", PrimitiveKind.Capsule, new(0.06f, 0.24f, 0f), new(-0.1f, 0.3f, 0.02f), FigurePart.Belt, 0.3f, new(0f, 0f, 30f));
                break;
        }
    }

    /// <summary>
    /// Each flag is tested on its own, so extras combine freely.
    /// </summary>
    static void Extras(Shapes s, FighterLook look, Func<string, Transform> bone)
    {
        var head = bone(HumanoidBones.Head);
        if (look.Has(LookExtras.Beard))
            s.Add(head, "Beard", PrimitiveKind.Sphere, new(0.19f, 0.14f, 0.13f), new(0f, 0.03f, 0.085f), FigurePart.Hair);
        if (look.Has(LookExtras.Shades))
            s.Add(head, "Shades", PrimitiveKind.Box, new(0.21f, 0.045f, 0.03f), new(0f, 0.125f, 0.13f), FigurePart.Belt, -0.6f);
        if (look.Has(LookExtras.Mask))
            s.Add(head, "Mask", PrimitiveKind.Box, new(0.2f, 0.08f, 0.05f), new(0f, 0.06f, 0.115f), FigurePart.Accent, -0.2f);

        var spine = bone(HumanoidBones.Spine);
        var chest = bone(HumanoidBones.Chest);
        var hips = bone(HumanoidBones.Hips);
        // Hangs on the spine rather than the hips, so the belly leans with the trunk.
        if (look.Has(LookExtras.Belly))
            s.Add(spine, "Belly", PrimitiveKind.Sphere, new(0.44f, 0.4f, 0.4f), new(0f, 0.06f, 0.06f), FigurePart.Shirt);
        if (look.Has(LookExtras.Coat))
        {
            // The tail follows the hips and the lapels follow the chest, so the coat bends at the
            // waist when the fighter does.
            s.Add(hips, "Coat Tail", PrimitiveKind.Box, new(0.4f, 0.55f, 0.05f), new(0f, -0.2f, -0.13f), FigurePart.Shirt, -0.1f, new(-6f, 0f, 0f));
            s.Add(chest, "Lapels", PrimitiveKind.Box, new(0.3f, 0.3f, 0.02f), new(0f, 0.05f, 0.15f), FigurePart.Shirt, -0.25f);
        }
        // The cape is centred 0.3 below the chest bone and 0.95 long, so it hangs to about 0.78
        // below it; the tilt is a fixed pose around that centre.
        if (look.Has(LookExtras.Cape))
            s.Add(chest, "Cape", PrimitiveKind.Box, new(0.5f, 0.95f, 0.035f), new(0f, -0.3f, -0.17f), FigurePart.Accent, 0f, new(-8f, 0f, 0f));
        if (look.Has(LookExtras.Armour))
        {
            s.Add(chest, "Breastplate", PrimitiveKind.Box, new(0.44f, 0.3f, 0.32f), new(0f, 0.04f, 0.01f), FigurePart.Accent);
            s.Add(hips, "Tassets", PrimitiveKind.Box, new(0.42f, 0.2f, 0.3f), new(0f, -0.08f, 0f), FigurePart.Accent, -0.15f);
        }
        // Three flags share one pair of pads, so a look with both ShoulderPads and Armour gets one
        // pad on each shoulder, not two.
        bool pads = look.Has(LookExtras.ShoulderPads) || look.Has(LookExtras.Armour) || look.Has(LookExtras.Spikes);
        // Leaves the method, so an extra unrelated to the shoulders has to be added above this
        // line.
        if (!pads) return;
        foreach (var arm in (ReadOnlySpan<string>)[HumanoidBones.LeftUpperArm, HumanoidBones.RightUpperArm])
        {
            var upper = bone(arm);
            // Armour decides the colour when flags are combined: the pads then match the
            // breastplate instead of the belt.
            var part = look.Has(LookExtras.Armour) ? FigurePart.Accent : FigurePart.Belt;
            s.Add(upper, "Shoulder Pad", PrimitiveKind.Sphere, new(0.22f, 0.13f, 0.22f), new(0f, 0.03f, 0f), part);
            // The spike runs from 0.04 to 0.2 above the bone while the pad ends near 0.095, so its
            // foot is buried and roughly 0.1 shows.
            if (look.Has(LookExtras.Spikes))
                s.Add(upper, "Spike", PrimitiveKind.Capsule, new(0.04f, 0.16f, 0f), new(0f, 0.12f, 0f), FigurePart.Helmet, 0.2f);
        }
    }

    /// <summary>Adds shapes on bones, scaled with the skeleton and kept in the skin's colours.</summary>
    readonly struct Shapes(Scene scene, FigureTrim trim, float k)
    {
        /// <summary>
        /// Offset and size are multiplied by the scale, angles are not: at a scale of 1.1 an offset
        /// of 0.2 becomes 0.22. Bulk is left out because the body above the bones already applies
        /// it. The renderer is returned for callers that need its transform, as the knuckles do.
        /// </summary>
        public MeshRenderer Add(Transform parent, string name, PrimitiveKind kind, Vector3 size, Vector3 offset, FigurePart part,
            float shade = 0f, Vector3 euler = default)
        {
            var obj = scene.CreateObject(name, parent);
            obj.Transform.LocalPosition = offset * k;
            // A zero angle leaves the new object's rotation untouched.
            if (euler != default) obj.Transform.LocalRotation = Brawlwick.Engine.Objects.MathUtil.FromEulerDegrees(euler);
            var mesh = obj.AddComponent<MeshRenderer>();
            mesh.Kind = kind;
            mesh.Size = size * k;
            // Hands the colour to the trim instead of setting it here, so callers name a figure
            // part and never a fixed colour.
            trim.Add(mesh, part, shade);
            return mesh;
        }
    }
}
