using Brawlwick.Game.Level;

namespace Brawlwick.Content;

/// <summary>How the game was asked to play, as a world service the scenes read when they are built.</summary>
public sealed class PlayOptions
{
    /// <summary>A bot drives the player's fighter.</summary>
    public bool Autoplay { get; init; }

    /// <summary>How well the bot plays; strong when not given.</summary>
    public BotSkill? BotSkill { get; init; }
    /// <summary>The district whose enemies come to the practice ground ("Apocal" or "ApocalEnemies"); the city's
    /// when not given.</summary>
    public string? Enemies { get; init; }
    /// <summary>The practice ground's enemies fight for real at this AI level instead of sparring.</summary>
    public int? AiLevel { get; init; }
}
