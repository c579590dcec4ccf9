using System.Numerics;

namespace Brawlwick.Game.Level;

// The level's oranges as the driver counts them, and the calls it makes to the level's loose objects (the
// orange pool, crates falling in, weapons for entering enemies), which the pickups implement.
public sealed partial class GamePlayManager
{
    /// <summary>Oranges taken in this level.</summary>
    public int _collectedOranges;
    /// <summary>The balance during the level: oranges, or Dark Mode's coins.</summary>
    public int _totalOranges;

    /// <summary>An enemy's drop entry: with no pickups in the level it is the player's where it falls.</summary>
    public void SpawnOrange(Vector3 from, int worth)
    {
        _collectedOranges += worth;
        _totalOranges += worth;
    }

    /// <summary>The player's owned weapons, with their upgrades, and the weapons' spawn rate.</summary>
    partial void PrepareWeapons();

    /// <summary>One pooled orange per pickup the enemies will drop.</summary>
    partial void PreparePickups(int oranges);

    /// <summary>The breakable objects of the layout: their oranges (and one pooled orange for each) and their
    /// throw damage at the combined difficulty multiplier <paramref name="m"/>.</summary>
    partial void PrepareBreakables(float m);

    partial void StartCrateDrops();

    partial void StopCrateDrops();

    /// <summary>Offers an entering enemy a weapon.</summary>
    partial void GiveWeapon(EnemyControl enemy);
}
