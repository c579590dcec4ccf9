using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game;

namespace Brawlwick.Benchmarks;

/// <summary>
/// A busy street: 60 bodies (20 fighters, 20 crates, 20 small props) milling about on 40 static colliders
/// (ground pieces, walls, kerbs), with 100 hit-box overlaps and 20 ground rays asked every frame.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    public string Name => "physics";

    const float Frame = 1f / 60f;

    sealed class Queries : Component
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

    /// <summary>Keeps the street moving: every half second one body gets a push of the game's size.</summary>
    sealed class Shover : Component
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

    static void Static(Scene scene, Vector3 center, Vector3 size)
    {
        var obj = scene.CreateObject("Static");
        obj.Layer = Layers.Environment;
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>().Size = size;
    }

    public void Run(BenchmarkReport report)
    {
        var world = new World(seed: 3);
        Queries queries = null!;
        world.SceneManager.Register("Street", scene =>
        {
            for (int i = 0; i < 30; i++) Static(scene, new Vector3(0f, -0.5f, -30f + i * 2f), new Vector3(8f, 1f, 2f));
            for (int i = 0; i < 8; i++) Static(scene, new Vector3(-4f, 0.1f, -28f + i * 8f), new Vector3(0.5f, 0.2f, 6f));
            Static(scene, new Vector3(0f, 2f, -31f), new Vector3(8f, 4f, 1f));
            Static(scene, new Vector3(0f, 2f, 31f), new Vector3(8f, 4f, 1f));

            var random = scene.World.Random;
            var fighters = new Rigidbody[20];
            var all = new List<Rigidbody>();
            for (int i = 0; i < 20; i++)
            {
                var at = new Vector3(random.Range(-3f, 3f), random.Range(0f, 2f), -27f + i * 2.7f);
                var capsule = new CapsuleCollider
                {
                    Radius = PhysicsDefaults.CharacterRadius,
                    Height = PhysicsDefaults.CharacterHeight,
                    Center = new Vector3(0f, PhysicsDefaults.CharacterHeight * 0.5f, 0f),
                };
                all.Add(fighters[i] = Body(scene, "Fighter", i % 2 == 0 ? Layers.Player : Layers.Enemy, at, capsule,
                    PhysicsDefaults.CharacterMass, upright: true));
                var crateAt = new Vector3(random.Range(-3f, 3f), random.Range(1f, 4f), -26f + i * 2.7f);
                all.Add(Body(scene, "Crate", Layers.DestroyableObject, crateAt, new BoxCollider { Size = new Vector3(0.8f) },
                    PhysicsDefaults.CrateMass, upright: false));
                var propAt = new Vector3(random.Range(-3f, 3f), random.Range(1f, 4f), -25f + i * 2.7f);
                all.Add(Body(scene, "Prop", Layers.Item, propAt, new SphereCollider { Radius = 0.15f },
                    PhysicsDefaults.PickupMass, upright: false));
            }
            var director = scene.CreateObject("Director");
            queries = director.AddComponent<Queries>();
            queries.Physics = scene.World.Physics();
            queries.Fighters = fighters;
            director.AddComponent<Shover>().Bodies = all.ToArray();
        });
        world.SceneManager.LoadSceneNow("Street");
        var physics = world.Physics();
        world.Run(120, Frame); // let the drop settle and the lists grow

        var (median, p99, bytes) = Measure.Repeat(() => world.Step(Frame), samples: 3000, warmup: 300);
        report.Figure($"{physics.BodyCount} bodies, {physics.ColliderCount} colliders, 120 queries: median frame", median, "ms", limit: 1.0);
        report.Figure("p99 frame", p99, "ms");
        report.Figure("allocated per frame", bytes, "bytes", limit: 0);

        // One physics step alone, and one query alone.
        var (step, _, stepBytes) = Measure.Repeat(() => physics.Step(0.02f), samples: 3000, warmup: 100);
        report.Figure("one physics step", step, "ms");
        report.Figure("allocated per step", stepBytes, "bytes", limit: 0);

        var buffer = new Collider[16];
        int mask = Layers.Mask(Layers.Enemy) | Layers.Mask(Layers.DestroyableObject);
        var center = new Vector3(0f, 1f, 0f);
        int sink = 0;
        var (query, _, queryBytes) = Measure.Repeat(() =>
        {
            for (int i = 0; i < 1000; i++) sink += physics.OverlapBox(center, new Vector3(0.1f, 0.5f, 3f), mask, buffer);
        }, samples: 200, warmup: 20);
        report.Figure("one overlap box", query, "us"); // ms per thousand
        report.Figure("allocated per overlap box", queryBytes / 1000.0, "bytes", limit: 0);
        var (ray, _, rayBytes) = Measure.Repeat(() =>
        {
            for (int i = 0; i < 1000; i++) if (physics.Raycast(center, -Vector3.UnitY, 10f, Layers.Everything, out _)) sink++;
        }, samples: 200, warmup: 20);
        report.Figure("one ray", ray, "us");
        report.Figure("allocated per ray", rayBytes / 1000.0, "bytes", limit: 0);
        if (sink + queries.Found == 42) Console.WriteLine();
    }
}
