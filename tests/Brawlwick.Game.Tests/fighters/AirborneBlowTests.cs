/*
 * Puts a fighter in the air by hand, calls one attack entry point and looks at which attack object
 * was taken. High up, each punch must become the jump punch and each kick the jump kick; near the
 * ground the call must leave the fighter as it was. Strike() turns the case's name into the call.
 */
using System.Numerics;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class AirborneBlowTests : IClassFixture<StaticStateFixture>
{
    readonly FighterStage _stage = new(seed: 5);

    public AirborneBlowTests(StaticStateFixture state) => state.Reset();

    [Theory]
    // every attack entry point, whether it is a punch, and the height of the fighter's feet
    [InlineData("punch", true, 1.5f)]
    [InlineData("power punch", true, 1.5f)]
    [InlineData("flying punch", true, 1.5f)]
    [InlineData("back punch", true, 1.5f)]
    [InlineData("kick", false, 1.5f)]
    [InlineData("flying kick", false, 1.5f)]
    [InlineData("back kick", false, 1.5f)]
    [InlineData("punch", true, 0.2f)]
    [InlineData("back kick", false, 0.2f)]
    public void In_the_air_every_blow_is_the_jump_attack_of_its_kind_once_clear_of_the_ground(string entry,
        bool punch, float height)
    {
        var fighter = _stage.Player();
        // Both have the same attack type, so only the identity of the object can tell a jump punch
        // from a jump kick.
        var jumpPunch = FighterStage.Blow(AtackType.JumpAttack);
        var jumpKick = FighterStage.Blow(AtackType.JumpAttack);
        fighter._jumpPunches = new AttackSet { _attacks = new[] { jumpPunch } };
        fighter._jumpKicks = new AttackSet { _attacks = new[] { jumpKick } };
        // The ground attacks are filled in as well, so that a wrong choice would find a blow to
        // start and be caught.
        fighter._powerPunchs = fighter._flyingPunchs = fighter._flyingKicks = FighterStage.Chain(1);
        fighter._punchBacks = fighter._kickBacks = FighterStage.Chain(1);
        _stage.Settle();
        // Height and state are set after Settle() and the blow follows with no frame between, so
        // the fighter cannot fall or land first.
        fighter.Transform.Position = new Vector3(0f, height, 0f);
        fighter._state = AnimStates.AIR;

        Strike(fighter, entry);

        // 1 only separates the two heights used in the cases, 1.5 and 0.2; it is not the fighter's
        // own limit.
        bool clear = height > 1f;
        // Near the ground no attack may be taken, so the current attack stays null and the state
        // stays AIR.
        Assert.Same(clear ? (punch ? jumpPunch : jumpKick) : null, fighter._currentAttackObject);
        Assert.Equal(clear ? AnimStates.JUMPATTACK : AnimStates.AIR, fighter._state);
        Assert.False(fighter._flyingAttack); // the dash of a flying blow never starts in the air
    }

    static void Strike(CharacterControl fighter, string entry)
    {
        switch (entry)
        {
            case "punch": fighter.PunchCombo(); break;
            case "power punch": fighter.PowerPunchCombo(); break;
            case "flying punch": fighter.FlyingPunchCombo(); break;
            case "back punch": fighter.BackPunchCombo(); break;
            case "kick": fighter.KickCombo(); break;
            case "flying kick": fighter.FlyingKickCombo(); break;
            case "back kick": fighter.BackKickCombo(); break;
            // A misspelt entry must throw: in a low case, striking nothing would otherwise pass.
            default: throw new ArgumentOutOfRangeException(nameof(entry));
        }
    }
}
