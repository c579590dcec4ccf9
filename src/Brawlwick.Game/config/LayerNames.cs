namespace Brawlwick.Game;

/// <summary>The names of the object layers the game looks up (their numbers are the engine's
/// <see cref="Brawlwick.Engine.Objects.Layers"/>).</summary>
public static class LayerNames
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string DestroyableObject = "DestroyableObject";
    public const string Environment = "Environment";
    public const string Item = "Item";
}
