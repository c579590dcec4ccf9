/*
 * Registers and builds the street's breakable props and its fruit pickups, with their colliders,
 * drawn shapes and game components. Register only stores the builder methods; each runs when its
 * template is given a scene. The three breakables share Breakable, which sets up the root and
 * returns two drawing targets, one for the whole object and one for its debris, and each builder
 * then draws its own shapes into them. The two pickups share Pickup for the physics root and
 * Effect for their glows and bursts. Roots have their origin at ground level, and collider centres
 * are raised to match.
 */
using System.Numerics;
using Brawlwick.Content.Fighters.Clips;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Content.Templates;

/// <summary>
/// The breakables of the street (a wooden crate, an oil barrel, a wheelie bin), each with its intact model and
/// the pieces it leaves, and the pickups: the orange, drawn as a glowing coin with a burst for when it is taken,
/// and the banana.
/// </summary>
/// <remarks>A breakable is a root on the "DestroyableObject" layer with a frozen body, its intact model first and
/// its pieces (with a <see cref="Flicker"/>) second, drawn with their bottom at the pieces' origin so they lie on
/// the street wherever they fall. "Crate" is the one that drops in from above; the three stand in layouts.</remarks>
public static class LooseItems
{
    /// <summary>
    /// The intact model and its debris draw from the same colours, so the boards left behind match
    /// the thing that broke.
    /// </summary>
    static readonly Color Plank = new(176, 124, 66), PlankDark = new(128, 86, 44), Nail = new(70, 70, 76),
        Oil = new(40, 92, 150), Hoop = new(30, 54, 90), BinGreen = new(46, 96, 58), BinLid = new(30, 66, 40),
        Coin = new(255, 204, 64), CoinRim = new(214, 156, 30), OrangeSkin = new(255, 140, 30),
        BananaYellow = new(250, 218, 70), BananaTip = new(90, 70, 30);

    /// <summary>Oranges in each breakable.</summary>
    public const int CrateOranges = 3, BarrelOranges = 4, BinOranges = 2;

    public static void Register(World world)
    {
        var res = world.Resources;
        res.Register(new Template(ItemNames.Crate, BuildCrate));
        res.Register(new Template(ItemNames.Barrel, BuildBarrel));
        res.Register(new Template(ItemNames.Bin, BuildBin));
        res.Register(new Template(ItemNames.Orange, BuildOrange));
        res.Register(new Template(ItemNames.Banana, BuildBanana));
    }

    // ---- breakables ----

    static GameObject BuildCrate(Scene scene)
    {
        const float size = 0.8f;
        // The intact target has its origin at the middle of the crate, so the offsets below run
        // from -0.4 to 0.4; the pieces target starts at the ground.
        var (root, intact, pieces) = Breakable(scene, ItemNames.Crate, new Vector3(size), CrateOranges, Hauling.Box);
        intact.Box(new Vector3(size), new Vector3(0f, 0f, 0f), Plank);
        // Two rows of boards, on the -z and -x faces only. They are 0.82 long on a 0.8 face, so
        // their ends stand 0.01 past each corner.
        foreach (float y in new[] { -0.3f, 0.3f })
        {
            intact.Box(new Vector3(size + 0.02f, 0.1f, 0.05f), new Vector3(0f, y, -size * 0.5f), PlankDark);
            intact.Box(new Vector3(0.05f, 0.1f, size + 0.02f), new Vector3(-size * 0.5f, y, 0f), PlankDark);
        }
        // The diagonal is 1.04 long; turned by 45 degrees it spans about 0.79 and stays within the
        // 0.8 face. It lies 0.01 further out and so ends 0.005 in front of the level boards, which
        // keeps the two surfaces from coinciding where they cross.
        intact.Box(new Vector3(size * 1.3f, 0.08f, 0.04f), new Vector3(0f, 0f, -size * 0.5f - 0.01f), PlankDark, new Vector3(0f, 0f, 45f));
        intact.Box(new Vector3(0.04f, 0.08f, size * 1.3f), new Vector3(-size * 0.5f - 0.01f, 0f, 0f), PlankDark, new Vector3(45f, 0f, 0f));
        // The crate, barrel and bin scatter the same layout of boards and differ in the colours
        // passed.
        Planks(pieces, Plank, PlankDark);
        return root;
    }

    static GameObject BuildBarrel(Scene scene)
    {
        var (root, intact, pieces) = Breakable(scene, ItemNames.Barrel, new Vector3(0.7f, 0.95f, 0.7f), BarrelOranges,
            Hauling.Barrel);
        intact.Ball(new Vector3(0.72f, 1.05f, 0.72f), Vector3.Zero, Oil);
        // The hoops narrow with their distance from the middle, 0.76 at the centre and 0.7 at 0.3
        // above or below, to follow the barrel's curve while staying outside it.
        foreach (float y in new[] { -0.3f, 0f, 0.3f })
            intact.Ball(new Vector3(0.76f - MathF.Abs(y) * 0.2f, 0.07f, 0.76f - MathF.Abs(y) * 0.2f), new Vector3(0f, y, 0f), Hoop);
        // The lid sits at 0.47, just under the collider's top at 0.475.
        intact.Ball(new Vector3(0.5f, 0.04f, 0.5f), new Vector3(0f, 0.47f, 0f), Hoop);
        Planks(pieces, Oil, Hoop);
        return root;
    }

