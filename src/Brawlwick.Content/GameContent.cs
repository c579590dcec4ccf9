using Brawlwick.Content.Scenes.Arena;
using Brawlwick.Content.Showcase.Demos;
using Brawlwick.Engine.Objects;
using Brawlwick.Game;

namespace Brawlwick.Content;

/// <summary>
/// Everything authored, installed into a world: the scenes by name and the resources by path. The app, the
/// tests and the benchmarks all start a world through here.
/// </summary>
public static class GameContent
{
    /// <summary>The scene the game opens on when no scene is asked for: the classic menu.</summary>
    public const string StartScene = SceneNames.Start;

    /// <summary>The demonstrations by the name <c>--demo</c> takes, and the scene each plays in.</summary>
    public static readonly (string Demo, string Scene)[] Demos =
    [
        ("fighter", FighterDemo.Name),
        ("attacks", AttacksDemo.Name),
        ("grabs", GrabsDemo.Name),
        ("weapons", WeaponsDemo.Name),
    ];

    public static void Install(World world, PlayOptions? options = null)
    {
        world.Services.Set(options ?? new PlayOptions());
        Effects.FightEffects.Register(world);
        Templates.FighterTemplates.Register(world);
        Templates.WeaponItems.Register(world);
        Templates.LooseItems.Register(world);
        Levels.LayoutBuilder.Register(world);

        Sounds.SoundBank.Install(world);
        Ui.SponsorBreakBuilder.Install(world);
        Showcase.PhysicsSandbox.Register(world);
        Showcase.AnimationSandbox.Register(world);
        Showcase.Showroom.Register(world);
        Showcase.UiGallery.Register(world);
        Showcase.LevelMenusShowcase.Register(world);
        ArenaScene.Register(world);
        Scenes.Menu.MenuScene.Register(world);
        Showcase.MenuPages.Register(world);
        Scenes.LevelScene.Register(world);
        FighterDemo.Register(world);
        AttacksDemo.Register(world);
        GrabsDemo.Register(world);
        WeaponsDemo.Register(world);
        Showcase.MovesGallery.Register(world);
        Showcase.RosterScene.Register(world);
    }

    /// <summary>The scene of a demonstration, or null when none has that name.</summary>
    public static string? DemoScene(string demo)
    {
        foreach (var (name, scene) in Demos)
            if (string.Equals(name, demo, StringComparison.OrdinalIgnoreCase)) return scene;
        return null;
    }
}
