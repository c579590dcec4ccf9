using System.Diagnostics;
using Brawlwick.Content;
using Brawlwick.Content.Scenes;
using Brawlwick.Engine.Objects;
using Brawlwick.Game;
using Brawlwick.Game.Level;

namespace Brawlwick.Benchmarks;

/// <summary>
/// The set-up of the Apocal district's last street, the biggest of the campaign (31 enemies, three waves, the
/// dust under the camera): the street drawn, the player's fighter, every enemy made, levelled and put away, the
/// oranges shared. One world loads the scene again and again, as a player restarting would.
/// </summary>
public sealed class LevelSetUpBenchmark : IBenchmark
{
    public string Name => "level-setup";

    public void Run(BenchmarkReport report)
    {
        var world = new World(3);
        GameContent.Install(world);
        GlobalVariables._districtInd = 6;
        GlobalVariables._streetInd = 24;
        int enemies = 0;
        var (median, p99, bytes) = Measure.Repeat(() =>
        {
            var level = world.SceneManager.LoadSceneNow(LevelScene.Name).FindObjectOfType<GamePlayManager>()!;
            enemies = level._allEnemieCount;
        }, samples: 40, warmup: 5);
        report.Figure("enemies", enemies, "");
        report.Figure("set-up median", median, "ms", limit: 50);
        report.Figure("set-up p99", p99, "ms");
        report.Figure("allocated per set-up", bytes / 1024.0, "KiB");
    }
}

/// <summary>
/// Whole streets played headless by the bot, frame after frame on the fixed clock, each until the level ends:
/// how many times faster than real time one core plays them. The practice streets are the ones whose enemies
/// all stand where the bot can reach them.
/// </summary>
public sealed class LevelPlayBenchmark : IBenchmark
{
    public string Name => "level-play";

    const float Frame = 1f / 60f;
    const int FrameLimit = 60 * 60 * 10;
    static readonly int[] Streets = [3, 5, 1];

    public void Run(BenchmarkReport report)
    {
        var world = new World(7);
        GameContent.Install(world, new PlayOptions { Autoplay = true });
        bool ended = false;
        GamePlayManager.OnLevelEnded += _ => ended = true;
        PlayAll(world, ref ended); // warm-up: every path once

        int frames = 0, won = 0;
        long t0 = Stopwatch.GetTimestamp();
        for (int round = 0; round < 3; round++) (frames, won) = Add((frames, won), PlayAll(world, ref ended));
        double wall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        double simulated = frames * Frame;
        report.Figure("streets won", won, "");
        report.Figure("simulated", simulated, "s");
        report.Figure("speed", simulated / wall, "x real time", limit: 1000, higherIsBetter: true);
    }

    static (int, int) Add((int Frames, int Won) a, (int Frames, int Won) b) => (a.Frames + b.Frames, a.Won + b.Won);

    static (int Frames, int Won) PlayAll(World world, ref bool ended)
    {
        int frames = 0, won = 0;
        foreach (int street in Streets)
        {
            GlobalVariables._districtInd = 0;
            GlobalVariables._streetInd = street;
            ended = false;
            var level = world.SceneManager.LoadSceneNow(LevelScene.Name).FindObjectOfType<GamePlayManager>()!;
            int f = 0;
            while (!ended && f < FrameLimit)
            {
                world.Step(Frame);
                f++;
            }
            frames += f;
            if (level.Outcome == CompleteStatus.Completed) won++;
        }
        return (frames, won);
    }
}
