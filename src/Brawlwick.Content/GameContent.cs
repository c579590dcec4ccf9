using Brawlwick.Engine.Objects;

namespace Brawlwick.Content;

/// <summary>
/// Everything authored, installed into a world: the scenes by name and the resources by path. The app, the
/// tests and the benchmarks all start a world through here.
/// </summary>
public static class GameContent
{
    /// <summary>The scene the game opens on when no scene is asked for.</summary>
    public const string StartScene = "Boot";

    public static void Install(World world)
    {
        Sounds.SoundBank.Install(world);
        Scenes.BootScene.Register(world);
        Scenes.PhysicsSandbox.Register(world);
        Scenes.AnimationSandbox.Register(world);
        Scenes.Showroom.Register(world);
        Scenes.UiGallery.Register(world);
    }
}
