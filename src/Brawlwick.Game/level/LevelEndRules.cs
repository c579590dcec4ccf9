namespace Brawlwick.Game.Level;

/// <summary>Where a won campaign street leads: the header, which next button the screen offers, the street it
/// loads, and what it unlocks.</summary>
/// <param name="NextIsDistrictButton">The next-district button is the way on (the next district is still locked,
/// or there is none): it opens the district page.</param>
/// <param name="DistrictCleared">The district's last street: the "District Cleared" map is shown the first
/// time.</param>
public readonly record struct NextStreet(
    string Header,
    bool NextIsDistrictButton,
    int District,
    int Street,
    bool UnlockStreet,
    bool UnlockDistrict,
    bool DistrictCleared);

/// <summary>The rules of the end-of-level screens: the stars a fill earns and the way on from a won street.</summary>
public static class LevelEndRules
{
    public const float TwoStars = 0.48f, ThreeStars = 0.8f;
    public const string StreetCleared = "Street Cleared", DistrictCleared = "District Cleared";

    /// <summary>1 star below a fill of 0.48, 2 below 0.8, else 3.</summary>
    public static int StarsFor(float fill) => fill < TwoStars ? 1 : fill < ThreeStars ? 2 : 3;

    /// <summary>
    /// The way on from street <paramref name="street"/> of district <paramref name="district"/>: the next street
    /// of the district; after its last street the first street of the next district when its stars were earned
    /// here (<paramref name="starsInDistrict"/>) or it is already open (<paramref name="nextDistrictUnlocked"/>);
    /// else, and after the last district, the next-district button.
    /// </summary>
    public static NextStreet After(int district, int street, int starsInDistrict, bool nextDistrictUnlocked)
    {
        int streets = Config.districtlevelCounts[district];
        if (street < streets)
            return new NextStreet(StreetCleared, false, district, street + 1, UnlockStreet: true, UnlockDistrict: false, DistrictCleared: false);
        int next = district + 1;
        bool exists = next < Config.districtNames.Length;
        if (exists && (starsInDistrict >= Config.districtUnlockStars[next] || nextDistrictUnlocked))
            return new NextStreet(DistrictCleared, false, next, 1, UnlockStreet: false, UnlockDistrict: true, DistrictCleared: true);
        return new NextStreet(DistrictCleared, true, district, street, UnlockStreet: false, UnlockDistrict: false, DistrictCleared: true);
    }
}
