using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Benchmarks;

/// <summary>
/// Ten attackers against ten victims in one lane, every attacker checking its blow every frame: the overlap
/// query, the victims' reactions (damage, stars, power-up meter, effects, sounds) and the chain bookkeeping.
/// Each frame starts a fresh blow so every check strikes again.
/// </summary>
public sealed class HitBenchmark : IBenchmark
{
    public string Name => "hits";

    const int Pairs = 10;

    public void Run(BenchmarkReport report)
    {
        var arena = new FighterArena(seed: 2);
        var world = arena.World;
        var attackers = new CharacterControl[Pairs];
        var victims = new CharacterControl[Pairs];
        for (int i = 0; i < Pairs; i++)
        {
            // Pairs 3 m apart along the lane; each blow reaches its own victim and sometimes the next pair's.
            attackers[i] = arena.Fighter("Attacker" + i, i * 3f, player: true);
            victims[i] = arena.Fighter("Victim" + i, i * 3f + 1f, player: false);
        }
        arena.Level._playerControl = attackers[0]._playerControl;
        world.Run(30);

        int struck = 0;
        void Frame()
        {
            for (int i = 0; i < Pairs; i++)
            {
                var a = attackers[i];
                a._state = AnimStates.IDLE;
                a._attackLock = false;
                a.PunchCombo();
                a.Check4Hit();
                var v = victims[i];
                if (v._state == AnimStates.HIT) struck++;
                v._state = AnimStates.IDLE;
                v._currentHealth = v._maximumHealth;
            }
        }

        // The world steps between samples (delayed calls fire, the clock runs) but only the checks are measured.
        const int Warmup = 300, Samples = 3000;
        Action step = () => world.Step(1f / 60f);
        for (int i = 0; i < Warmup; i++)
        {
            step();
            Frame();
        }
        struck = 0;
        var (median, p99, bytes) = Measure.Repeat(Frame, Samples, warmup: 0, between: step);
        report.Figure("10 attackers x 10 victims, hit checks per frame, median", median, "ms", limit: 0.2);
        report.Figure("10 attackers x 10 victims, hit checks per frame, p99", p99, "ms");
        report.Figure("allocated per frame of hit checks", bytes, "bytes", limit: 0);
        report.Figure("victims struck per frame", (double)struck / Samples, "victims", limit: Pairs, higherIsBetter: true);
    }
}

/// <summary>
/// Thirty fighters in one lane: the player's fighter driven by the bot through the controls and 29 enemies
/// with the stand-in driver. One whole frame: the fighters' work, physics and animation.
/// </summary>
public sealed class FighterFrameBenchmark : IBenchmark
{
    public string Name => "fighters";

    public void Run(BenchmarkReport report)
    {
        var arena = new FighterArena(seed: 3);
        var player = arena.Fighter("Player", 0f, player: true);
        arena.Level._playerControl = player._playerControl;
        for (int i = 0; i < 29; i++) arena.Fighter("Enemy" + i, (i % 2 == 0 ? 1f : -1f) * (2f + i), player: false);
        arena.Scene.CreateObject("Bot").AddComponent<AutoPlayControls>();
        arena.World.Run(120);

        var (median, p99, bytes) = Measure.Repeat(() => arena.World.Step(1f / 60f), samples: 3000, warmup: 300);
        report.Figure("30 fighters, whole frame (fighters, physics, animation), median", median, "ms", limit: 1.0);
        report.Figure("30 fighters, whole frame, p99", p99, "ms");
        report.Figure("allocated per frame", bytes, "bytes", limit: 0);
    }
}
