using Brawlwick.Engine.Timing;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class BlowRulesTests
{
    [Theory]
    // the player's raised guard, no weapon: it slips everything from the front but ground attacks
    [InlineData(AtackType.FaceAttack, false, true, false, false, GuardOutcome.Dodge)]
    [InlineData(AtackType.BoddyAttack, false, true, false, false, GuardOutcome.Dodge)]
    [InlineData(AtackType.LegAttack, false, true, false, false, GuardOutcome.Dodge)]
    [InlineData(AtackType.JumpAttack, false, true, false, false, GuardOutcome.Dodge)]
    [InlineData(AtackType.GroundAttack, false, true, false, false, GuardOutcome.Block)]
    [InlineData(AtackType.FaceAttack, false, true, true, false, GuardOutcome.BlockAndDrop)] // weapon: cannot be dodged
    [InlineData(AtackType.FaceAttack, false, true, false, true, GuardOutcome.Dodge)]         // powered blows too
    // an enemy's raised guard blocks from the front, except powered or knocking-down blows, which break it
    [InlineData(AtackType.FaceAttack, false, false, false, false, GuardOutcome.Block)]
    [InlineData(AtackType.GroundAttack, false, false, false, false, GuardOutcome.Block)]
    [InlineData(AtackType.LegAttack, false, false, false, true, GuardOutcome.Break)]
    [InlineData(AtackType.JumpAttack, false, false, true, true, GuardOutcome.Break)]
    // from behind every guard gives way
    [InlineData(AtackType.FaceAttack, true, true, false, false, GuardOutcome.Through)]
    [InlineData(AtackType.GroundAttack, true, true, false, false, GuardOutcome.Through)]
    [InlineData(AtackType.BoddyAttack, true, false, false, true, GuardOutcome.Through)]
    public void A_raised_guard_against_each_blow(AtackType type, bool fromBehind, bool player, bool weapon, bool powered,
        GuardOutcome expected) =>
        Assert.Equal(expected, BlowRules.Guard(fromBehind, player, type, cantEskiv: weapon, victimFlying: false,
            weapon, powered, knockDown: false));

    [Fact]
    public void The_players_guard_cannot_slip_a_blow_during_its_own_flying_attack() =>
        Assert.Equal(GuardOutcome.Block, BlowRules.Guard(false, true, AtackType.FaceAttack, false, victimFlying: true,
            false, false, false));

    static int DodgesOutOf(int tries, AtackType type, int frequency, bool fromBehind = false, bool inDuel = false,
        bool cantEskiv = false, bool stateForbids = false)
    {
        var random = new GameRandom(3);
        int dodged = 0;
        for (int i = 0; i < tries; i++)
            if (BlowRules.Dodges(type, inDuel, cantEskiv, fromBehind, frequency, stateForbids, random)) dodged++;
        return dodged;
    }

    [Theory]
    [InlineData(AtackType.FaceAttack)]
    [InlineData(AtackType.BoddyAttack)]
    [InlineData(AtackType.LegAttack)]
    [InlineData(AtackType.JumpAttack)]
    public void A_dodge_frequency_of_0_never_dodges_and_100_always_does(AtackType type)
    {
        Assert.Equal(0, DodgesOutOf(500, type, 0));
        Assert.Equal(500, DodgesOutOf(500, type, 100));
        Assert.InRange(DodgesOutOf(2000, type, 30), 500, 700);
    }

    [Fact]
    public void No_chance_dodge_from_behind_against_ground_attacks_with_weapons_in_the_duel_or_when_the_state_forbids()
    {
        Assert.Equal(0, DodgesOutOf(200, AtackType.FaceAttack, 100, fromBehind: true));
        Assert.Equal(0, DodgesOutOf(200, AtackType.GroundAttack, 100));
        Assert.Equal(0, DodgesOutOf(200, AtackType.FaceAttack, 100, cantEskiv: true));
        Assert.Equal(0, DodgesOutOf(200, AtackType.FaceAttack, 100, inDuel: true));
        Assert.Equal(0, DodgesOutOf(200, AtackType.FaceAttack, 100, stateForbids: true));
    }

    [Theory]
    // base, type, attacker powered, guard broken, victim powered, helmet, weapon || damage taken
    [InlineData(4f, AtackType.BoddyAttack, false, false, false, false, false, 4f)]
    [InlineData(4f, AtackType.BoddyAttack, true, false, false, false, false, 8f)]   // a powered attacker doubles
    [InlineData(4f, AtackType.BoddyAttack, false, false, true, false, false, 2f)]   // a powered victim halves
    [InlineData(4f, AtackType.BoddyAttack, true, false, true, false, false, 4f)]
    [InlineData(4f, AtackType.LegAttack, false, true, false, false, false, 2f)]     // through a broken guard
    [InlineData(4f, AtackType.FaceAttack, false, false, false, true, false, 2f)]    // helmet: face blows halved
    [InlineData(4f, AtackType.JumpAttack, false, false, false, true, false, 2f)]
    [InlineData(4f, AtackType.BoddyAttack, false, false, false, true, false, 4f)]   // ...not body blows
    [InlineData(3f, AtackType.FaceAttack, false, false, false, true, true, 2f)]     // ...weapons lose a third
    [InlineData(4f, AtackType.FaceAttack, true, false, true, true, false, 2f)]
    public void Damage_from_attacker_to_victim(float damage, AtackType type, bool attackerPowered, bool guardBroken,
        bool victimPowered, bool helmet, bool weapon, float expected)
    {
        float dealt = BlowRules.Dealt(damage, attackerPowered);
        Assert.Equal(expected, BlowRules.Taken(dealt, type, guardBroken, victimPowered, helmet, weapon), 5);
    }

    [Theory]
    // weight, victim powered, player victim, from behind, victim is the player || meter change
    [InlineData(Config._starPunchMult, false, true, false, -0.1f)]      // the player punched from the front
    [InlineData(Config._starPunchMult, false, true, true, -0.025f)]     // ...from behind
    [InlineData(Config._starPunchMult, false, false, false, 0.1f / 7f)] // the player lands a punch
    [InlineData(Config._starPunchMult, false, false, true, 0.1f / 7f)]  // behind an enemy counts in full
    [InlineData(0.6f, true, true, false, -0.4f)]                        // a powered player loses less
    public void Stars_of_a_blow(float weight, bool victimPowered, bool playerVictim, bool fromBehind, float expected)
    {
        float taken = BlowRules.StarsTaken(weight, victimPowered, playerVictim, fromBehind);
        Assert.Equal(expected, BlowRules.StarMeterChange(-taken, playerVictim), 5);
    }
}
