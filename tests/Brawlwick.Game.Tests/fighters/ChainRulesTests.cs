/*
 * Checks the rules that move a fighter along its attack chains: where the position goes after a
 * hit check, which chain plays next, and which blow of a set is used. NextChain takes the position
 * by reference and may reset it, so the position is checked along with the returned chain. Where
 * the choice is random, a seeded generator is used and a range or a set of results is accepted.
 */
using Brawlwick.Engine.Timing;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class ChainRulesTests
{
    /// <summary>
    /// Fills each slot, because a new array of AttackO holds only nulls.
    /// </summary>
    static AttackSet Chain(int blows)
    {
        var set = new AttackSet { _comboStyle = true, _attacks = new AttackO[blows] };
        for (int i = 0; i < blows; i++) set._attacks[i] = new AttackO();
        return set;
    }

    [Theory]
    // position, colliders in the box, a standing fighter reacted, preview || next position
    [InlineData(2, 1, true, false, 3)]   // a landed blow advances
    [InlineData(2, 0, false, false, 0)]  // punching the air breaks the chain
    [InlineData(2, 1, false, false, 2)]  // only a crate, or someone lying or untouchable: left alone
    [InlineData(0, 3, true, false, 1)]
    [InlineData(2, 0, false, true, 3)]   // the preview always advances
    public void A_hit_check_moves_the_chain_position(int position, int inBox, bool reacted, bool test, int expected) =>
        Assert.Equal(expected, ChainRules.AfterHitCheck(position, inBox, reacted, test));

    [Fact]
    public void Mid_chain_the_same_chain_goes_on_and_past_its_end_a_new_chain_starts_from_the_first_blow()
    {
        var chains = new[] { Chain(3), Chain(2), Chain(4) };
        var random = new GameRandom(5);

        int position = 1;
        Assert.Equal(2, ChainRules.NextChain(chains, 2, ref position, random, test: false));
        Assert.Equal(1, position);

        position = 2; // chain 1 has only two blows
        // A two-blow chain has positions 0 and 1, so 2 is past its end. The position returns to 0
        // and the new chain may be any of the three.
        int chain = ChainRules.NextChain(chains, 1, ref position, random, test: false);
        Assert.Equal(0, position);
        Assert.InRange(chain, 0, 2);
    }

    [Fact]
    public void At_position_zero_every_chain_gets_picked_in_time_and_the_preview_always_takes_the_last()
    {
        var chains = new[] { Chain(3), Chain(3), Chain(3) };
        var random = new GameRandom(11);
        var seen = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            // Set to 0 again on each pass, since the call may change it and a later position would
            // continue the current chain instead of drawing one.
            int position = 0;
            seen.Add(ChainRules.NextChain(chains, 0, ref position, random, test: false));
        }
        Assert.Equal(3, seen.Count);

        // Position 1 lies inside chain 0, where ordinary play would stay; the preview still gives
        // 2, the last index.
        int p = 1;
        Assert.Equal(2, ChainRules.NextChain(chains, 0, ref p, random, test: true));
    }

    [Fact]
    public void A_chain_index_outside_the_fighters_chains_does_not_index_past_them()
    {
        var chains = new[] { Chain(2) };
        // Position 1 is valid in the two-blow chain, so only the index 4 is out of range.
        int position = 1;
        Assert.Equal(0, ChainRules.NextChain(chains, 4, ref position, new GameRandom(1), test: false));
    }

    /// <summary>
    /// A position past the end is neither wrapped nor held at the last blow: 5 in a set of 2 gives
    /// 0, where either of those would give 1.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(3, 2, 2)]
    [InlineData(1, 2, 0)] // a one-blow special set after two landed punches
    [InlineData(2, 5, 0)]
    public void A_set_shorter_than_the_position_plays_its_first_blow(int blows, int position, int expected) =>
        Assert.Equal(expected, ChainRules.BlowIndex(blows, position));
}