    static GameObject BuildBin(Scene scene)
    {
        // Lifted and thrown with the barrel's moves, not the crate's.
        var (root, intact, pieces) = Breakable(scene, ItemNames.Bin, new Vector3(0.65f, 1f, 0.65f), BinOranges,
            Hauling.Barrel);
        // The body fills -0.5 to 0.42 and the lid 0.42 to 0.5, together the full height of the
        // collider; a change to one has to be met by the other.
        intact.Box(new Vector3(0.62f, 0.92f, 0.62f), new Vector3(0f, -0.04f, 0f), BinGreen);
        intact.Box(new Vector3(0.68f, 0.08f, 0.7f), new Vector3(0f, 0.46f, 0f), BinLid);
        intact.Box(new Vector3(0.1f, 0.05f, 0.5f), new Vector3(-0.35f, 0.38f, 0f), BinLid);
        // The wheels sit on the handle's side, at negative x, one at each z edge.
        intact.Ball(new Vector3(0.18f, 0.18f, 0.06f), new Vector3(-0.2f, -0.42f, 0.31f), Nail);
        intact.Ball(new Vector3(0.18f, 0.18f, 0.06f), new Vector3(-0.2f, -0.42f, -0.31f), Nail);
        Planks(pieces, BinGreen, BinLid);
        return root;
    }

    /// <summary>A breakable's root, collider, body and component (lifted, carried and thrown as
    /// <paramref name="haul"/> says), and the two children to draw into.</summary>
    static (GameObject Root, ItemShapes Intact, ItemShapes Pieces) Breakable(Scene scene, string name, Vector3 size, int oranges,
        Haul haul)
    {
        // The size is the full extent of the collider and also sets the height of the intact
        // model's origin and the reach of the throw.
        var root = scene.CreateObject(name);
        root.Layer = Layers.DestroyableObject;
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        // Half the height up, so the box stands on the root's origin instead of sinking halfway
        // into the street.
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.Friction = PhysicsDefaults.PropFriction;
        // Crate, barrel and bin share one mass, whatever their size.
        root.AddComponent<Rigidbody>().Mass = PhysicsDefaults.CrateMass;
        // Neither child is handed to BreakableObj below, so keep this order: Intact becomes the
        // first child and Pieces the second.
        var intact = scene.CreateObject("Intact", root.Transform);
        intact.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
        var pieces = scene.CreateObject("Pieces", root.Transform);
        // The boards get an object of their own under Pieces, so the Flicker can hide them without
        // switching off the object it runs on.
        var boards = scene.CreateObject("Boards", pieces.Transform);
        var blink = pieces.AddComponent<Flicker>();
        blink.GFX.Add(boards);
        blink.Duration = 1f;

        var breakable = root.AddComponent<BreakableObj>();
        breakable._orangeCount = oranges;
        breakable._throwDamage = Config.CrateThrowDamage;
        // The haul supplies the three clips for lifting, carrying and throwing, each wrapped anew
        // for this object.
        breakable._liftAnimation = new AnimationO(haul.Lift);
        breakable._liftOwerWriteAnimation = new AnimationO(haul.Carry);
        // The blow that the thrown object deals, which knocks its target down. Its width grows
        // with the object's depth: 1.2 for the crate, 1.1 for the barrel and 1.05 for the bin.
        breakable._throwAttack = new AttackO
        {
            Attack = new AnimationO(haul.Throw),
            _attackType = AtackType.BoddyAttack,
            _attackDirection = AtackDirection.Right,
            _hitPosition = 1.15f,
            _knockDown = true,
            CollSize = new Vector2(size.Z + 0.4f, 0.8f),
        };
        root.AddComponent<CrateDisabler>();
        // The second target draws into Boards, not Pieces; shapes put straight under Pieces would
        // be left out of the blink.
        return (root, new ItemShapes(scene, intact.Transform), new ItemShapes(scene, boards.Transform));
    }

    /// <summary>Boards and splinters lying about on the street.</summary>
    static void Planks(ItemShapes pieces, Color main, Color dark)
    {
        // Heights are half a board's thickness, such as 0.02 for one of 0.04, so the boards lie
        // flat on the ground. The dark one at 0.06 is raised and tilted by 8 degrees, as if
        // resting on another.
        pieces.Box(new Vector3(0.7f, 0.04f, 0.14f), new Vector3(0.1f, 0.02f, 0.2f), main, new Vector3(0f, 25f, 0f))
            .Box(new Vector3(0.6f, 0.04f, 0.12f), new Vector3(-0.2f, 0.02f, -0.15f), main, new Vector3(0f, -40f, 0f))
            .Box(new Vector3(0.45f, 0.04f, 0.12f), new Vector3(0.25f, 0.06f, -0.25f), dark, new Vector3(0f, 70f, 8f))
            .Box(new Vector3(0.3f, 0.05f, 0.1f), new Vector3(-0.3f, 0.03f, 0.3f), main, new Vector3(0f, 10f, 0f))
            .Box(new Vector3(0.12f, 0.03f, 0.05f), new Vector3(0.4f, 0.02f, 0.05f), dark, new Vector3(0f, 50f, 0f))
            .Box(new Vector3(0.1f, 0.03f, 0.05f), new Vector3(-0.05f, 0.02f, 0.42f), dark, new Vector3(0f, -20f, 0f));
    }

