/*
 * Checks the pure rules for weapons: which hand takes one, how likely drops and armed enemies are,
 * and when a blow is mirrored. The rules take their draw or chance as plain numbers, so most tests
 * need no stage and simply count winning draws from 0 to 99, which turns a percentage into an
 * exact whole number.
 */
using Brawlwick.Engine.Timing;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class WeaponRulesTests
{
    [Theory]
    // carried now (count, hand of the one carried) | the new weapon two-handed || hand found, which, "PickHand"
    [InlineData(0, Hand.Right, true, true, Hand.Both, 0f)]
    [InlineData(0, Hand.Right, false, true, Hand.Right, 1f)]
    [InlineData(1, Hand.Left, true, false, default(Hand), 0f)]
    [InlineData(1, Hand.Left, false, true, Hand.Right, 1f)]
    [InlineData(1, Hand.Right, true, false, default(Hand), 0f)]
    [InlineData(1, Hand.Right, false, true, Hand.Left, -1f)]
    [InlineData(1, Hand.Both, true, false, default(Hand), 0f)]
    [InlineData(1, Hand.Both, false, false, default(Hand), 0f)]
    [InlineData(2, Hand.Right, true, false, default(Hand), 0f)]
    [InlineData(2, Hand.Left, false, false, default(Hand), 0f)]
    public void The_hand_table(int carried, Hand held, bool twoHanded, bool found, Hand hand, float pickHand)
    {
        // When no hand is found the out values are not checked, so the default(Hand) and 0 in
        // those rows are only fillers.
        Assert.Equal(found, WeaponRules.ChooseHand(twoHanded, carried, held, out var chosen, out float ind));
        if (!found) return;
        Assert.Equal(hand, chosen);
        Assert.Equal(pickHand, ind);
    }

    [Theory]
    // the player's health, dropped crate, special-boss level || chance in percent, draws from 0 to 99 that win
    [InlineData(50f, false, false, 30f, 30)]
    [InlineData(50f, true, false, 0.75f, 1)]
    [InlineData(50f, true, true, 7.5f, 8)]
    [InlineData(100f, false, false, 0f, 0)]
    [InlineData(100f, true, true, 0f, 0)]
    [InlineData(0f, false, false, 60f, 60)]
    public void The_banana_chance_at_the_worked_values(float health, bool dropCrate, bool specialBoss, float chance,
        int winningDraws)
    {
        float p = WeaponRules.BananaChance(health, 100f, dropCrate, specialBoss);
        Assert.Equal(chance, p, 4);
        int wins = 0;
        // The comparison is strict, so a fraction still wins one draw more than its whole part:
        // 7.5 beats 0 to 7, which is 8 draws, 0.75 beats only 0, and a chance of 0 beats none.
        for (int r = 0; r < 100; r++) if (p > r) wins++;
        Assert.Equal(winningDraws, wins);
    }

    [Theory]
    // spawn rate, dropped crate, divisor || draws from 0 to 99 that yield a weapon
    [InlineData(25, false, 1f, 25)]
    [InlineData(25, true, Config.DropCrateSpawnWeaponMultiplayer, 2)]
    [InlineData(25, true, Config.DropCrateSpawnWeaponMultiplayerSP, 10)]
    [InlineData(50, false, 1f, 50)]
    [InlineData(0, false, 1f, 0)]
    [InlineData(25, true, 0f, 0)] // a divisor never authored gives no weapon rather than every one
    public void The_weapon_chance_at_the_worked_values(int rate, bool dropCrate, float divisor, int winningDraws)
    {
        int wins = 0;
        for (int r = 0; r < 100; r++) if (WeaponRules.YieldsWeapon(r, rate, dropCrate, divisor)) wins++;
        Assert.Equal(winningDraws, wins);
    }

    [Theory]
    [InlineData(25, 3)]
    [InlineData(50, 5)]
    [InlineData(0, 0)]
    public void One_enemy_in_ten_of_the_spawn_rate_is_armed(int rate, int armedOutOfHundred)
    {
        // A tenth of the rate is the chance: 25 gives 2.5, which draws 0, 1 and 2 fall below,
        // hence 3 in a hundred.
        int armed = 0;
        for (int r = 0; r < 100; r++) if (WeaponRules.ArmsEnemy(r, rate)) armed++;
        Assert.Equal(armedOutOfHundred, armed);

        var random = new GameRandom(5);
        int drawn = 0;
        for (int i = 0; i < 10000; i++) if (WeaponRules.ArmsEnemy(random.Range(0, 100), rate)) drawn++;
        // Ten thousand draws are a hundred times the exact count, so rate 25 expects about 300,
        // give or take 60. The seed is fixed, so the result repeats from run to run.
        Assert.InRange(drawn, armedOutOfHundred * 100 - 60, armedOutOfHundred * 100 + 60);
    }

    [Theory]
    // held in, animated for || blows mirrored
    [InlineData(Hand.Right, Hand.Right, false)]
    [InlineData(Hand.Left, Hand.Right, true)]
    [InlineData(Hand.Right, Hand.Left, true)]
    [InlineData(Hand.Both, Hand.Both, false)]
    public void A_weapon_in_the_other_hand_strikes_mirrored(Hand held, Hand animated, bool mirrored) =>
        Assert.Equal(mirrored, WeaponRules.Mirrored(held, animated));
}
