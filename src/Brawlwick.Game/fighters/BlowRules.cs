using Brawlwick.Engine.Timing;

namespace Brawlwick.Game.Fighters;

/// <summary>What a raised guard makes of a blow.</summary>
public enum GuardOutcome
{
    /// <summary>Struck from behind: the guard drops and the blow lands.</summary>
    Through,
    /// <summary>The player's guard slips the blow: a dodge, no damage.</summary>
    Dodge,
    /// <summary>Blocked: a push back, no damage.</summary>
    Block,
    /// <summary>A weapon blow on the player's guard: the guard drops, the blow is still blocked.</summary>
    BlockAndDrop,
    /// <summary>A powered or knocking-down blow on an enemy's guard: half damage, no knock-down.</summary>
    Break,
}

/// <summary>
/// The rules of a blow on its victim that need no animation: the guard, the dodge, the damage and the stars.
/// The controller's <see cref="CharacterControl.MakeReaction"/> applies them and plays the effects.
/// </summary>
public static class BlowRules
{
    /// <summary>Face, body, leg and jump attacks can be dodged; ground attacks never.</summary>
    public static bool Dodgeable(AtackType type) =>
        type is AtackType.FaceAttack or AtackType.BoddyAttack or AtackType.LegAttack or AtackType.JumpAttack;

    /// <summary>The victim's raised guard against a blow. <paramref name="playerDriven"/>: the victim carries a
    /// player driver; <paramref name="victimFlying"/>: it is in a flying attack of its own.</summary>
    public static GuardOutcome Guard(bool fromBehind, bool playerDriven, AtackType type, bool cantEskiv,
        bool victimFlying, bool weapon, bool powered, bool knockDown)
    {
        if (fromBehind) return GuardOutcome.Through;
        if (playerDriven)
        {
            if (Dodgeable(type) && !cantEskiv && !victimFlying) return GuardOutcome.Dodge;
            return weapon ? GuardOutcome.BlockAndDrop : GuardOutcome.Block;
        }
        return powered || knockDown ? GuardOutcome.Break : GuardOutcome.Block;
    }

    /// <summary>The chance dodge of a victim without its guard up: never in the duel, never with a weapon blow,
    /// never from behind, never in a state that forbids it; otherwise when the dodge frequency (percent) beats a
    /// roll of 0 to 99. The roll is drawn only when everything else allows the dodge.</summary>
    public static bool Dodges(AtackType type, bool inDuel, bool cantEskiv, bool fromBehind, int frequency,
        bool stateForbids, GameRandom random) =>
        Dodgeable(type) && !inDuel && !cantEskiv && !fromBehind && frequency > random.Range(0, 100) && !stateForbids;

    /// <summary>Damage the attacker deals: double while powered up.</summary>
    public static float Dealt(float damage, bool attackerPowered) => attackerPowered ? damage * 2f : damage;

    /// <summary>Star weight of a powered attacker grows with every victim it reaches.</summary>
    public const float PoweredStarGrowth = 1.2f;

    /// <summary>Damage the victim takes: half through a broken guard, half while powered up, and for the player
    /// with a helmet a third less from weapons or half from face and jump attacks.</summary>
    public static float Taken(float damage, AtackType type, bool guardBroken, bool victimPowered, bool helmet, bool weapon)
    {
        if (guardBroken) damage *= 0.5f;
        if (victimPowered) damage *= 0.5f;
        if (helmet)
        {
            if (weapon) damage /= 1.5f;
            else if (type is AtackType.FaceAttack or AtackType.JumpAttack) damage *= 0.5f;
        }
        return damage;
    }

    /// <summary>Star weight a blow costs: less on a powered victim, a quarter for the player struck from behind.</summary>
    public static float StarsTaken(float starMult, bool victimPowered, bool playerDriven, bool fromBehind)
    {
        if (victimPowered) starMult /= 1.5f;
        if (playerDriven && fromBehind) starMult *= 0.25f;
        return starMult;
    }

    /// <summary>The star meter's change for a hit worth <paramref name="s"/> (negative): the player's own hits
    /// taken drain it by the whole weight, blows on anyone else fill it by a share (the divider is negative).</summary>
    public static float StarMeterChange(float s, bool victimIsPlayer) => victimIsPlayer ? s : s / Config._starPlayerDivider;

    /// <summary>Seconds the player is untouchable after a blow lands on it.</summary>
    public static float UntouchableAfterHit(bool powered) => powered ? 1.5f : 0.75f;
}
