namespace Brawlwick.Game.Level;

// The calls the level's set-up and waves make to the systems around it: the enemies' levelling, and the
// level's loose objects (owned weapons, the orange pool, breakable objects, crates falling in, weapons for
// entering enemies). Each is implemented beside the system it reaches.
public sealed partial class GamePlayManager
{
    /// <summary>The enemy's levelling turns an AI level into its behaviour.</summary>
    partial void SetAiLevel(EnemyControl enemy, int level);

    /// <summary>The player's owned weapons, with their upgrades, and the weapons' spawn rate.</summary>
    partial void PrepareWeapons();

    /// <summary>One pooled orange per pickup the enemies will drop.</summary>
    partial void PreparePickups(int oranges);

    /// <summary>The breakable objects of the layout: their oranges (and one pooled orange for each) and their
    /// throw damage at the combined difficulty multiplier <paramref name="m"/>.</summary>
    partial void PrepareBreakables(float m);

    /// <summary>Crates start falling in (at the level's start and after a revive).</summary>
    partial void CratesOn();

    /// <summary>No more crates (the level is over).</summary>
    partial void CratesOff();

    /// <summary>Offers an entering enemy a weapon.</summary>
    partial void OfferWeapon(EnemyControl enemy);
}
