/*
 * Measures physics at three levels on one world: the whole frame, a single physics step, and
 * single overlap and ray queries. The registered builder fills the scene through StreetRig and
 * hands back the Queries component, so the scene must be loaded before anything is measured. All
 * later measurements continue from the state the earlier ones left behind.
 */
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

    public void Run(BenchmarkReport report)
    {
        var world = new World(seed: 3);
        StreetRig.Queries queries = null!;
        world.SceneManager.Register("Street", scene =>
        {
            StreetRig.Statics(scene);
            var random = scene.World.Random;
            var fighters = new Rigidbody[20];
            var all = new List<Rigidbody>();
            for (int i = 0; i < 20; i++)
            {
                // Each row is 2.7 m further along z, with its crate and prop 1 m and 2 m beyond
                // the fighter. The last prop lands at -25 + 19 * 2.7 = 26.3, still inside the end
                // walls at -31 and 31.
                all.Add(fighters[i] = StreetRig.Fighter(scene, i, new Vector3(random.Range(-3f, 3f), random.Range(0f, 2f), -27f + i * 2.7f)));
                all.Add(StreetRig.Crate(scene, new Vector3(random.Range(-3f, 3f), random.Range(1f, 4f), -26f + i * 2.7f)));
                all.Add(StreetRig.Prop(scene, new Vector3(random.Range(-3f, 3f), random.Range(1f, 4f), -25f + i * 2.7f)));
            }
            queries = StreetRig.Direct(scene, fighters, all.ToArray());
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

        // One buffer serves every query, so the allocation figure covers only what the query
        // itself allocates.
        var buffer = new Collider[16];
        int mask = Layers.Mask(Layers.Enemy) | Layers.Mask(Layers.DestroyableObject);
        var center = new Vector3(0f, 1f, 0f);
        int sink = 0;
        var (query, _, queryBytes) = Measure.Repeat(() =>
        {
            for (int i = 0; i < 1000; i++) sink += physics.OverlapBox(center, new Vector3(0.1f, 0.5f, 3f), mask, buffer);
        }, samples: 200, warmup: 20);
        report.Figure("one overlap box", query, "us"); // ms per thousand
        // A sample holds 1000 queries, so its bytes are divided back to one.
        report.Figure("allocated per overlap box", queryBytes / 1000.0, "bytes", limit: 0);
        var (ray, _, rayBytes) = Measure.Repeat(() =>
        {
            for (int i = 0; i < 1000; i++) if (physics.Raycast(center, -Vector3.UnitY, 10f, Layers.Everything, out _)) sink++;
        }, samples: 200, warmup: 20);
        report.Figure("one ray", ray, "us");
        report.Figure("allocated per ray", rayBytes / 1000.0, "bytes", limit: 0);
        // Reading both counters keeps the query results in use, so the JIT can't drop the work as
        // dead; the comparison itself means nothing.
        if (sink + queries.Found == 42) Console.WriteLine();
    }
}
