using System.Globalization;
using Brawlwick.Content;
using Brawlwick.Engine.Objects;

namespace Brawlwick.App;

/// <summary>Reads the command line and runs the game in the chosen host.</summary>
public static class Launcher
{
    public static int Run(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        var world = new World(options.Seed);
        GameContent.Install(world);
        var sceneName = options.Scene ?? GameContent.StartScene;
        if (!world.SceneManager.HasScene(sceneName))
        {
            Console.Error.WriteLine($"No scene is named '{sceneName}'. Scenes: {string.Join(", ", world.SceneManager.SceneNames)}");
            return 2;
        }

        return HeadlessHost.Run(world, sceneName, options);
    }
}

/// <summary>Runs the game's update path with no window: tests, benchmarks and the bot use it.</summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static int Run(World world, string sceneName, CommandLine options)
    {
        world.SceneManager.LoadSceneNow(sceneName);
        int frames = options.Frames ?? 600;
        for (int i = 0; i < frames; i++) world.Step(FrameTime);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames: {world.Clock.FrameCount}, simulated seconds: {world.Clock.Time:0.###}"));
        return 0;
    }
}
