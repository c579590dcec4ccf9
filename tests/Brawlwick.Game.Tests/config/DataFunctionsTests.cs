/*
 * Checks the saved-progress rules of DataFunctions: how keys are built, what absent data reads as,
 * and that unlocked streets and best stars never go down. The first class works on the fixture's
 * memory store and often writes or reads raw keys, so the stored format is tested along with the
 * methods. The second class removes that store and lets DataFunctions open its own SQLite file, to
 * show that progress outlives closing it.
 */
using Brawlwick.Engine;
using Brawlwick.Engine.Storage;

// Not in a namespace named Config, which would hide the Config class from every test.
namespace Brawlwick.Game.Tests;

public sealed class DataFunctionsTests : IClassFixture<StaticStateFixture>
{
    /// <summary>
    /// Indexes into the district tables; the tests rely on their names, as in "DUlCity", and on
    /// BigBoss having six streets.
    /// </summary>
    const int City = 1, Town = 2, BigBoss = 5;
    readonly StaticStateFixture _state;
    readonly MemoryStore _store;

    public DataFunctionsTests(StaticStateFixture state)
    {
        _state = state;
        _store = state.Reset();
    }

    [Fact]
    public void A_new_player_reads_zeroes_and_empty_strings_and_nothing_is_created()
    {
        Assert.Equal(0, DataFunctions.GetIntData(Config.PP_Orange_Count));
        Assert.Equal(0f, DataFunctions.GetFloatData(Config.PP_Last_OrangeTreeTimeLeft));
        Assert.Equal("", DataFunctions.GetStringData(Config.PP_Last_FreeGift));
        Assert.False(DataFunctions.IsDistrictUnlocked(City));
        Assert.Equal(0, DataFunctions.GetLastUnlockedStreet(City));
        Assert.Equal(0, DataFunctions.GetLevelStars(City, 1));
        // Checked after the reads above, so a getter that stored its default value would be
        // caught.
        Assert.False(DataFunctions.HasData(Config.PP_Orange_Count));
        Assert.Equal(0, _store.Count);
    }

    [Fact]
    public void Absent_difficulty_selects_easy_and_its_multiplier()
    {
        // The absent key reads as 0, which is the index of "Easy" and of the multiplier 0.8.
        int diff = DataFunctions.GetIntData(Config.PP_Diffuculty);
        Assert.Equal("Easy", Config.Diffuculties[diff]);
        Assert.Equal(0.8f, Config.DiffucultyMultiplayers[diff]);
    }

