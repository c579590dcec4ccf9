using Brawlwick.Game.Fighters;
using System.Numerics;

namespace Brawlwick.Game.Level;

public enum SeenItemKind
{
    Weapon = 0,
    Crate = 1,
    Banana = 2,
    Orange = 3,
}

/// <summary>An enemy as a player sees it on the screen.</summary>
public struct SeenFighter
{
    public Vector3 Position;
    public AnimStates State;
    /// <summary>+1 faces +z (right), -1 faces left.</summary>
    public int Facing;
    public float Health;
    public float MaxHealth;
    public bool Boss;
    /// <summary>Seconds the tell of its coming blow has been on show; negative while it shows none.</summary>
    public float TellFor;
}

public readonly record struct SeenItem(SeenItemKind Kind, Vector3 Position);

/// <summary>
/// What the bot knows of the fight: only what a person at the screen could see — where everybody stands, what
/// they are doing, the health bars, the star meter, what lies on the ground and where the view ends. Never an
/// enemy's random draws or its decisions before they show.
/// </summary>
public sealed class FightReading
{
    public Vector3 Position;
    public int Facing = 1;
    public AnimStates State;
    public float Health;
    public float MaxHealth;
    /// <summary>The fighter holds a weapon.</summary>
    public bool Armed;
    /// <summary>The fighter holds an enemy in a grab, or carries a crate over its head.</summary>
    public bool Holding, Lifting;
    public bool PowerMeterFull;
    public bool PoweredUp;
    /// <summary>The view bounds: horizontal (world z) and depth (world x; <see cref="Up"/> is the far side).</summary>
    public float Left = -8f, Right = 8f, Up = -2f, Down = 2f;
    public readonly List<SeenFighter> Enemies = new();
    public readonly List<SeenItem> Items = new();

    public float HealthFraction => MaxHealth > 0f ? Health / MaxHealth : 0f;

    public void Clear()
    {
        Enemies.Clear();
        Items.Clear();
        Armed = Holding = Lifting = PowerMeterFull = PoweredUp = false;
    }
}