    // ---- pickups ----

    static GameObject Pickup(Scene scene, string name, float radius)
    {
        var root = scene.CreateObject(name);
        root.Layer = Layers.Item;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        // Raised by its own radius so that the sphere touches the ground at the root's origin.
        sphere.Center = new Vector3(0f, radius, 0f);
        sphere.Friction = PhysicsDefaults.PropFriction;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = PhysicsDefaults.PickupMass;
        // Without this the sphere would roll and turn the drawn item over with it.
        body.FreezeRotation = true;
        return root;
    }

    static GameObject Effect(Scene scene, Transform parent, string name, EffectKind kind, Color color, float size,
        float duration, float height)
    {
        // The effect becomes a child of the item and so moves with it; the height then lifts it
        // from the ground to the middle of the item.
        var obj = Effects.FightEffects.Make(scene, name, kind, color, size, duration, parent);
        obj.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return obj;
    }

    static GameObject BuildOrange(Scene scene)
    {
        var root = Pickup(scene, ItemNames.Orange, 0.16f);
        // The coin is two flattened balls, thin along x. The inner one is smaller across but
        // thicker, 0.08 against 0.06, so it comes through the outer on both sides and leaves a
        // darker rim around it.
        var coin = scene.CreateObject("Coin", root.Transform);
        // Faces the street side of the view: a disc upright in the lane.
        new ItemShapes(scene, coin.Transform)
            .Add(PrimitiveKind.Sphere, new Vector3(0.06f, 0.32f, 0.32f), new Vector3(0f, 0.17f, 0f), CoinRim, emission: 0.35f)
            .Add(PrimitiveKind.Sphere, new Vector3(0.08f, 0.24f, 0.24f), new Vector3(0f, 0.17f, 0f), Coin, emission: 0.6f);
        // A second model in the same place as the coin; both are handed to the Orange component,
        // and neither is hidden here.
        var fruit = scene.CreateObject("Orange", root.Transform);
        new ItemShapes(scene, fruit.Transform).Ball(new Vector3(0.26f), new Vector3(0f, 0.14f, 0f), OrangeSkin);

        var orange = root.AddComponent<Orange>();
        orange.coinMesh = coin;
        orange.orangeMesh = fruit;
        // Each glow is centred close to its own model, at 0.17 for the coin and 0.15 for the
        // fruit, while the burst is larger and shorter.
        orange.coinEffect = Effect(scene, root.Transform, "CoinGlow", EffectKind.Glow, new Color(255, 214, 90, 120), 0.42f, 0.8f, 0.17f);
        orange.orangeEffet = Effect(scene, root.Transform, "OrangeGlow", EffectKind.Glow, new Color(255, 150, 40, 120), 0.42f, 0.8f, 0.15f);
        orange._pickUpEffect = Effect(scene, root.Transform, "Burst", EffectKind.HitSpark, new Color(255, 226, 110), 0.6f, 0.35f, 0.2f);
        return root;
    }

    static GameObject BuildBanana(Scene scene)
    {
        var root = Pickup(scene, ItemNames.Banana, 0.14f);
        // Three capsules pitched at -60, 90 and 60 degrees form the curve: the middle one lies
        // flat at 0.06 and the outer two rise from it at 0.1. The brown tips close the ends at
        // about 0.15 either way along z.
        var model = scene.CreateObject("Model", root.Transform);
        new ItemShapes(scene, model.Transform)
            .Add(PrimitiveKind.Capsule, new Vector3(0.08f, 0.2f, 0.08f), new Vector3(0f, 0.1f, -0.09f), BananaYellow, new Vector3(-60f, 0f, 0f))
            .Add(PrimitiveKind.Capsule, new Vector3(0.085f, 0.2f, 0.085f), new Vector3(0f, 0.06f, 0f), BananaYellow, new Vector3(90f, 0f, 0f))
            .Add(PrimitiveKind.Capsule, new Vector3(0.08f, 0.2f, 0.08f), new Vector3(0f, 0.1f, 0.09f), BananaYellow, new Vector3(60f, 0f, 0f))
            .Ball(new Vector3(0.04f), new Vector3(0f, 0.18f, -0.15f), BananaTip)
            .Ball(new Vector3(0.035f), new Vector3(0f, 0.17f, 0.15f), BananaTip);
        // Created before the Banana component is added, so the burst is already among the children
        // by then.
        Effect(scene, root.Transform, "Burst", EffectKind.HitSpark, new Color(255, 240, 120), 0.6f, 0.35f, 0.2f);
        root.AddComponent<Banana>();
        return root;
    }
}
