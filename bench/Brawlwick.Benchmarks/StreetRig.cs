using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game;

namespace Brawlwick.Benchmarks;

/// <summary>
/// A busy street for the physics benchmarks: 40 static colliders (ground pieces, kerbs, end walls), upright
/// fighter capsules, tumbling crates and small props, a shover that keeps them moving, and a component that asks
/// the game's hit-box overlaps and ground rays every frame.
/// </summary>
static class StreetRig
{
    public const int StaticCount = 40;

    /// <summary>Asks 100 hit-box overlaps and 20 ground rays around the fighters every frame.</summary>
    public sealed class Queries : Component
    {
        public PhysicsWorld Physics = null!;
        public Rigidbody[] Fighters = Array.Empty<Rigidbody>();
        public int Found;
        readonly Collider[] _buffer = new Collider[16];

        protected internal override void Update()
        {
            int mask = Layers.Mask(Layers.Enemy) | Layers.Mask(Layers.DestroyableObject);
            for (int i = 0; i < 100; i++)
            {
                var at = Fighters[i % Fighters.Length].Transform.Position;
                Found += Physics.OverlapBox(at + new Vector3(0f, 1f, 0.6f), new Vector3(0.1f, 0.5f, 0.6f), mask, _buffer);
            }
            int ground = Layers.Mask(Layers.Environment);
            for (int i = 0; i < 20; i++)
            {
                var at = Fighters[i % Fighters.Length].Transform.Position;
                if (Physics.Raycast(at + new Vector3(0f, 0.2f, 0f), -Vector3.UnitY, 10f, ground, out _)) Found++;
            }
        }
    }

    /// <summary>Keeps the street moving: six times a second one body gets a push of the game's size.</summary>
    public sealed class Shover : Component
    {
        public Rigidbody[] Bodies = Array.Empty<Rigidbody>();
        int _next;
        float _wait;

        protected internal override void Update()
        {
            _wait -= Clock.DeltaTime;
            if (_wait > 0f) return;
            _wait = 0.5f / 6f;
            var body = Bodies[_next++ % Bodies.Length];
            float push = Clock.FixedDeltaTime * Config.FORCE_MULTIPLYER;
            body.AddForce(new Vector3(0f, Random.Range(1f, 3f) * push, Random.Range(-3f, 3f) * push));
        }
    }

    /// <summary>30 ground pieces, 8 kerbs and the two end walls.</summary>
    public static void Statics(Scene scene)
    {
        for (int i = 0; i < 30; i++) Static(scene, new Vector3(0f, -0.5f, -30f + i * 2f), new Vector3(8f, 1f, 2f));
        for (int i = 0; i < 8; i++) Static(scene, new Vector3(-4f, 0.1f, -28f + i * 8f), new Vector3(0.5f, 0.2f, 6f));
        Static(scene, new Vector3(0f, 2f, -31f), new Vector3(8f, 4f, 1f));
        Static(scene, new Vector3(0f, 2f, 31f), new Vector3(8f, 4f, 1f));
    }

    static void Static(Scene scene, Vector3 center, Vector3 size)
    {
        var obj = scene.CreateObject("Static");
        obj.Layer = Layers.Environment;
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>An upright capsule of a fighter's size, on the player's or the enemies' side by turns.</summary>
    public static Rigidbody Fighter(Scene scene, int index, Vector3 at)
    {
        var capsule = new CapsuleCollider
        {
            Radius = PhysicsDefaults.CharacterRadius,
            Height = PhysicsDefaults.CharacterHeight,
            Center = new Vector3(0f, PhysicsDefaults.CharacterHeight * 0.5f, 0f),
        };
        return Body(scene, "Fighter", index % 2 == 0 ? Layers.Player : Layers.Enemy, at, capsule,
            PhysicsDefaults.CharacterMass, upright: true);
    }

    public static Rigidbody Crate(Scene scene, Vector3 at) =>
        Body(scene, "Crate", Layers.DestroyableObject, at, new BoxCollider { Size = new Vector3(0.8f) },
            PhysicsDefaults.CrateMass, upright: false);

    public static Rigidbody Prop(Scene scene, Vector3 at) =>
        Body(scene, "Prop", Layers.Item, at, new SphereCollider { Radius = 0.15f }, PhysicsDefaults.PickupMass, upright: false);

    static Rigidbody Body(Scene scene, string name, int layer, Vector3 at, Collider collider, float mass, bool upright)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = at;
        obj.AddComponent(collider);
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.FreezeRotation = upright;
        return body;
    }

    /// <summary>The director object: the queries around the fighters and the shover of every body.</summary>
    public static Queries Direct(Scene scene, Rigidbody[] fighters, Rigidbody[] all)
    {
        var director = scene.CreateObject("Director");
        var queries = director.AddComponent<Queries>();
        queries.Physics = scene.World.Physics();
        queries.Fighters = fighters;
        director.AddComponent<Shover>().Bodies = all;
        return queries;
    }
}
