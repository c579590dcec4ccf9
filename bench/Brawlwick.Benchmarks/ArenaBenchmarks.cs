using System.Numerics;
using Brawlwick.Content;
using Brawlwick.Content.Scenes.Arena;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Benchmarks;

/// <summary>
/// The practice ground with the real fighter templates: the bot's fighter and 29 enemies in the lane, every
/// frame whole (drivers, physics, animation, hit checks, HUD). The enemies are the practice director's sparring
/// partners, who crowd round the bot's fighter; the fallen are benched and come back revived at their posts. The warm-up is a minute of fighting with at least
/// ten returns, long enough for the pools and lists to reach the sizes a fight needs; the measured minute must
/// see falls and returns again, so the figures cover them.
/// </summary>
public sealed class ArenaBenchmark : IBenchmark
{
    public string Name => "arena";

    const int Fighters = 30;
    const float Frame = 1f / 60f;
    const int Samples = 3600;

    /// <summary>Counts falls and returns by watching every fighter's state, benched ones included.</summary>
    sealed class Watch
    {
        readonly List<CharacterControl> _fighters = new();
        bool[] _down = [];
        public int Deaths, Returns;

        public void Refresh(Scene scene)
        {
            _fighters.Clear();
            scene.FindObjectsOfType(_fighters, includeInactive: true);
            _down = new bool[_fighters.Count];
            for (int i = 0; i < _down.Length; i++) _down[i] = _fighters[i]._state == AnimStates.DEATH;
        }

        public void Look()
        {
            for (int i = 0; i < _down.Length; i++)
            {
                bool down = _fighters[i]._state == AnimStates.DEATH;
                if (down && !_down[i]) Deaths++;
                else if (!down && _down[i]) Returns++;
                _down[i] = down;
            }
        }
    }

    public void Run(BenchmarkReport report)
    {
        var world = new World(5);
        GameContent.Install(world, new PlayOptions { Autoplay = true });
        world.SceneManager.LoadSceneNow(ArenaScene.Name);
        var fighters = new List<CharacterControl>();
        world.Scene.FindObjectsOfType(fighters);
        var director = world.Scene.FindObjectOfType<PracticeDirector>()!;
        for (int i = fighters.Count; i < Fighters; i++)
            director.Spawn(i - 1, new Vector3(1.5f - (i % 4) * 0.9f, 0f, -8f + i * 0.6f));
        world.Step(Frame); // the bench is filled on the first frame

        var watch = new Watch();
        watch.Refresh(world.Scene);
        int warmup = 0;
        while (warmup < 3600 || watch.Returns < 10)
        {
            world.Step(Frame);
            watch.Look();
            if (++warmup == 30_000) break;
        }
        watch.Deaths = watch.Returns = 0;
        int collections = GC.CollectionCount(0);

        var (median, p99, bytes) = Measure.Repeat(() =>
        {
            world.Step(Frame);
            watch.Look();
        }, samples: Samples, warmup: 0);
        collections = GC.CollectionCount(0) - collections;

        report.Figure("warm-up frames", warmup, "frames");
        report.Figure("whole frame, 30 fighters, median", median, "ms", limit: 1.0);
        report.Figure("whole frame, 30 fighters, p99", p99, "ms");
        report.Figure("allocated per frame", bytes, "bytes", limit: 0);
        report.Figure("collections in the measured frames", collections, "gen0", limit: 0);
        report.Figure("falls in the measured frames", watch.Deaths, "falls", limit: 1, higherIsBetter: true);
        report.Figure("returns in the measured frames", watch.Returns, "returns", limit: 1, higherIsBetter: true);
    }
}
