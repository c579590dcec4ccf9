namespace Brawlwick.Game;

/// <summary>The ids of the music player's tracks, shared by the code that plays them and the sound bank.</summary>
public static class MusicIds
{
    public const int Fight = 0;
    public const int Boss = 1;
    public const int End = 2;
    public const int Power = 3;
    /// <summary>The duel's track, also played in a special boss scene.</summary>
    public const int Duel = 4;
    public const int Menu = 5;
}
