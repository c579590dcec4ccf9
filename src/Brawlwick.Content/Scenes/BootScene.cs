using Brawlwick.Engine.Objects;

namespace Brawlwick.Content.Scenes;

/// <summary>The first scene: for now an empty street corner that only keeps time.</summary>
public static class BootScene
{
    public static void Register(World world) => world.SceneManager.Register(GameContent.StartScene, Build);

    static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera");
    }
}
