using Brawlwick.Game.Classic;

namespace Brawlwick.Game.Tests.Classic;

public sealed class MenuRulesTests : IClassFixture<StaticStateFixture>
{
    public MenuRulesTests(StaticStateFixture state) => state.Reset();

    [Theory]
    // saved district, cards a page, page the district page opens on
    [InlineData(0, 4, 1)]
    [InlineData(3, 4, 1)]
    [InlineData(4, 4, 2)]
    [InlineData(6, 4, 2)]
    [InlineData(99, 4, 2)] // a damaged save opens the last page, not an empty one
    [InlineData(-5, 4, 1)]
    public void The_district_page_opens_on_the_page_of_the_saved_district(int district, int size, int page) =>
        Assert.Equal(page, MenuRules.DistrictPageOf(district, size));

    [Theory]
    // highest unlocked street, streets, buttons a page, next district unlocked, page
    [InlineData(9, 24, 6, false, 2)]
    [InlineData(1, 5, 6, false, 1)]
    [InlineData(24, 24, 6, false, 4)]
    [InlineData(9, 24, 6, true, 1)]
    [InlineData(0, 24, 6, false, 1)] // a district with no street open yet still shows its first page
    [InlineData(40, 24, 6, false, 4)]
    public void The_street_page_opens_on_the_page_of_the_highest_street(int highest, int count, int size, bool nextOpen, int page) =>
        Assert.Equal(page, MenuRules.StreetPageOf(highest, count, size, nextOpen));

    [Theory]
    [InlineData(0, -1, 4, 3)] // "Easy" back to "Insane"
    [InlineData(3, 1, 4, 0)]  // "Insane" on to "Easy"
    [InlineData(0, -1, 8, 7)] // browsing left from the first weapon shows the last
    [InlineData(2, 1, 8, 3)]
    [InlineData(5, 0, 0, 0)]
    public void Choices_go_round(int value, int step, int count, int expected) =>
        Assert.Equal(expected, MenuRules.Wrap(value, step, count));

    [Fact]
    public void A_weapon_of_damage_2_and_durability_1_costs_120_and_upgrades_for_60_and_80()
    {
        float c = MenuRules.WeaponDamage(2f, 0);
        int durability = MenuRules.WeaponDurability(1, 0);
        Assert.Equal(120f, MenuRules.WeaponPrice(c, durability, skinPrice: 0));
        Assert.Equal(155f, MenuRules.WeaponPrice(c, durability, skinPrice: 35));
        Assert.Equal(60f, MenuRules.WeaponDamageUpPrice(durability));
        Assert.Equal(80f, MenuRules.WeaponDurabilityUpPrice(c));
        Assert.Equal(4.5f, MenuRules.MaximumDamage(2f));
        Assert.Equal(3, MenuRules.MaximumDurability(1));
    }

    [Theory]
    // spawn rate upgrades bought, next price, rate
    [InlineData(0, 250, 25)]
    [InlineData(3, 2000, 40)]
    [InlineData(4, 4000, 45)]
    [InlineData(5, 8000, 50)]
    [InlineData(40, int.MaxValue, 225)] // a count far past the cap saturates instead of wrapping
    public void The_spawn_rate_doubles_its_price_each_time(int n, int price, int rate)
    {
        Assert.Equal(price, MenuRules.SpawnRatePrice(n));
        Assert.Equal(rate, MenuRules.SpawnRate(n));
    }

    [Theory]
    [InlineData(0, 40, 40)]
    [InlineData(2, 90, 140)]
    [InlineData(5, 165, 290)]
    public void Dark_mode_upgrades_rise_by_their_steps(int level, int health, int strenght)
    {
        Assert.Equal(health, MenuRules.DarkModeHealthPrice(level));
        Assert.Equal(strenght, MenuRules.DarkModeStrenghtPrice(level));
    }

    [Fact]
    public void Remote_dark_mode_prices_replace_the_defaults()
    {
        Config.darkModeUpgradeHealthPrice = 10;
        Config.darkModeUpgradeHealthPricePlus = 5;
        Assert.Equal(20, MenuRules.DarkModeHealthPrice(2));
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.479f, 1)]
    [InlineData(0.48f, 2)]
    [InlineData(0.79f, 2)]
    [InlineData(0.8f, 3)]
    public void A_won_street_is_rated_from_the_star_meter(float meter, int stars) => Assert.Equal(stars, MenuRules.Stars(meter));
}
