/*
 * Checks two sets of rules that need no running level: what follows a won street, and how enemies
 * get distinct names. The first turns the star meter into stars and picks the next street or
 * district from the stars held. The second keeps a free name, swaps a taken one, and numbers names
 * once the list is used up.
 */
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Level;

public sealed class LevelEndRulesTests
{
    /// <summary>
    /// An empty meter still earns one star. The steps lie at 0.48 and 0.8, and each of those values
    /// belongs to the higher count.
    /// </summary>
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
        // The district counts as cleared on its last street, even when too few stars keep the next
        // one shut.
        Assert.Equal(street == Config.districtlevelCounts[district], way.DistrictCleared);
    }
}

public sealed class EnemyNamesTests
{
    [Theory]
    [InlineData("Brian", new string[0], "Brian")]
    [InlineData("Brian", new[] { "Mark" }, "Brian")]
    [InlineData("Brian", new[] { "Brian" }, null)]
    public void An_enemy_keeps_its_name_unless_another_of_the_level_has_it(string name, string[] taken, string? kept)
    {
        string given = EnemyNames.Distinct(name, false, taken, new Engine.Timing.GameRandom(3));
        // The replacement is drawn at random, so a row with null only demands a name nobody else
        // has.
        if (kept is not null) Assert.Equal(kept, given);
        else Assert.DoesNotContain(given, taken);
    }

    [Fact]
    public void Once_every_name_of_a_sex_is_taken_the_names_are_numbered()
    {
        // A copy, so adding to it leaves the shared name list alone.
        var taken = new HashSet<string>(Config.MaleNames);
        var random = new Engine.Timing.GameRandom(1);
        string first = EnemyNames.Distinct("Mark", false, taken, random);
        // Distinct leaves recording the name to its caller. Without this line the second call
        // would find Mark 2 still free and return it again.
        taken.Add(first);
        Assert.Equal(("Mark 2", "Mark 3"), (first, EnemyNames.Distinct("Mark", false, taken, random)));
    }
}
