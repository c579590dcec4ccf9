/*
 * Runs the showroom scene in process, through HeadlessHost or by stepping the world directly, and
 * in a separate process where a window is involved. The in-process tests install GameContent into
 * a new World before the scene is loaded. The picture test goes through the file the game writes:
 * it loads the image back and judges size, colours and brightness, not exact pixels.
 */
using Brawlwick.App;
using Brawlwick.Content;
using Brawlwick.Content.Showcase;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Raylib_cs;

namespace Brawlwick.Desktop.Tests.Host;

[Collection("Window")]
public class ShowroomTests
{
    [Fact]
    public void The_headless_host_runs_the_showroom()
    {
        var world = new World(seed: 3);
        GameContent.Install(world);
        int code = HeadlessHost.Run(world, Showroom.SceneName, new CommandLine { Headless = true, Frames = 240 }, []);
        Assert.Equal(0, code);
        Assert.Equal(240, world.Clock.FrameCount);
    }

    [Fact]
    public void In_the_showroom_five_figures_move_through_their_poses_and_effects_fire()
    {
        var world = new World();
        GameContent.Install(world);
        world.SceneManager.LoadSceneNow(Showroom.SceneName);
        world.Step(1f / 60f);
        var figures = new List<FigureRenderer>();
        world.Scene.FindObjectsOfType(figures);
        Assert.Equal(5, figures.Count);
        Assert.Equal(5, figures.Select(f => f.Skin!.Name).Distinct().Count());

        // ToArray copies each figure's items, so the steps below cannot alter what the final poses
        // are compared with.
        var before = figures.Select(f => f.Items.ToArray()).ToList();
        var effectsSeen = new HashSet<EffectKind>();
        var effects = new List<EffectRenderer>();
        // 480 steps of 1/60 s make eight simulated seconds. Effects are looked up after each step,
        // since one may start and end within the run.
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            world.Step(1f / 60f);
            effects.Clear();
            world.Scene.FindObjectsOfType(effects);
            foreach (var e in effects) if (e.IsPlaying) effectsSeen.Add(e.Kind);
        }
        for (int i = 0; i < figures.Count; i++) Assert.NotEqual(before[i], figures[i].Items.ToArray());
        // The set holds each kind once, so equal counts mean that every EffectKind has played.
        Assert.Equal(Enum.GetValues<EffectKind>().Length, effectsSeen.Count);
    }

    [DisplayFact]
    public void The_showroom_draws_a_picture_of_a_street()
    {
        var file = Path.Combine(Path.GetTempPath(), $"brawlwick-showroom-{Environment.ProcessId}.png");
        try
        {
            var run = AppProcess.Run(["--scene", Showroom.SceneName, "--screenshot", file, "--frames", "30"]);
            Assert.True(run.ExitCode == 0, run.ToString());
            // Length throws when the file is missing, so this also proves that a picture was
            // written.
            Assert.True(new FileInfo(file).Length > 10_000);

            var image = Raylib.LoadImage(file);
            try
            {
                // The default window size in WindowHost.
                Assert.Equal((1280, 720), (image.Width, image.Height));
                var colours = new HashSet<(byte, byte, byte)>();
                int bright = 0, dark = 0;
                // Every eighth pixel both ways gives 160 x 90 = 14,400 samples, and the limits
                // below count these, not all pixels.
                for (int y = 0; y < image.Height; y += 8)
                for (int x = 0; x < image.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                    // A whole-number brightness from 0 to 255, weighted towards green. Pure green
                    // gives 255 * 6 / 10 = 153, which is neither bright nor dark.
                    int luma = (c.R * 3 + c.G * 6 + c.B) / 10;
                    if (luma > 170) bright++;
                    if (luma < 70) dark++;
                }
                Assert.True(colours.Count > 200, $"only {colours.Count} colours");
                Assert.True(bright > 100 && dark > 100, $"bright {bright}, dark {dark}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":987")] // named but not there
    public void Without_a_display_the_window_host_says_so_in_one_line_and_points_at_headless(string? displayName)
    {
        if (!OperatingSystem.IsLinux()) return;
        // WAYLAND_DISPLAY is removed in both cases, so a desktop session running the tests cannot
        // supply a display after all.
        var run = AppProcess.Run(["--scene", Showroom.SceneName, "--frames", "2"],
            new Dictionary<string, string?> { ["DISPLAY"] = displayName, ["WAYLAND_DISPLAY"] = null });
        // WindowHost.Run returns 3 when OpenWindow fails.
        Assert.Equal(3, run.ExitCode);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("--headless", lines[0]);
    }

    [Fact]
    public void A_screenshot_needs_a_window()
    {
        var world = new World();
        GameContent.Install(world);
        var error = Console.Error;
        // Console.Error is shared by the whole process, so the finally block must put it back for
        // later tests.
        Console.SetError(TextWriter.Null);
        try
        {
            Assert.NotEqual(0, HeadlessHost.Run(world, Showroom.SceneName,
                new CommandLine { Headless = true, Screenshot = "x.png", Frames = 1 }, []));
        }
        finally
        {
            Console.SetError(error);
        }
    }
}
