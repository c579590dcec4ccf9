namespace Brawlwick.Game.Fighters;

/// <summary>
/// The rules of weapons and breakables that need no scene: which hand takes a weapon, which weapon in reach is
/// taken, when a blow is mirrored, and the chances that a broken crate yields a banana or a weapon and that an
/// entering enemy is armed.
/// </summary>
public static class WeaponRules
{

    /// <summary>The hand a new weapon goes to, given what the fighter carries now. False when none is free: a
    /// two-handed weapon needs both hands empty, and nothing joins a two-handed weapon or two weapons.
    /// <paramref name="pickHand"/> is the pick-up clip's "PickHand": −1 left, 0 both, 1 right.</summary>
    /// <param name="heldHand">The hand of the one weapon carried (ignored unless <paramref name="carried"/> is 1).</param>
    public static bool ChooseHand(bool twoHanded, int carried, Hand heldHand, out Hand hand, out float pickHand)
    {
        hand = Hand.Right;
        pickHand = 1f;
        if (carried == 0)
        {
            if (!twoHanded) return true;
            hand = Hand.Both;
            pickHand = 0f;
            return true;
        }
        if (carried > 1 || twoHanded) return false;
        switch (heldHand)
        {
            case Hand.Left:
                return true;
            case Hand.Right:
                hand = Hand.Left;
                pickHand = -1f;
                return true;
            default:
                return false;
        }
    }

    /// <summary>True when nothing carried could make room for any weapon (both hands taken), so a hand-over can
    /// be refused before a copy of the weapon is made.</summary>
    public static bool HandsFull(int carried, Hand heldHand) => carried > 1 || (carried == 1 && heldHand == Hand.Both);

    /// <summary>A weapon held in another hand than the one its blows are animated for plays them mirrored and
    /// strikes the other side of the victim.</summary>
    public static bool Mirrored(Hand held, Hand animated) => held != animated && animated != Hand.Both && held != Hand.Both;

    /// <summary>The side a mirrored blow strikes.</summary>
    public static AtackDirection OtherSide(AtackDirection side) =>
        side == AtackDirection.Left ? AtackDirection.Right : AtackDirection.Left;

    /// <summary>A broken object's banana chance in percent (compared with a draw from 0 to 99): 60 % of the player's
    /// missing health, divided for a crate that fell into the level.</summary>
    public static float BananaChance(float currentHealth, float maximumHealth, bool dropCrate, bool specialBossLevel)
    {
        float share = maximumHealth > 0f ? currentHealth / maximumHealth * 100f : 100f;
        // Six tenths, written so that half health gives exactly 30.
        float p = (100f - share) * 6f / 10f;
        if (dropCrate)
            p /= specialBossLevel ? Config.DropCrateSpawnBananaMultiplayerSP : Config.DropCrateSpawnBananaMultiplayer;
        return p;
    }

    /// <summary>Whether a broken object yields a weapon for the draw <paramref name="r"/> (0 to 99) at the spawn
    /// rate in percent; a dropped crate's rate is divided by its <paramref name="divisor"/>.</summary>
    public static bool YieldsWeapon(int r, int rate, bool dropCrate, float divisor) =>
        dropCrate ? divisor > 0f && rate / divisor > r : r < rate;

    /// <summary>Whether an entering enemy is armed for the draw <paramref name="r"/> (0 to 99): a tenth of the
    /// spawn rate, so 25 arms 3 in 100.</summary>
    public static bool ArmsEnemy(int r, int rate) => rate / 10f > r;
}
