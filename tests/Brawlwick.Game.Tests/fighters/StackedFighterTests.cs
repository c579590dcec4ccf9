/*
 * Drops a player onto an enemy's head in several air and attack states, then checks two simulated
 * seconds later that both are at ground height, so neither is left standing on the other or pushed
 * into the floor.
 */
using System.Numerics;
using Brawlwick.Engine.Animation;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class StackedFighterTests : IClassFixture<StaticStateFixture>
{
    readonly FighterStage _stage = new(seed: 7);

    public StackedFighterTests(StaticStateFixture state) => state.Reset();

    [Theory]
    [InlineData(0f, 0f, AnimStates.JUMP)]
    [InlineData(0f, 0f, AnimStates.JUMPATTACK)]
    [InlineData(0.05f, 0f, AnimStates.JUMPATTACK)]
    [InlineData(0f, 0.2f, AnimStates.AIR)]
    [InlineData(-0.3f, 0.1f, AnimStates.ATTACK)]
    public void A_fighter_dropped_onto_a_head_slides_off_and_lands(float depth, float across, AnimStates state)
    {
        var below = _stage.Enemy(z: 0f);
        var above = _stage.Player(z: across);
        _stage.Settle();
        // Position and state are set after Settle, so the fall starts 2.9 up in the chosen state,
        // off centre by depth in x.
        above.Transform.Position = new Vector3(depth, 2.9f, across);
        above._state = state;

        _stage.Run(2f);

        Assert.InRange(above.Transform.Position.Y, -0.05f, 0.05f);
        Assert.True(above.GetComponentInChildren<Animator>()!.GetBool(FighterAnimation.Col2Ground));
        Assert.InRange(below.Transform.Position.Y, -0.05f, 0.05f);
    }
}
