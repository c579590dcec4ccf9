using System.Numerics;
using Brawlwick.Content.Fighters.Clips;
using Brawlwick.Content.Streets;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Content.Templates;

/// <summary>
/// The objects of the street that break when struck and that any fighter may lift, carry over the head and throw:
/// a wooden crate and an oil drum, each with its own lift, carrying pose and throw.
/// </summary>
/// <remarks>
/// A template is a root on the "DestroyableObject" layer with a box collider, a body (frozen until it is thrown)
/// and <see cref="BreakableObj"/>; its first child is the intact model, the second the broken pieces, hidden,
/// which blink out once they lie on the street. The root's origin is the middle of the object's bottom, so it
/// stands where it is put.
/// </remarks>
public static class Breakables
{
    public const string Crate = BreakableNames.Crate;
    public const string Drum = BreakableNames.Drum;

    const float CrateHalfHeight = 0.4f, DrumHalfHeight = 0.45f;

    public static void Register(World world)
    {
        var all = new[] { new Template(Crate, BuildCrate), new Template(Drum, BuildDrum) };
        foreach (var template in all) world.Resources.Register(template);
        world.Resources.Register(ResourcePaths.Breakables, all);
    }

    static readonly Color Wood = new(168, 116, 62);
    static readonly Color DarkWood = new(112, 74, 40);
    static readonly Color DrumPaint = new(46, 96, 150);
    static readonly Color DrumRim = new(34, 40, 48);

    static GameObject BuildCrate(Scene scene)
    {
        var root = Root(scene, Crate, PhysicsDefaults.CrateMass);
        float s = CrateHalfHeight * 2f;
        var model = Body(scene, root, new Vector3(s));
        Shape(model, PrimitiveKind.Box, Vector3.Zero, new Vector3(s), Wood);
        // Dark slats across each side face, and corner posts.
        for (int i = -1; i <= 1; i += 2)
        {
            Shape(model, PrimitiveKind.Box, new Vector3(0f, i * 0.25f * s, 0f), new Vector3(s * 1.02f, s * 0.12f, s * 1.02f), DarkWood);
            for (int j = -1; j <= 1; j += 2)
                Shape(model, PrimitiveKind.Box, new Vector3(i * 0.46f * s, 0f, j * 0.46f * s), new Vector3(s * 0.1f, s * 1.02f, s * 0.1f), DarkWood);
        }
        Pieces(scene, root, Wood, DarkWood, s);

        Handled(root.AddComponent<BreakableObj>(), Hauling.Box, reach: 1f);
        return root;
    }

    static GameObject BuildDrum(Scene scene)
    {
        var root = Root(scene, Drum, PhysicsDefaults.CrateMass * 1.5f);
        float h = DrumHalfHeight * 2f;
        var model = Body(scene, root, new Vector3(0.7f, h, 0.7f));
        Shape(model, PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(0.7f, h, 0.7f), DrumPaint);
        for (int i = -1; i <= 1; i++)
            Shape(model, PrimitiveKind.Cylinder, new Vector3(0f, i * 0.44f * h, 0f), new Vector3(0.73f, 0.05f, 0.73f), DrumRim);
        Pieces(scene, root, DrumPaint, DrumRim, 0.7f);

        Handled(root.AddComponent<BreakableObj>(), Hauling.Drum, reach: 1.2f);
        return root;
    }

    /// <summary>The collider, standing on the root's origin, and the model child drawn round its middle.</summary>
    static Transform Body(Scene scene, GameObject root, Vector3 size)
    {
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.Friction = PhysicsDefaults.PropFriction;
        var model = scene.CreateObject("Model", root.Transform).Transform;
        model.LocalPosition = box.Center;
        return model;
    }

    static GameObject Root(Scene scene, string name, float mass)
    {
        var root = scene.CreateObject(name);
        root.Layer = Layers.DestroyableObject;
        root.AddComponent<Rigidbody>().Mass = mass;
        return root;
    }

    /// <summary>Gives a breakable the clips of its kind of haul, and what it strikes with when thrown: a heavy
    /// blow that knocks down whoever it meets, <paramref name="reach"/> wide.</summary>
    public static void Handled(BreakableObj breakable, Haul haul, float reach)
    {
        breakable._liftAnimation = new AnimationO(haul.Lift);
        breakable._liftOwerWriteAnimation = new AnimationO(haul.Carry);
        breakable._throwAttack = new AttackO
        {
            Attack = new AnimationO(haul.Throw),
            _attackType = AtackType.BoddyAttack,
            _attackDirection = AtackDirection.Right,
            _hitPosition = 1.2f,
            _poweredAttack = true,
            _knockDown = true,
            CollSize = new Vector2(reach, 0.7f),
        };
        breakable._throwDamage = Config.CrateThrowDamage;
    }

    /// <summary>The broken pieces: boards and splinters that lie on the street and blink out.</summary>
    static void Pieces(Scene scene, GameObject root, Color main, Color trim, float size)
    {
        var pieces = scene.CreateObject("Pieces", root.Transform);
        var flicker = pieces.AddComponent<Flicker>();
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.3f;
            var centre = new Vector3(MathF.Cos(a) * size * 0.5f, 0.04f, MathF.Sin(a) * size * 0.5f);
            var piece = Shape(pieces.Transform, PrimitiveKind.Box, centre, new Vector3(size * 0.7f, 0.05f, size * 0.16f), i % 2 == 0 ? main : trim);
            piece.LocalRotation = Quaternion.CreateFromYawPitchRoll(a, 0f, 0f);
            flicker.GFX.Add(piece.GameObject);
        }
        pieces.SetActive(false);
    }

    static Transform Shape(Transform parent, PrimitiveKind kind, Vector3 centre, Vector3 size, Color color) =>
        StreetBuilder.Shape(parent, kind.ToString(), kind, centre, size, color);
}
