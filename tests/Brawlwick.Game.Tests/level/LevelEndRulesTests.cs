using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Level;

public sealed class LevelEndRulesTests
{
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.47f, 1)]
    [InlineData(0.48f, 2)]
    [InlineData(0.79f, 2)]
    [InlineData(0.8f, 3)]
    [InlineData(1f, 3)]
    public void The_star_meter_fill_earns_stars(float fill, int stars) => Assert.Equal(stars, LevelEndRules.StarsFor(fill));

    [Theory]
    //          district, street, stars here, next open | header, district button, to district, street, unlocks district
    [InlineData(1, 3, 0, false, "Street Cleared", false, 1, 4, false)]
    [InlineData(1, 24, 40, false, "District Cleared", true, 1, 24, false)]   // 45 stars open the Town
    [InlineData(1, 24, 45, false, "District Cleared", false, 2, 1, true)]
    [InlineData(1, 24, 3, true, "District Cleared", false, 2, 1, true)]      // opened with oranges before
    [InlineData(6, 24, 72, false, "District Cleared", true, 6, 24, false)]   // the last district has no next one
    public void A_won_street_leads_on(int district, int street, int stars, bool nextOpen,
        string header, bool districtButton, int toDistrict, int toStreet, bool unlocksDistrict)
    {
        var way = LevelEndRules.After(district, street, stars, nextOpen);
        Assert.Equal((header, districtButton, toDistrict, toStreet, unlocksDistrict),
            (way.Header, way.NextIsDistrictButton, way.District, way.Street, way.UnlockDistrict));
        Assert.Equal(street == Config.districtlevelCounts[district], way.DistrictCleared);
    }
}
