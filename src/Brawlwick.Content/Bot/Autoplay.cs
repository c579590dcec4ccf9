using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Content.Bot;

/// <summary>Puts the bot at the controls of the player's fighter in a scene.</summary>
public static class Autoplay
{
    public static AutoPlayControls Attach(Scene scene) => scene.CreateObject("Bot").AddComponent<AutoPlayControls>();
}