    [Fact]
    public void District_keys_carry_the_district_name_and_the_street_number()
    {
        // One unlock writes two keys, the district flag and its first street. With the stars of
        // street 3 that makes the three entries counted below.
        DataFunctions.UnlockDistrict(Town);
        DataFunctions.SaveLevelStars(Town, 3, 2);
        Assert.Equal(1, _store.GetInt("DUlTown"));
        Assert.Equal(1, _store.GetInt("DCLTown"));
        Assert.Equal(2, _store.GetInt("DLSTown3"));
        Assert.Equal(3, _store.Count);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 7)] // an unlock never takes streets away
    public void Unlocking_a_district_opens_its_first_street_at_least(int unlockedBefore, int unlockedAfter)
    {
        // A start of 0 is left unwritten, so that row tests a district with no saved street at
        // all.
        if (unlockedBefore > 0) DataFunctions.UnlockStreet(City, unlockedBefore);
        DataFunctions.UnlockDistrict(City);
        Assert.True(DataFunctions.IsDistrictUnlocked(City));
        Assert.Equal(unlockedAfter, DataFunctions.GetLastUnlockedStreet(City));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_an_unlock_value_of_exactly_one_counts(int saved, bool unlocked)
    {
        // Written by raw key, because UnlockDistrict could not produce the values 2 or -1.
        DataFunctions.SaveData("DUlCity", saved);
        Assert.Equal(unlocked, DataFunctions.IsDistrictUnlocked(City));
    }

    [Theory]
    [InlineData(0, 4, 4)]
    [InlineData(4, 9, 9)]
    [InlineData(9, 4, 9)]  // replaying an earlier street
    [InlineData(9, 9, 9)]
    public void The_unlocked_street_only_grows(int before, int unlock, int after)
    {
        // The raw write sets the starting point without going through the method under test.
        if (before > 0) DataFunctions.SaveData("DCLCity", before);
        DataFunctions.UnlockStreet(City, unlock);
        Assert.Equal(after, DataFunctions.GetLastUnlockedStreet(City));
    }

    [Theory]
    [InlineData(3, 2, 3)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 2, 2)]
    [InlineData(0, 3, 3)]
    public void The_best_stars_only_grow(int before, int earned, int after)
    {
        if (before > 0) DataFunctions.SaveData("DLSCity3", before);
        DataFunctions.SaveLevelStars(City, 3, earned);
        Assert.Equal(after, DataFunctions.GetLevelStars(City, 3));
    }

    [Fact]
    public void No_stars_on_a_new_street_writes_nothing()
    {
        // Zero does not beat the 0 that an absent key reads as, so no entry is made.
        DataFunctions.SaveLevelStars(City, 3, 0);
        Assert.False(DataFunctions.HasData("DLSCity3"));
    }

    [Fact]
    public void District_stars_sum_the_streets_of_the_district_only()
    {
        Assert.Equal(0, DataFunctions.GetDistrictStars(BigBoss));
        // Six streets of 3 stars make 18; counting the seventh would give 21, and counting the
        // City street below would add 3 more.
        for (int s = 1; s <= 7; s++) DataFunctions.SaveLevelStars(BigBoss, s, 3); // street 7 is beyond its six
        DataFunctions.SaveLevelStars(City, 1, 3);
        Assert.Equal(18, DataFunctions.GetDistrictStars(BigBoss));
        Assert.Equal(3, DataFunctions.GetDistrictStars(City));
    }

    /// <summary>
    /// The table has seven entries, 0 to 6, so these are the nearest indexes outside it on both
    /// sides.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void A_district_index_outside_the_table_is_logged_and_ignored(int district)
    {
        DataFunctions.UnlockDistrict(district);
        DataFunctions.SaveLevelStars(district, 1, 3);
        Assert.False(DataFunctions.IsDistrictUnlocked(district));
        Assert.Equal(0, DataFunctions.GetDistrictStars(district));
        Assert.Equal(0, _store.Count);
        // Assert.All passes on an empty list, so the check after it is needed to prove that
        // something was logged.
        Assert.All(_state.LogLines, l => Assert.Equal(LogLevel.Warn, l.Level));
        Assert.NotEmpty(_state.LogLines);
    }
}

/// <summary>
/// The test below changes an environment variable, which the whole process shares. Classes in the
/// same xUnit collection do not run in parallel with each other, so others that use this variable
/// belong in it too.
/// </summary>
[Collection("Process environment")]
public sealed class DataFolderStoreTests : IClassFixture<StaticStateFixture>
{
    const int Town = 2;
    readonly StaticStateFixture _state;

    public DataFolderStoreTests(StaticStateFixture state)
    {
        _state = state;
        state.Reset();
    }

    [Fact]
    public void Without_an_installed_store_the_first_use_opens_the_data_folder_file_and_progress_survives()
    {
        // The new Guid gives each run its own folder, so no earlier save can satisfy the
        // assertions.
        string folder = Path.Combine(Path.GetTempPath(), "brawlwick-tests", Guid.NewGuid().ToString("N"));
        string? before = Environment.GetEnvironmentVariable("BRAWLWICK_HOME");
        Environment.SetEnvironmentVariable("BRAWLWICK_HOME", folder);
        try
        {
            // Takes away the memory store that Reset installed; the next call then has to open a
            // store by itself, in the folder named by the variable.
            DataFunctions.Uninstall();
            DataFunctions.UnlockDistrict(Town);
            DataFunctions.SaveLevelStars(Town, 3, 2);
            DataFunctions.SaveData(Config.PP_Last_OrangeTreeTimeLeft, 10.5f);
            var opened = Assert.IsType<SqliteStore>(DataFunctions.Store);
            Assert.Equal(Path.Combine(folder, "save.db"), opened.FilePath);

            DataFunctions.Uninstall(); // closes the file it opened
            // This read opens the file again, so the values must have come from disk.
            Assert.True(DataFunctions.IsDistrictUnlocked(Town));
            Assert.Equal(2, DataFunctions.GetLevelStars(Town, 3));
            Assert.Equal(10.5f, DataFunctions.GetFloatData(Config.PP_Last_OrangeTreeTimeLeft));
            // Closes the file before the folder is deleted, since Windows refuses to delete an
            // open file.
            DataFunctions.Uninstall();
        }
        finally
        {
            // Runs after a failed assertion too, so later tests get back both the former variable
            // and a memory store.
            Environment.SetEnvironmentVariable("BRAWLWICK_HOME", before);
            _state.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }
}
