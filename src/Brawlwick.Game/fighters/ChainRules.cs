using Brawlwick.Engine.Timing;

namespace Brawlwick.Game.Fighters;

/// <summary>
/// The chain position (<c>_comboInd</c>) shared by the punch and kick chains: which chain the next press uses,
/// which blow of a set it plays, and how a hit check moves the position.
/// </summary>
public static class ChainRules
{
    /// <summary>The chain for the next press. A fresh random chain when the position is 0, or when it is past the
    /// current chain's end (the position then restarts); otherwise the same chain. The preview mode always uses
    /// the last chain.</summary>
    public static int NextChain(AttackSet[] chains, int current, ref int comboInd, GameRandom random, bool test)
    {
        if ((uint)current >= (uint)chains.Length) current = random.Range(0, chains.Length);
        if (comboInd >= chains[current]._attacks.Length)
        {
            comboInd = 0;
            current = random.Range(0, chains.Length);
        }
        else if (comboInd == 0)
        {
            current = random.Range(0, chains.Length);
        }
        return test ? chains.Length - 1 : current;
    }

    /// <summary>The blow a combo-style set plays at <paramref name="comboInd"/>. A set shorter than the running
    /// position (a short special set after a long chain) starts again from its first blow.</summary>
    public static int BlowIndex(int attackCount, int comboInd) => (uint)comboInd < (uint)attackCount ? comboInd : 0;

    /// <summary>The position after a hit check: an empty box breaks the chain, a standing fighter's reaction
    /// advances it, anything else (a crate, a fighter who could not react or was lying) leaves it alone.</summary>
    public static int AfterHitCheck(int comboInd, int collidersInBox, bool standingVictimReacted, bool test)
    {
        if (test) return comboInd + 1;
        if (collidersInBox == 0) return 0;
        return standingVictimReacted ? comboInd + 1 : comboInd;
    }
}
