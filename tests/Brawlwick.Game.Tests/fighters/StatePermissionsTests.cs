using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class StatePermissionsTests
{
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
        FighterAction[] columns =
        {
            FighterAction.Move, FighterAction.Rotate, FighterAction.Attack, FighterAction.Combo,
            FighterAction.Jump, FighterAction.Grab, FighterAction.Defence, FighterAction.Eskiv,
        };
        for (int i = 0; i < columns.Length; i++)
            Assert.True(row[i] == 'x' == StatePermissions.Forbids(state, columns[i]), $"{state} {columns[i]}");
    }
}
