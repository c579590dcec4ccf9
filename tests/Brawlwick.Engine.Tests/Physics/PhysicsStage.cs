using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;

namespace Brawlwick.Engine.Tests.Physics;

/// <summary>A world with one empty scene and builders for the bodies the physics tests drop on a street.</summary>
sealed class PhysicsStage
{
    public const float Frame = 1f / 60f;
    public const float Step = 0.02f;
    /// <summary>The game's push scale: a push of X is X × step × this, applied once as a force.</summary>
    public const float PushScale = 13000f;

    public PhysicsStage(int seed = 1)
    {
        World = new World(seed);
        World.SceneManager.Register("Test", _ => { });
        Scene = World.SceneManager.LoadSceneNow("Test");
    }

    public World World { get; }
    public Scene Scene { get; }
    public PhysicsWorld Physics => World.Physics();

    /// <summary>A static street whose top is at y = 0.</summary>
    public BoxCollider Ground(float thickness = 1f, float length = 200f, float z = 0f, float top = 0f)
    {
        var obj = Scene.CreateObject("Ground");
        obj.Layer = Layers.Environment;
        obj.Transform.Position = new Vector3(0f, top - thickness * 0.5f, z);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(10f, thickness, length);
        box.Friction = PhysicsDefaults.GroundFriction;
        return box;
    }

    /// <summary>A fighter-sized upright capsule whose bottom is at <paramref name="feet"/>.</summary>
    public Rigidbody Character(Vector3 feet, int layer = Layers.Player, string name = "Fighter")
    {
        var obj = Scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = feet;
        return PhysicsDefaults.AddCharacterBody(obj);
    }

    public Rigidbody Crate(Vector3 center, float size = 0.8f, int layer = Layers.DestroyableObject, string name = "Crate")
    {
        var obj = Scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.Friction = PhysicsDefaults.PropFriction;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = PhysicsDefaults.CrateMass;
        return body;
    }

    public Rigidbody Ball(Vector3 center, float radius = 0.15f, int layer = Layers.Item, string name = "Ball")
    {
        var obj = Scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = center;
        obj.AddComponent<SphereCollider>().Radius = radius;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = PhysicsDefaults.PickupMass;
        return body;
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        World.Run(frames, Frame);
    }

    /// <summary>Runs frames until <paramref name="until"/> holds or <paramref name="seconds"/> pass; false if it never held.</summary>
    public bool RunUntil(Func<bool> until, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            World.Step(Frame);
            if (until()) return true;
        }
        return false;
    }
}

/// <summary>Writes down every contact its object is told of, as "begin Ground" or "end Crate".</summary>
sealed class ContactLog : Component
{
    public readonly List<string> Lines = new();
    public readonly List<Contact> Begins = new();
    public readonly List<Contact> Ends = new();

    protected internal override void OnContactBegin(in Contact contact)
    {
        Begins.Add(contact);
        Lines.Add("begin " + contact.OtherObject.Name);
    }

    protected internal override void OnContactEnd(in Contact contact)
    {
        Ends.Add(contact);
        Lines.Add("end " + contact.OtherObject.Name);
    }
}
