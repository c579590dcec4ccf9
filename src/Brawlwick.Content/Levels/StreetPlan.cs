namespace Brawlwick.Content.Levels;

/// <summary>An enemy standing at a fixed place (z along the street, x across the lane) when its wave begins.</summary>
public readonly record struct Placed(string Template, float Z, float X = 0f);

/// <summary>One wave of a street as authored: who stands there, who comes in, the bosses, how many may be up
/// at once while the comers trickle in, and how far right the camera goes.</summary>
public sealed record WavePlan(float EndPoint, int MaxSpawn, Placed[] Placed, string[] Comers, string[] Bosses)
{
    public int EnemyCount => Placed.Length + Comers.Length + Bosses.Length;
}

/// <summary>A street as authored: its district and number, difficulty level, waves, crate chance, where the
/// camera starts, the depth bounds of the lane, and whether it is a special boss's single screen.</summary>
public sealed record StreetPlan(int District, int Street, int Level, WavePlan[] Waves)
{
    public int DropPercent { get; init; }
    public float StartPoint { get; init; }
    /// <summary>Depth bounds (world x): the far side of the lane, then the near side.</summary>
    public float Up { get; init; } = LevelLayouts.LaneUp;
    public float Down { get; init; } = LevelLayouts.LaneDown;
    public bool SpecialBoss { get; init; }
    /// <summary>Resource name of an effect hung under the camera for the whole street, or null.</summary>
    public string? CameraEffect { get; init; }

    public string ResourceName => LevelLayouts.PathOf(District, Street);

    public int EnemyCount
    {
        get
        {
            int n = 0;
            foreach (var w in Waves) n += w.EnemyCount;
            return n;
        }
    }
}
