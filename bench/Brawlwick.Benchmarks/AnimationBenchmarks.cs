using Brawlwick.Engine.Objects;

namespace Brawlwick.Benchmarks;

/// <summary>
/// 30 figures, each an animator with two layers (the carry layer half on), walking, stopping and punching on
/// their own rhythms so that crossfades, chained attacks and events run all the time.
/// </summary>
public sealed class AnimationBenchmark : IBenchmark
{
    public string Name => "animation";

    const int Figures = 30;

    public void Run(BenchmarkReport report)
    {
        var rig = new FigureRig();
        var world = new World();
        var rhythms = new List<FigureRig.Rhythm>();
        world.SceneManager.Register("Bench", scene =>
        {
            for (int i = 0; i < Figures; i++) rhythms.Add(rig.Figure(scene, scene.CreateObject("Figure" + i).Transform, i));
        });
        world.SceneManager.LoadSceneNow("Bench");

        var (median, p99, bytes) = Measure.Repeat(() => world.Step(1f / 60f), samples: 6000, warmup: 600);
        int events = 0;
        foreach (var r in rhythms) events += r.Events;
        report.Figure("30 animators x 2 layers, median frame", median, "ms", limit: 1.0);
        report.Figure("30 animators x 2 layers, p99 frame", p99, "ms");
        report.Figure("allocated per frame", bytes, "bytes", limit: 0);
        report.Figure("events delivered in 110 s of play", events, "events");
    }
}
