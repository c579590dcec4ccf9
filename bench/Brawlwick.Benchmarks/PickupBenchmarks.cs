using System.Numerics;
using Brawlwick.Content.Templates;
using Brawlwick.Engine.Objects;
using Brawlwick.Game;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Benchmarks;

/// <summary>
/// A street with 20 weapons lying about, 10 crates standing and 50 coins in flight (launched again every second,
/// away from the player, so they never come to rest or are collected), and five fighters looking for weapons in
/// reach. The same street without the loose objects is measured too: the difference is what the weapons, crates
/// and pickups add to a frame, their physics included.
/// </summary>
public sealed class PickupBenchmark : IBenchmark
{
    public string Name => "pickups";

    const int Weapons = 20, Crates = 10, Coins = 50, Fighters = 5;
    const int Warmup = 300, Samples = 3000, RelaunchEvery = 60;

    public void Run(BenchmarkReport report)
    {
        var (bare, _) = Frame(items: false);
        var (full, bytes) = Frame(items: true);
        report.Figure("street with 20 weapons, 10 crates, 50 coins in flight, whole frame, median", full, "ms");
        report.Figure("street without them, whole frame, median", bare, "ms");
        report.Figure("added by weapons, crates and pickups per frame", Math.Max(0.0, full - bare), "ms", limit: 0.3);
        report.Figure("allocated per frame", bytes, "bytes", limit: 0);
    }

    static (double MedianMs, double Bytes) Frame(bool items)
    {
        GlobalVariables.Reset();
        var arena = new FighterArena(seed: 5);
        var world = arena.World;
        var player = arena.Fighter("Player", 0f, player: true);
        arena.Level._playerControl = player._playerControl;
        for (int i = 1; i < Fighters; i++) arena.Fighter("Enemy" + i, i * 2.5f, player: false);

        var coins = new List<Orange>(Coins);
        if (items)
        {
            WeaponItems.Register(world);
            LooseItems.Register(world);
            for (int i = 0; i < Weapons; i++)
            {
                var item = WeaponItems.All[i % WeaponItems.All.Length];
                arena.Scene.Instantiate(world.Resources.Load<Template>(ItemNames.Weapon(item.Name))!,
                    new Vector3(-1.5f + (i % 4), 0.1f, -12f + i * 1.1f), Quaternion.Identity);
            }
            for (int i = 0; i < Crates; i++)
                arena.Scene.Instantiate(world.Resources.Load<Template>(ItemNames.Crate)!,
                    new Vector3(i % 2 == 0 ? -1f : 1f, 0f, 14f + i * 1.5f), Quaternion.Identity);
            arena.Level.PrepareOranges(Coins);
            coins.AddRange(arena.Level._oranges);
        }

        void Launch()
        {
            for (int i = 0; i < coins.Count; i++)
                coins[i].Spawn(new Vector3(-1f + (i % 3), 0.5f, 30f + (i % 25) * 0.8f));
        }

        Launch();
        world.Run(30);
        int frame = 0;
        void Between()
        {
            if (++frame % RelaunchEvery == 0) Launch();
        }
        void Step() => world.Step(1f / 60f);
        for (int i = 0; i < Warmup; i++)
        {
            Between();
            Step();
        }
        var (median, _, bytes) = Measure.Repeat(Step, Samples, warmup: 0, between: Between);
        return (median, bytes);
    }
}
