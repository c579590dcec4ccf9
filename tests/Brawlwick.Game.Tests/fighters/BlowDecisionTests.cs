/*
 * Feeds BlowDecision.Decide with hand-made facts and compares the whole outcome with the expected
 * one, without a world or fighters. The second test checks how many numbers the decision takes
 * from the random source, since one draw too many or too few would change everything drawn after
 * it from the same seed.
 */
using Brawlwick.Engine.Timing;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

/// <summary>The decision on a blow of damage 2 and star weight 1, from the facts of the blow and its victim.</summary>
public sealed class BlowDecisionTests
{
    /// <summary>
    /// Damage and star weight stay fixed, so differences between the outcomes come from the flags,
    /// the attack type and the dodge chance.
    /// </summary>
    static BlowFacts Facts(bool guarding, bool fromBehind, bool player, AtackType type, bool powered = false,
        bool knockDown = false, bool airborne = false, int dodge = 0) => new()
    {
        Type = type, Damage = 2f, StarMult = 1f, Powered = powered, KnockDown = knockDown, Guarding = guarding,
        FromBehind = fromBehind, PlayerDriven = player, Airborne = airborne, DodgeFrequency = dodge,
    };

    /// <summary>
    /// Powered does not double the damage here: the powered blow on the player still costs 2, while
    /// the broken guard halves it to 1. A guard break also cancels the knock-down and turns a jump
    /// attack's reaction into that of a face attack. A victim caught in the air goes down without a
    /// knock-down blow, at half the vertical value.
    /// </summary>
    [Theory]
    // guarding, from behind, player, type, powered, knock-down, airborne, dodge % =>
    // result, guard, reacts to, down, vertical, damage, stars, untouchable
    [InlineData("an enemy's guard from the front", true, false, false, AtackType.FaceAttack, false, false, false, 0,
        BlowResult.Block, GuardOutcome.Block, AtackType.FaceAttack, false, 1f, 0f, 0f, 0f)]
    [InlineData("an enemy's guard from behind", true, true, false, AtackType.FaceAttack, false, false, false, 0,
        BlowResult.Land, GuardOutcome.Through, AtackType.FaceAttack, false, 1f, 2f, 1f, 0f)]
    [InlineData("the player's guard from behind", true, true, true, AtackType.BoddyAttack, false, false, false, 0,
        BlowResult.Land, GuardOutcome.Through, AtackType.BoddyAttack, false, 1f, 2f, 0.25f, 0.75f)]
    [InlineData("the player's guard slips it", true, false, true, AtackType.LegAttack, false, false, false, 0,
        BlowResult.Dodge, GuardOutcome.Dodge, AtackType.LegAttack, false, 1f, 0f, 0f, 0f)]
    [InlineData("a chance dodge", false, false, false, AtackType.BoddyAttack, false, false, false, 100,
        BlowResult.Dodge, GuardOutcome.Through, AtackType.BoddyAttack, false, 1f, 0f, 0f, 0f)]
    [InlineData("no chance dodge from behind", false, true, false, AtackType.BoddyAttack, false, false, false, 100,
        BlowResult.Land, GuardOutcome.Through, AtackType.BoddyAttack, false, 1f, 2f, 1f, 0f)]
    [InlineData("a guard break", true, false, false, AtackType.JumpAttack, true, true, false, 0,
        BlowResult.Land, GuardOutcome.Break, AtackType.FaceAttack, false, 1f, 1f, 1f, 0f)]
    [InlineData("a knock-down", false, false, false, AtackType.LegAttack, false, true, false, 0,
        BlowResult.Land, GuardOutcome.Through, AtackType.LegAttack, true, 1f, 2f, 1f, 0f)]
    [InlineData("caught in the air", false, false, false, AtackType.FaceAttack, false, false, true, 0,
        BlowResult.Land, GuardOutcome.Through, AtackType.FaceAttack, true, 0.5f, 2f, 1f, 0f)]
    [InlineData("a powered blow on the player", false, false, true, AtackType.FaceAttack, true, false, false, 0,
        BlowResult.Land, GuardOutcome.Through, AtackType.FaceAttack, false, 1f, 2f, 1f, 1.5f)]
    public void A_blow_is_decided_from_its_facts(string blowCase, bool guarding, bool fromBehind, bool player,
        AtackType type, bool powered, bool knockDown, bool airborne, int dodge, BlowResult result, GuardOutcome guard,
        AtackType reacts, bool down, float vertical, float damage, float stars, float untouchable)
    {
        // The dodge chance is 0 or 100 in each case, so the seed has no bearing on the result.
        var outcome = BlowDecision.Decide(Facts(guarding, fromBehind, player, type, powered, knockDown, airborne, dodge),
            new GameRandom(5));

        // The third and fourth values follow from the case: a raised guard that did anything but
        // block, and a broken guard. A guard that slips the blow gives true and false; a chance
        // dodge with no guard raised gives false and false. The comparison is exact, floats
        // included.
        Assert.True(outcome == new BlowOutcome(result, guard, guarding && guard != GuardOutcome.Block,
            guard == GuardOutcome.Break, reacts, down, vertical, damage, stars, untouchable), blowCase + ": " + outcome);
    }

    /// <summary>
    /// The dodge chance is 50 in each case, so a missing roll comes from the guard or the attack
    /// type and not from a chance of zero.
    /// </summary>
    [Theory]
    [InlineData(true, AtackType.FaceAttack, 50, 0)]   // a raised guard rolls nothing
    [InlineData(false, AtackType.GroundAttack, 50, 0)] // nor a blow that cannot be dodged
    [InlineData(false, AtackType.FaceAttack, 50, 1)]  // the chance dodge rolls once
    public void The_decision_draws_only_the_chance_dodges_roll(bool guarding, AtackType type, int dodge, int draws)
    {
        var random = new GameRandom(9);
        // A twin with the same seed, moved on by the number of draws expected of the decision.
        var expected = new GameRandom(9);
        for (int i = 0; i < draws; i++) expected.Range(0, 100);

        BlowDecision.Decide(Facts(guarding, false, false, type, dodge: dodge), random);

        // If both sources were drawn from equally often, their next numbers agree. The wide range
        // makes a match by luck very unlikely.
        Assert.Equal(expected.Range(0, 1_000_000), random.Range(0, 1_000_000));
    }
}
