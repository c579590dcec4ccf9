using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Roster;

/// <summary>A Day/Night fighter's base stats.</summary>
public sealed class CharacterStats
{
    public float health;
    public float punchPower;
    public float kickPower;
    public float weaponTechnic;
    public float defenceTechnic;
}

/// <summary>The roster asset: the stat gain per upgrade, and the fighters' base stats by id.</summary>
public sealed class DayNightCharacterData
{
    public int characterStatIncrease;
    public readonly Dictionary<int, CharacterStats> StatsById = new();
}

/// <summary>The scene's roster registry: it answers the player driver's two questions.</summary>
public sealed class CharacterDataManager : Component
{
    /// <summary>The roster of the running world's <see cref="GameState"/>.</summary>
    public static CharacterDataManager? Instance { get => GameState.Current.Roster; set => GameState.Current.Roster = value; }

    public DayNightCharacterData characterData = new();
    public DayNightCharacterData CharacterData => characterData;

    protected override void Awake()
    {
        if (Instance is null || Instance.IsDestroyed || Instance.Scene.IsUnloaded) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public CharacterStats? GetCharacterStats(int characterID) =>
        characterData.StatsById.TryGetValue(characterID, out var stats) ? stats : null;
}
