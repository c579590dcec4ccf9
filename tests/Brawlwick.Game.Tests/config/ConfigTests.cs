/*
 * Checks the static tables and saved-data keys of Config, and the resets that bring Config and
 * GlobalVariables back to their defaults. The keys are compared with literal strings because
 * existing saves are found by that exact text. Reflection lists the keys and the global
 * properties, and fixed counts beside it make a test fail when a member is added or removed. The
 * constructor resets the shared static state before each test, since xUnit builds a new instance
 * for every case.
 */
using System.Reflection;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests;

public sealed class ConfigTests : IClassFixture<StaticStateFixture>
{
    public ConfigTests(StaticStateFixture state) => state.Reset();

    [Fact]
    public void Every_saved_data_key_is_distinct()
    {
        // GetFields returns constants as well as static fields, and the cast makes a PP_ member
        // that is not a string fail here.
        var keys = typeof(Config).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.Name.StartsWith("PP_", StringComparison.Ordinal))
            .Select(f => (string)f.GetValue(null)!)
            .ToList();
        // Without this count an empty list would pass the distinctness check below.
        Assert.Equal(64, keys.Count);
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
    }

    [Theory]
    [InlineData(3, "3ChMI", "CH3", "3.ChHUC", "dnCH3", "3dnChMI", ".dnChUC_3")]
    [InlineData(12, "12ChMI", "CH12", "12.ChHUC", "dnCH12", "12dnChMI", ".dnChUC_12")]
    public void Fighter_keys_put_the_id_first_or_last_as_saves_hold_them(
        int id, string colour, string unlock, string health, string dnUnlock, string dnColour, string dnUpgrades)
    {
        // The id is joined on as plain decimal text: id 3 gives "3ChMI" when it leads and "CH3"
        // when it trails.
        Assert.Equal(colour, id + Config.PP_CharacterMaterialIndex);
        Assert.Equal(unlock, Config.PP_Character + id);
        Assert.Equal(health, id + Config.PP_CharacterHealthUpgradeCount);
        Assert.Equal(dnUnlock, Config.PP_DNCharacter + id);
        Assert.Equal(dnColour, id + Config.PP_DNCharacterMaterialIndex);
        Assert.Equal(dnUpgrades, Config.PP_DNCharacterUpgradeCount + "_" + id);
    }

    [Fact]
    public void The_district_tables_line_up_and_hero_mode_cycles_through_126_streets()
    {
        // The tables are read by the same district index, so a district added to one must be added
        // to all five.
        int n = Config.districtNames.Length;
        Assert.Equal(7, n);
        Assert.Equal(n, Config.districtEnemies.Length);
        Assert.Equal(n, Config.districtlevelCounts.Length);
        Assert.Equal(n, Config.districtUnlockStars.Length);
        Assert.Equal(n, Config.districtUnlockOrangePrices.Length);
        // Index 0 is left out of the sum, so changing the street count of any later district
        // changes this total.
        Assert.Equal(126, Config.districtlevelCounts.Skip(1).Sum());
        Assert.Equal(Config.Diffuculties.Length, Config.DiffucultyMultiplayers.Length);
        Assert.Equal(5, Config.UpgradePrices.Length);
    }

    [Fact]
    public void Remote_values_can_be_replaced_and_go_back_to_their_defaults()
    {
        // Five of the ten values are changed first, so the comparison below proves a reset for
        // these and checks the plain defaults of the rest.
        Config.darkModeUpgradeHealthPrice = 99;
        Config.darkModeStatus = true;
        Config.offlineMode = true;
        Config.firstInterLevel = 4;
        Config.interDisplayRule = 2;
        Config.ResetRemoteValues();
        Assert.Equal(
            (40, 25, 40, 50, false, false, 1, 0, 0, 0),
            (Config.darkModeUpgradeHealthPrice, Config.darkModeUpgradeHealthPricePlus,
                Config.darkModeUpgradeStrenghtPrice, Config.darkModeUpgradeStrenghtPricePlus,
                Config.darkModeStatus, Config.offlineMode, Config.firstInterLevel, Config.interDisplayRule,
                Config.interDisplayPlayTime, Config.interDisplayLevelCount));
    }

    [Fact]
    public void Reset_puts_every_mode_flag_and_selection_back_to_a_fresh_process()
    {
        var fields = typeof(GlobalVariables).GetProperties(BindingFlags.Public | BindingFlags.Static);
        Assert.Equal(28, fields.Length);
        foreach (var f in fields)
        {
            // Each property gets a value that differs from its reset state. A property of a type
            // not named here reaches the list branch, and SetValue then throws, which shows that
            // this chain needs a new case.
            object dirty = f.PropertyType == typeof(int) ? 5
                : f.PropertyType == typeof(bool) ? true
                : f.PropertyType == typeof(string) ? "x"
                : f.PropertyType == typeof(Template) ? new Template("Hero", s => s.CreateObject("Hero"))
                : new List<WeaponInfo> { new(1, "Bat", 2f, 3) };
            f.SetValue(null, dirty);
        }
        // Kept to tell a new list from the old one emptied in place; the loop below would accept
        // both.
        var weaponsBefore = GlobalVariables._unlockedWeapons;

        GlobalVariables.Reset();

        foreach (var f in fields)
        {
            object? value = f.GetValue(null);
            switch (value)
            {
                // Type patterns do not match null, so a null string or list falls to the default
                // case and passes as reset.
                case int i: Assert.True(i == 0, f.Name); break;
                case bool b: Assert.False(b, f.Name); break;
                case string s: Assert.True(s.Length == 0, f.Name); break;
                case List<WeaponInfo> list: Assert.Empty(list); break;
                default: Assert.True(value is null, f.Name); break;
            }
        }
        Assert.NotSame(weaponsBefore, GlobalVariables._unlockedWeapons);
    }
}
