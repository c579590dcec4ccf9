namespace Brawlwick.Game;

/// <summary>The names of scene objects the game finds by name, shared by the code that finds them and the content
/// that makes them.</summary>
public static class SceneObjectNames
{
    /// <summary>The sun of a street: the light Dark Mode switches off.</summary>
    public const string DirectionalLight = "Directional Light";
    /// <summary>The holder of the menu's fighter on show, where Dark Mode hangs its light.</summary>
    public const string PlayersHolder = "PlayersHolder";
}
