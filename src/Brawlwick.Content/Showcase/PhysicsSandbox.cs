using System.Globalization;
using System.Numerics;
using Brawlwick.Engine;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game;

namespace Brawlwick.Content.Showcase;

/// <summary>
/// A walled stretch of street where crates and fighter-sized capsules are dropped, one fighter is knocked down
/// and one crate is thrown with the game's own pushes. Every contact is printed as it begins and ends, and after
/// four seconds where everything came to rest.
/// </summary>
public static class PhysicsSandbox
{
    public const string Name = SceneNames.PhysicsSandbox;

    public static void Register(World world) => world.SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        // Seen from the street side as in a fight, so a window shows the bodies fall and slide.
        var eye = scene.CreateObject("Main Camera");
        eye.Transform.Position = new Vector3(24f, 4f, 0f);
        eye.AddComponent<Camera>().LookAt(new Vector3(0f, 1.5f, 0f));

        Static(scene, "Street", new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 24f));
        Static(scene, "WallLeft", new Vector3(0f, 2f, -12.5f), new Vector3(6f, 4f, 1f));
        Static(scene, "WallRight", new Vector3(0f, 2f, 12.5f), new Vector3(6f, 4f, 1f));

        var director = scene.CreateObject("Director").AddComponent<SandboxDirector>();
        for (int i = 0; i < 4; i++)
            director.Bodies.Add(Crate(scene, "Crate" + (i + 1), new Vector3(0f, 1.5f + i * 1.2f, -9f + i * 0.3f)));
        for (int i = 0; i < 3; i++)
            director.Bodies.Add(Capsule(scene, "Capsule" + (i + 1), new Vector3(0f, 2f + i, 1f + i * 2.5f)));
        director.Bodies.Add(director.Thrown = Crate(scene, "ThrownCrate", new Vector3(0f, 2.3f, -5f)));
        director.Thrown.IsKinematic = true; // carried until it is thrown
        director.Bodies.Add(director.Knocked = Capsule(scene, "KnockedFighter", new Vector3(0f, 0f, 10.5f)));
        director.Knocked.GameObject.AddComponent<LandingSkid>();
    }

    static void Static(Scene scene, string name, Vector3 center, Vector3 size)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = Layers.Environment;
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Friction = PhysicsDefaults.GroundFriction;
        Look(obj, PrimitiveKind.Box, size, Vector3.Zero, new Color(120, 124, 132));
    }

    static Rigidbody Crate(Scene scene, string name, Vector3 center)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = Layers.DestroyableObject;
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f);
        box.Friction = PhysicsDefaults.PropFriction;
        Look(obj, PrimitiveKind.Box, box.Size, Vector3.Zero, new Color(170, 120, 60));
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = PhysicsDefaults.CrateMass;
        obj.AddComponent<ContactPrinter>();
        return body;
    }

    static Rigidbody Capsule(Scene scene, string name, Vector3 feet)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = Layers.Enemy;
        obj.Transform.Position = feet;
        var body = PhysicsDefaults.AddCharacterBody(obj);
        Look(obj, PrimitiveKind.Capsule, new Vector3(PhysicsDefaults.CharacterRadius * 2f, PhysicsDefaults.CharacterHeight, PhysicsDefaults.CharacterRadius * 2f),
            new Vector3(0f, PhysicsDefaults.CharacterHeight * 0.5f, 0f), new Color(70, 110, 190));
        obj.AddComponent<ContactPrinter>();
        return body;
    }

    static void Look(GameObject obj, PrimitiveKind kind, Vector3 size, Vector3 offset, Color color)
    {
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Kind = kind;
        mesh.Size = size;
        mesh.Offset = offset;
        mesh.Material = new Material(color);
    }
}

/// <summary>Gives the two pushes of the sandbox and prints where the bodies came to rest.</summary>
sealed class SandboxDirector : Component
{
    public readonly List<Rigidbody> Bodies = new();
    public Rigidbody Thrown = null!;
    public Rigidbody Knocked = null!;

    float Push => Clock.FixedDeltaTime * Config.FORCE_MULTIPLYER;

    protected override void Start()
    {
        Invoke("KnockDown", KnockDown, 1f);
        Invoke("Throw", Throw, 1.5f);
        Invoke("Report", Report, 4f);
    }

    // A knock-down from the right: 2.9 back and 2.5 up.
    void KnockDown()
    {
        Knocked.Velocity = Vector3.Zero;
        Knocked.AddForce(new Vector3(0f, 2.5f * Push, -2.9f * Push));
        Knocked.GetComponent<LandingSkid>()!.Armed = true;
        Say("KnockedFighter is knocked down", Knocked);
    }

    // A lifted crate thrown to the right: (2, 0.5) and a spin of -40 about its own vertical axis.
    void Throw()
    {
        Thrown.IsKinematic = false;
        Thrown.Velocity = Vector3.Zero;
        Thrown.AngularVelocity = Vector3.Zero;
        Thrown.AddForce(new Vector3(0f, 0.5f * Push, 2f * Push));
        Thrown.AddRelativeTorque(new Vector3(0f, 40f * Push, 0f));
        Say("ThrownCrate is thrown", Thrown);
    }

    void Report()
    {
        foreach (var body in Bodies) Say(body.GameObject.Name + " rests", body);
    }

    void Say(string what, Rigidbody body)
    {
        var p = body.Transform.Position;
        var v = body.Velocity;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{Clock.Time,5:0.00}s  {what} at z {p.Z:0.00}, y {p.Y:0.00}; velocity {v.Z:0.00} along, {v.Y:0.00} up"));
    }
}

/// <summary>A knocked-down fighter skids on when it lands: the fall's push again, 1.3 times, along the ground.</summary>
sealed class LandingSkid : Component
{
    public bool Armed;

    protected override void OnContactBegin(in Contact contact)
    {
        if (!Armed || contact.OtherLayer != Layers.Environment) return;
        Armed = false;
        var body = GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        body.AddForce(new Vector3(0f, 0f, -2.9f * 1.3f * Clock.FixedDeltaTime * Config.FORCE_MULTIPLYER));
    }
}

/// <summary>Prints every contact of its object as it begins and ends.</summary>
sealed class ContactPrinter : Component
{
    protected override void OnContactBegin(in Contact contact) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{Clock.Time,5:0.00}s  {GameObject.Name} touches {contact.OtherObject.Name} ({Layers.LayerToName(contact.OtherLayer)}) at {contact.RelativeSpeed:0.00} m/s"));

    protected override void OnContactEnd(in Contact contact) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{Clock.Time,5:0.00}s  {GameObject.Name} leaves {contact.OtherObject.Name}"));
}
