using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Fighters;

/// <summary>
/// The level as its loose objects see it, beyond what a fighter sees of it (bounds, feedback): the weapons lying
/// about and the ones fighters may take, the player's fighter whose health sets the banana chance, and the pickups a
/// broken object scatters. The level driver implements it; weapons and breakables find it when they are made
/// and do without it in a scene that has none.
/// </summary>
public interface IItemLevel : ILevel
{
    /// <summary>Every weapon of the level, lying, carried or in flight.</summary>
    List<Weapons> AllWeapons { get; }

    /// <summary>Weapons fighters may take once they are free; carried ones stay in it until they are thrown.</summary>
    List<Weapons> AvailableWeapons { get; }

    /// <summary>A special-boss level, where loose objects are also kept within the horizontal bounds.</summary>
    bool SpecialBossLevel { get; }

    /// <summary>The player's fighter, when the level has one.</summary>
    CharacterControl? PlayerFighter { get; }

    /// <summary>Where broken pieces are kept, so that they outlive the object that broke.</summary>
    Transform ItemsRoot { get; }

    /// <summary>The Day/Night damage modifier of weapons; 1 where the level has no day data.</summary>
    float WeaponDamageModifier { get; }

    /// <summary>Launches <paramref name="count"/> oranges worth 1 each from <paramref name="from"/>.</summary>
    void SpawnOranges(Vector3 from, int count);

    /// <summary>Makes a banana at <paramref name="at"/> that heals <paramref name="healthPercent"/> % and launches
    /// it toward <paramref name="direction"/>.</summary>
    void SpawnBanana(Vector3 at, int direction, float healthPercent);
}
