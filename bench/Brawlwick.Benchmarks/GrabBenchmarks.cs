using Brawlwick.Engine.Animation;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Benchmarks;

/// <summary>
/// Ten grabbers holding ten victims without a break: each frame every grabber seizes its victim, lands the
/// blow under way, or asks for the next one, and the holds end and start again; the world's frame keeps the
/// held in front of their grabbers. Measured: the grab calls and the whole frame with them.
/// </summary>
public sealed class GrabBenchmark : IBenchmark
{
    public string Name => "grabs";

    const int Pairs = 10;

    public void Run(BenchmarkReport report)
    {
        var arena = new FighterArena(seed: 4);
        var world = arena.World;
        var clip = new AnimationClip("Stand-in", 0.5f, loop: false);
        var hold = new AnimationClip("Hold", 0.5f, loop: true);
        var blow = new GrabAnimations
        {
            Attack = clip, AttackIdle = hold, AttackRelease = clip, AttackKO = clip,
            Reaction = clip, ReactionIdle = hold, ReactionRelease = clip,
        };
        var grabbers = new CharacterControl[Pairs];
        var victims = new CharacterControl[Pairs];
        for (int i = 0; i < Pairs; i++)
        {
            grabbers[i] = arena.Fighter("Grabber" + i, i * 3f, player: true);
            victims[i] = arena.Fighter("Victim" + i, i * 3f + 1f, player: false);
            grabbers[i]._standingGrabs = new[]
            {
                new GrabSet { _grapPosition = 0.75f, _releaseTime = 1f, _grabbCombos = new[] { blow, blow, blow } },
            };
        }
        arena.Level._playerControl = grabbers[0]._playerControl;
        world.Run(30);

        int blows = 0;
        void Frame()
        {
            for (int i = 0; i < Pairs; i++)
            {
                var g = grabbers[i];
                if (!g._grabbed)
                {
                    // The last hold ended: both stand again, and the grabber seizes anew.
                    victims[i].ToIDLE();
                    g.ToIDLE();
                    g._standingGrabCount = 0;
                    g.GrabCombo(false);
                }
                else if (g._waitingGrabReaction)
                {
                    g.GrabHit();
                    g.GrabReaction();
                    blows++;
                }
                else
                {
                    g.GrabCombo(false);
                }
                victims[i]._currentHealth = victims[i]._maximumHealth;
            }
        }

        Action step = () => world.Step(1f / 60f);
        // Long enough for the delayed calls' heap to have grown to its size (a re-scheduled call leaves its old
        // place behind until that time comes).
        const int Warmup = 1800, Samples = 3000;
        for (int i = 0; i < Warmup; i++)
        {
            step();
            Frame();
        }
        blows = 0;
        var (median, p99, bytes) = Measure.Repeat(Frame, Samples, warmup: 0, between: step);
        report.Figure("10 holds, grab calls per frame, median", median, "ms", limit: 0.2);
        report.Figure("10 holds, grab calls per frame, p99", p99, "ms");
        report.Figure("allocated per frame of grab calls", bytes, "bytes", limit: 0);
        report.Figure("grab blows landed per frame", (double)blows / Samples, "blows", limit: 1, higherIsBetter: true);

        var (frame, _, frameBytes) = Measure.Repeat(() =>
        {
            Frame();
            step();
        }, Samples, warmup: 0);
        report.Figure("10 holds, whole frame, median", frame, "ms", limit: 1.0);
        // The world's own frame, with no grabs, has a residue of its own (the arena benchmark shows it too).
        report.Figure("allocated per whole frame", frameBytes, "bytes");
    }
}
