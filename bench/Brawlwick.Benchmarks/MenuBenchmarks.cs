using Brawlwick.Content;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Storage;
using Brawlwick.Game;

namespace Brawlwick.Benchmarks;

/// <summary>
/// How soon the classic menu can show: in a fresh process (run it alone, `-- menu-open`, so nothing is compiled
/// or synthesised before it) the content installed, the menu scene built and its first frame stepped; then the
/// same again once warm, and the menu's idle frame with its allocation.
/// </summary>
public sealed class MenuOpenBenchmark : IBenchmark
{
    public string Name => "menu-open";

    const float Frame = 1f / 60f;

    public void Run(BenchmarkReport report)
    {
        new GameState(new MemoryStore()).MakeCurrent();
        World? world = null;
        double cold = Measure.Once(() =>
        {
            world = new World(1);
            GameContent.Install(world);
            world.SceneManager.LoadSceneNow(SceneNames.Menu);
            world.Step(Frame);
        });
        report.Figure("content, menu scene and first frame, cold", cold, "ms", limit: 400);

        var (open, _, _) = Measure.Repeat(() =>
        {
            world!.SceneManager.LoadSceneNow(SceneNames.Menu);
            world.Step(Frame);
        }, samples: 20, warmup: 3);
        report.Figure("menu scene and first frame, warm, median", open, "ms", limit: 50);

        world!.Run(600, Frame);
        var (frame, p99, bytes) = Measure.Repeat(() => world.Step(Frame), samples: 1200, warmup: 120);
        report.Figure("idle menu frame, median", frame, "ms", limit: 1);
        report.Figure("idle menu frame, 99th percentile", p99, "ms");
        report.Figure("allocated per idle frame", bytes, "bytes", limit: 0);
    }
}
