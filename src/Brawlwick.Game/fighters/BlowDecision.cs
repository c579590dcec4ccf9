using Brawlwick.Engine.Timing;

namespace Brawlwick.Game.Fighters;

/// <summary>What becomes of a blow on its victim.</summary>
public enum BlowResult
{
    /// <summary>The victim slips it: no damage.</summary>
    Dodge,
    /// <summary>The guard holds: a push back, no damage.</summary>
    Block,
    /// <summary>The blow lands: damage, stars and a reaction or a knock-down.</summary>
    Land,
}

/// <summary>The plain facts of a blow and its victim at the moment it arrives.</summary>
public struct BlowFacts
{
    public AtackType Type;
    public float Damage;
    public float StarMult;
    public bool Powered;
    public bool KnockDown;
    public bool Weapon;
    public bool CantEskiv;
    /// <summary>The victim's guard is up.</summary>
    public bool Guarding;
    public bool FromBehind;
    /// <summary>The victim carries a player driver.</summary>
    public bool PlayerDriven;
    /// <summary>The victim is in a flying attack of its own.</summary>
    public bool Flying;
    /// <summary>The victim is jumping, in the air or in a jump attack.</summary>
    public bool Airborne;
    public bool InDuel;
    public bool VictimPowered;
    public bool Helmet;
    /// <summary>Percent chance of a dodge without the guard up.</summary>
    public int DodgeFrequency;
    /// <summary>The victim's state forbids a dodge.</summary>
    public bool StateForbidsDodge;
}

/// <summary>The decision on a blow: what the controller applies to the victim's health, state and animation.</summary>
/// <param name="Guard">What the raised guard made of it; <see cref="GuardOutcome.Through"/> without a guard.</param>
/// <param name="GuardDrops">The guard is let go (and the victim counts as hit) before the result is applied.</param>
/// <param name="Type">The attack type the reaction answers: a jump attack through a broken guard reads as a face
/// attack.</param>
/// <param name="VerticalFactor">Share of the knock-down's upward push: half when caught in the air.</param>
/// <param name="Untouchable">Seconds the victim stays untouchable; 0 for anyone but the player.</param>
public readonly record struct BlowOutcome(BlowResult Result, GuardOutcome Guard, bool GuardDrops, bool GuardBroken,
    AtackType Type, bool KnockDown, float VerticalFactor, float Damage, float Stars, float Untouchable);

/// <summary>
/// Decides a blow from plain facts: the guard, the chance dodge, the knock-down, the damage, the stars and the
/// untouchable time. The only draw is the chance dodge's roll, taken from <c>random</c> when the rest allows a
/// dodge, so the fight's random sequence is the controller's own.
/// </summary>
public static class BlowDecision
{
    public static BlowOutcome Decide(in BlowFacts f, GameRandom random)
    {
        var type = f.Type;
        bool knockDown = f.KnockDown;
        var guard = GuardOutcome.Through;
        bool drops = false, broken = false;
        if (f.Guarding)
        {
            guard = BlowRules.Guard(f.FromBehind, f.PlayerDriven, type, f.CantEskiv, f.Flying, f.Weapon, f.Powered,
                knockDown);
            drops = guard != GuardOutcome.Block;
            switch (guard)
            {
                case GuardOutcome.Dodge:
                    return new(BlowResult.Dodge, guard, drops, false, type, knockDown, 1f, 0f, 0f, 0f);
                case GuardOutcome.Block:
                case GuardOutcome.BlockAndDrop:
                    return new(BlowResult.Block, guard, drops, false, type, knockDown, 1f, 0f, 0f, 0f);
                case GuardOutcome.Break:
                    broken = true;
                    if (type == AtackType.JumpAttack) type = AtackType.FaceAttack;
                    knockDown = false;
                    break;
            }
        }
        else if (BlowRules.Dodges(type, f.InDuel, f.CantEskiv, f.FromBehind, f.DodgeFrequency, f.StateForbidsDodge,
                     random))
        {
            return new(BlowResult.Dodge, guard, false, false, type, knockDown, 1f, 0f, 0f, 0f);
        }

        // Caught in the air: always down, with half the upward push.
        float vertical = 1f;
        if (f.Airborne || f.Flying)
        {
            knockDown = true;
            vertical = 0.5f;
        }
        float damage = BlowRules.Taken(f.Damage, type, broken, f.VictimPowered, f.Helmet, f.Weapon);
        float stars = BlowRules.StarsTaken(f.StarMult, f.VictimPowered, f.PlayerDriven, f.FromBehind);
        float untouchable = f.PlayerDriven ? BlowRules.UntouchableAfterHit(f.Powered) : 0f;
        return new(BlowResult.Land, guard, drops, broken, type, knockDown, vertical, damage, stars, untouchable);
    }
}
