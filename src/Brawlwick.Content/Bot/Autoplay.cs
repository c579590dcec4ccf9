using Brawlwick.Engine.Objects;
using Brawlwick.Game.Level;

namespace Brawlwick.Content.Bot;

/// <summary>Puts the bot at the controls of the player's fighter in a scene.</summary>
public static class Autoplay
{
    public static AutoPlayControls Attach(Scene scene, BotSkill? skill = null)
    {
        var bot = scene.CreateObject("Bot").AddComponent<AutoPlayControls>();
        if (skill is not null) bot._skill = skill;
        return bot;
    }
}
