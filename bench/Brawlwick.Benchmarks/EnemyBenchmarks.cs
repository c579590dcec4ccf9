using System.Numerics;
using Brawlwick.Content;
using Brawlwick.Content.Scenes.Arena;
using Brawlwick.Content.Streets;
using Brawlwick.Content.Templates;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Benchmarks;

/// <summary>
/// Thirty enemies of the real templates deciding every frame around one player (the bot's fighter): seeing,
/// walking to their places, making room for each other, announcing and striking, guarding and dodging, and
/// weighing the weapons lying in the street. Nobody can fall, so all thirty decide in every measured frame.
/// The whole frame is measured (drivers, fighters, physics, animation, hit checks, HUD); the drivers' own
/// share is measured apart.
/// </summary>
public sealed class EnemyBenchmark : IBenchmark
{
    public string Name => "enemies";

    const int Enemies = 30;
    const int WeaponsLying = 6;
    const float Frame = 1f / 60f;
    const int Samples = 3600;

    public void Run(BenchmarkReport report)
    {
        var world = new World(7);
        GameContent.Install(world, new PlayOptions { Autoplay = true });
        var drivers = new List<EnemyControl>();
        world.SceneManager.Register("EnemyBench", scene =>
        {
            var stage = ArenaStage.Build(scene, StreetPalettes.Practice, bounds: 30f);
            var player = stage.SpawnPlayer(ArenaScene.ChosenFighter(world), Vector3.Zero);
            player._maximumHealth = player._currentHealth = 1e9f;
            var sets = new[] { EnemyFighters.City, EnemyFighters.Apocal };
            for (int i = 0; i < Enemies; i++)
            {
                var pool = sets[i % 2];
                var template = world.Resources.Load<Template>(pool[i % pool.Length].TemplateName)!;
                float side = i % 2 == 0 ? 1f : -1f;
                var enemy = stage.SpawnEnemy(template, new Vector3(-1.5f + (i % 4) * 0.9f, 0f, side * (3f + i * 0.5f)));
                enemy._maximumHealth = enemy._currentHealth = 1e9f;
                var driver = enemy.GetComponent<EnemyControl>()!;
                driver._seeDistance = 50f;
                var leveler = enemy.GetComponent<EnemyLeveler>()!;
                leveler._level = i * 2;
                leveler.Leveler();
                drivers.Add(driver);
            }
            for (int i = 0; i < WeaponsLying; i++)
            {
                var obj = scene.CreateObject("Weapon");
                obj.Transform.Position = new Vector3(0f, 0f, (i - WeaponsLying / 2) * 5f + 2.5f);
                stage.Level._availableWeapons.Add(obj.AddComponent<Weapons>());
            }
            Brawlwick.Content.Bot.Autoplay.Attach(scene);
        });
        world.SceneManager.LoadSceneNow("EnemyBench");
        for (int i = 0; i < 3600; i++) world.Step(Frame);

        int collections = GC.CollectionCount(0);
        int blows = 0, tells = 0;
        var (median, p99, bytes) = Measure.Repeat(() =>
        {
            world.Step(Frame);
            for (int i = 0; i < drivers.Count; i++)
            {
                if (drivers[i]._characterControl._state is AnimStates.ATTACK or AnimStates.JUMPATTACK) blows++;
                if (drivers[i].Announced != EnemyMove.None) tells++;
            }
        }, samples: Samples, warmup: 0);
        collections = GC.CollectionCount(0) - collections;

        // The drivers alone: every enemy's decision once more, on a frame that is not stepped.
        var (driverMedian, _, driverBytes) = Measure.Repeat(() =>
        {
            for (int i = 0; i < drivers.Count; i++) drivers[i].UpdateProc();
        }, samples: 1000, warmup: 50);

        report.Figure("whole frame, 30 enemies and the player, median", median, "ms", limit: 1.0);
        report.Figure("whole frame, p99", p99, "ms");
        report.Figure("allocated per frame", bytes, "bytes", limit: 0);
        report.Figure("collections in the measured frames", collections, "gen0", limit: 0);
        report.Figure("30 decisions, median", driverMedian, "ms");
        report.Figure("allocated by 30 decisions", driverBytes, "bytes", limit: 0);
        report.Figure("enemy frames striking", blows, "frames", limit: 1, higherIsBetter: true);
        report.Figure("enemy frames announcing a blow", tells, "frames", limit: 1, higherIsBetter: true);
    }
}
