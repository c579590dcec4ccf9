/*
 * Measures two costs of the engine: stepping 1,000 components that update every frame, and
 * scheduling and cancelling delayed calls by name. Each benchmark builds its own World, loads a
 * scene registered as Bench and hands its timings to the report, which marks the run failed when a
 * limit is missed. The first takes per-frame figures from Measure.Repeat, the second the best of
 * five whole cycles.
 */
using Brawlwick.Engine.Objects;

namespace Brawlwick.Benchmarks;

/// <summary>One frame of 1,000 objects, each with a component that works every frame.</summary>
public sealed class FrameLoopBenchmark : IBenchmark
{
    public string Name => "frame-loop";

    sealed class Spinner : Component
    {
        float _angle;
        protected internal override void Update()
        {
            _angle += Clock.DeltaTime * 90f;
            // One subtraction is enough at this step: 90 degrees a second is 1.5 per 1/60 s frame,
            // so the angle passes 360 by no more than 1.5.
            if (_angle > 360f) _angle -= 360f;
        }
    }

    public void Run(BenchmarkReport report)
    {
        var world = new World();
        world.SceneManager.Register("Bench", s =>
        {
            for (int i = 0; i < 1000; i++) s.CreateObject("Spinner" + i).AddComponent<Spinner>();
        });
        world.SceneManager.LoadSceneNow("Bench");
        var (median, p99, bytes) = Measure.Repeat(() => world.Step(1f / 60f), samples: 5000, warmup: 500);
        report.Figure("1,000 objects, median frame", median, "ms", limit: 0.1);
        report.Figure("1,000 objects, p99 frame", p99, "ms");
        report.Figure("allocated per frame", bytes, "bytes", limit: 0);
    }
}

/// <summary>100,000 delayed calls scheduled by name and cancelled by name.</summary>
public sealed class DelayedCallBenchmark : IBenchmark
{
    public string Name => "delayed-calls";

    sealed class Owner : Component { }

    public void Run(BenchmarkReport report)
    {
        var world = new World();
        world.SceneManager.Register("Bench", _ => { });
        var scene = world.SceneManager.LoadSceneNow("Bench");
        var owners = new Owner[100];
        for (int i = 0; i < owners.Length; i++) owners[i] = scene.CreateObject("Owner" + i).AddComponent<Owner>();
        var names = new string[1000];
        for (int i = 0; i < names.Length; i++) names[i] = "Call" + i;
        Action noop = static () => { };

        void Cycle()
        {
            // Dividing and taking the remainder makes each owner and name pair unique: call 250 is
            // Call2 on owner 50. Delays run from 1 s to just under 2 s, so none comes due in the
            // six short steps of the benchmark.
            for (int i = 0; i < 100_000; i++) owners[i % 100].Invoke(names[i / 100], noop, 1f + i * 1e-5f);
            for (int i = 0; i < 100_000; i++) owners[i % 100].CancelInvoke(names[i / 100]);
            world.Step(1f / 60f); // drops the cancelled entries
        }

        Cycle(); // warm the pools
        double best = double.MaxValue;
        for (int run = 0; run < 5; run++) best = Math.Min(best, Measure.Once(Cycle));
        report.Figure("100,000 scheduled and cancelled by name", best, "ms", limit: 50);
    }
}
