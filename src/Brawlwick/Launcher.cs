using Brawlwick.Content;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Services;
using Brawlwick.Game;
using Brawlwick.Game.Level;

namespace Brawlwick.App;

/// <summary>Reads the command line and runs the game in the chosen host: a window unless --headless.</summary>
public static class Launcher
{
    /// <summary>The scene the frame-time measurement opens when no scene is asked for.</summary>
    public const string BenchScene = "ShowroomCrowd";

    /// <summary>Where reports are written: the repository's docs folder when run from inside it.</summary>
    static string ReportFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Brawlwick.sln"))) return Path.Combine(dir.FullName, "docs");
            return "docs";
        }
    }

    public static int Run(string[] args)
    {
        QuietConsole.Install();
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

        if (options.Report is { } report) return Report.ReportRunner.Run(report, options.Quick, options.Out ?? ReportFolder);

        BotSkill? skill = null;
        if (options.Skill is { } skillName && (skill = BotSkill.Named(skillName)) is null)
        {
            Console.Error.WriteLine($"No bot skill is named '{skillName}'. Skills: {BotSkill.Clumsy.Name}, {BotSkill.Strong.Name}");
            return 2;
        }

        var world = new World(options.Seed);
        world.Services.Set(new AppLifetime());
        GameContent.Install(world, new PlayOptions
        {
            Autoplay = options.Autoplay, BotSkill = skill, Enemies = options.Enemies, AiLevel = options.AiLevel,
        });
        world.Services.Set<IBrowser>(new Platform.DesktopBrowser());
        var sceneName = SceneFor(options);
        if (options.Demo is { } demo)
        {
            if (GameContent.DemoScene(demo) is not { } demoScene)
            {
                var names = new List<string>();
                foreach (var (name, _) in GameContent.Demos) names.Add(name);
                Console.Error.WriteLine($"No demo is named '{demo}'. Demos: {string.Join(", ", names)}");
                return 2;
            }
            sceneName = demoScene;
        }
        var level = LevelLaunch.Choose(options, out var levelError);
        if (levelError is not null)
        {
            Console.Error.WriteLine(levelError);
            return 2;
        }
        if (level is not null) sceneName = LevelLaunch.SceneName;
        if (!world.SceneManager.HasScene(sceneName))
        {
            Console.Error.WriteLine($"No scene is named '{sceneName}'. Scenes: {string.Join(", ", world.SceneManager.SceneNames)}");
            return 2;
        }

        var layers = CreateLayers();
        return options.Headless
            ? HeadlessHost.Run(world, sceneName, options, layers, level)
            : WindowHost.Run(world, sceneName, options, layers);
    }

    /// <summary>The scene the command line opens before a demo or a level is chosen: the named one, the crowd for
    /// the window's frame-time measurement, the practice ground for the flags of a fight (the menu has none), else
    /// the start scene.</summary>
    public static string SceneFor(CommandLine options) =>
        options.Scene ?? (options.Bench && !options.Headless ? BenchScene
            : options.Autoplay || options.Enemies is not null || options.AiLevel is not null ? SceneNames.Arena
            : GameContent.StartScene);

    /// <summary>
    /// The device layers of the host, in the order they see each frame (input first, so the frame reads fresh
    /// input; the UI and the sound after). Each device adds its layer to this list.
    /// </summary>
    static List<IHostLayer> CreateLayers() =>
    [
        new Ui.UiHostLayer(),
        new Audio.AudioDeviceLayer(),
    ];
}
