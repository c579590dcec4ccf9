using System.Numerics;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;

namespace Brawlwick.Benchmarks;

/// <summary>
/// The engine's whole frame at the size of a crowded fight: 60 dynamic bodies (30 fighters, 15 crates, 15 props)
/// on 40 static colliders, and 30 animators with two layers each, one on every fighter's model, walking,
/// stopping and attacking; the street's hit-box overlaps and ground rays are asked as in a fight.
/// </summary>
public sealed class EngineFrameBenchmark : IBenchmark
{
    public string Name => "engine-frame";

    const float Frame = 1f / 60f;
    const int Fighters = 30;
    const int Loose = 15;

    public void Run(BenchmarkReport report)
    {
        var world = new World(seed: 3);
        var figures = new FigureRig();
        var rhythms = new List<FigureRig.Rhythm>();
        world.SceneManager.Register("Street", scene =>
        {
            StreetRig.Statics(scene);
            var random = scene.World.Random;
            var fighters = new Rigidbody[Fighters];
            var all = new List<Rigidbody>();
            for (int i = 0; i < Fighters; i++)
            {
                fighters[i] = StreetRig.Fighter(scene, i, new Vector3(random.Range(-3f, 3f), random.Range(0f, 2f), -28f + i * 1.9f));
                rhythms.Add(figures.Figure(scene, fighters[i].Transform, i));
                all.Add(fighters[i]);
            }
            for (int i = 0; i < Loose; i++)
            {
                all.Add(StreetRig.Crate(scene, new Vector3(random.Range(-3f, 3f), random.Range(1f, 4f), -27f + i * 3.7f)));
                all.Add(StreetRig.Prop(scene, new Vector3(random.Range(-3f, 3f), random.Range(1f, 4f), -26f + i * 3.7f)));
            }
            StreetRig.Direct(scene, fighters, all.ToArray());
        });
        world.SceneManager.LoadSceneNow("Street");
        world.Run(120, Frame); // the drop settles, the lists and pools grow

        var physics = world.Physics();
        var animation = world.GetSystem<AnimationSystem>()!;
        var (median, p99, bytes) = Measure.Repeat(() => world.Step(Frame), samples: 6000, warmup: 600);
        int events = 0;
        foreach (var r in rhythms) events += r.Events;
        int statics = physics.ColliderCount - physics.BodyCount;
        report.Figure($"{physics.BodyCount} bodies, {statics} static colliders, {animation.Count} animators x 2 layers: median frame",
            median, "ms", limit: 1.0);
        report.Figure("p99 frame", p99, "ms");
        report.Figure("allocated per frame", bytes, "bytes", limit: 0);
        report.Figure("animation events delivered", events, "events", limit: 1, higherIsBetter: true);
    }
}
