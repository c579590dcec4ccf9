namespace Brawlwick.Game.Level;

/// <summary>The way a level is played, as the level events report it. Dark Mode reports as <see cref="Hero"/>.</summary>
public enum GameMode
{
    None = 0,
    Campaigne = 1,
    Hero = 2,
    DayNight = 3,
}

/// <summary>How a level ended for the player.</summary>
public enum CompleteStatus
{
    None = 0,
    Completed = 1,
    Failed = 2,
}
