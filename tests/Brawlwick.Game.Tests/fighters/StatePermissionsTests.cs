/*
 * Puts a settled fighter into a state by hand and compares the answers of its eight Cant methods
 * with a row of eight characters. Row and array are matched by position alone, so a new action
 * needs a character in each row and an entry at the same index.
 */
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class StatePermissionsTests : IClassFixture<StaticStateFixture>
{
    readonly FighterStage _stage = new(seed: 2);

    public StatePermissionsTests(StaticStateFixture state) => state.Reset();

    // Columns: move, rotate, attack, combo, jump, grab, defence, dodge; "x" forbids.
    [Theory]
    [InlineData(AnimStates.IDLE, "........")]
    [InlineData(AnimStates.JUMP, "...xxxxx")]
    [InlineData(AnimStates.AIR, "...xxxxx")]
    [InlineData(AnimStates.HIT, "xxxxxxx.")]
    [InlineData(AnimStates.KNOCKINGDOWN, "xxxxxxxx")]
    [InlineData(AnimStates.KNOCKDOWN, "xxxxxxxx")]
    [InlineData(AnimStates.STANDINGUP, "xxxxxxxx")]
    [InlineData(AnimStates.ATTACK, "x.....x.")]
    [InlineData(AnimStates.JUMPATTACK, "..xxxxxx")]
    [InlineData(AnimStates.PICK, "xx.xxxxx")]
    [InlineData(AnimStates.GRAB, "xx.x....")]
    [InlineData(AnimStates.GRABBED, "xxxxxx..")]
    [InlineData(AnimStates.DEFENCE, "xx.xx...")]
    [InlineData(AnimStates.DEATH, "xxxxxxxx")]
    [InlineData(AnimStates.LIFT, "xxxxxxxx")]
    [InlineData(AnimStates.POWERINGUP, "........")]
    public void Each_state_forbids_its_actions(AnimStates state, string row)
    {
        var fighter = _stage.Player();
        _stage.Settle();
        fighter._state = state;
        bool[] forbidden =
        {
            fighter.CantMove(), fighter.CantRotate(), fighter.CantAttack(), fighter.CantCombo(), fighter.CantJump(),
            fighter.CantGrab(), fighter.CantDefence(), fighter.CantEskiv(),
        };
        // The comparison groups from the left as (row[i] == 'x') == forbidden[i], so a dot demands
        // false as strictly as an x demands true. For HIT, index 7 is a dot, so CantEskiv must be
        // the one that returns false.
        for (int i = 0; i < forbidden.Length; i++) Assert.True(row[i] == 'x' == forbidden[i], $"{state} column {i}");
    }
}
