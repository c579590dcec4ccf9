using System.Numerics;
using Brawlwick.Content;
using Brawlwick.Content.Scenes.Arena;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Benchmarks;

/// <summary>
/// The practice ground with the real fighter templates: the bot's fighter and 29 enemies in the lane, every
/// frame whole (drivers, physics, animation, hit checks, HUD).
/// </summary>
public sealed class ArenaBenchmark : IBenchmark
{
    public string Name => "arena";

    const int Fighters = 30;
    const float Frame = 1f / 60f;

    public void Run(BenchmarkReport report)
    {
        var world = new World(5);
        GameContent.Install(world, new PlayOptions { Autoplay = true });
        world.SceneManager.LoadSceneNow(ArenaScene.Name);
        var pool = world.Resources.Load<Template[]>("TownEnemies")!;
        var fighters = new List<CharacterControl>();
        world.Scene.FindObjectsOfType(fighters);
        var stage = world.Scene.FindObjectOfType<PracticeDirector>()!.Stage;
        for (int i = fighters.Count; i < Fighters; i++)
            stage.SpawnEnemy(pool[i % pool.Length], new Vector3(-1.5f + (i % 4) * 0.9f, 0f, -8f + i * 0.6f));
        world.Run(120, Frame);

        var (median, p99, bytes) = Measure.Repeat(() => world.Step(Frame), samples: 1200, warmup: 300);
        report.Figure("whole frame, 30 fighters, median", median, "ms");
        report.Figure("whole frame, 30 fighters, p99", p99, "ms");
        report.Figure("allocated per frame", bytes, "bytes", limit: 0);

    }
}
