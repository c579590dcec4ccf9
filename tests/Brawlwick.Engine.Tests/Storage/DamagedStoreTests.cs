/*
 * Puts something unusable where the store's file belongs, opens the store, and checks what became
 * of the old content, what was logged and whether the store works. Each test has its own folder
 * and its own log list, which the log hook fills from the constructor until Dispose. The cases
 * that need a real database first build one with WriteGoodStore and then cut it short. The last
 * tests mark the borders: an empty file is not damage, and a folder that cannot be created leads
 * to a store without a file.
 */
using System.Text.RegularExpressions;
using Brawlwick.Engine.Storage;

namespace Brawlwick.Engine.Tests.Storage;

public sealed partial class DamagedStoreTests : IClassFixture<StaticStateFixture>, IDisposable
{
    readonly TempFolder _folder = new();
    readonly List<(LogLevel Level, string Message)> _log;

    public DamagedStoreTests(StaticStateFixture state) => _log = state.CaptureLog();

    public void Dispose()
    {
        Log.Hook = null;
        _folder.Dispose();
    }

    string SavePath => _folder.File(SqliteStore.FileName);

    [GeneratedRegex(@"save\.db\.broken-\d{14}$")]
    private static partial Regex BrokenName();

    /// <summary>
    /// The store is closed on return, so callers can read the finished file. With 2000 keys the
    /// values alone exceed 400,000 characters, well over the 65,536 bytes the truncated case asks
    /// for.
    /// </summary>
    void WriteGoodStore(int keys)
    {
        using var store = SqliteStore.Open(_folder.Path);
        for (int i = 0; i < keys; i++) store.SetString("key " + i, new string('v', 200) + i);
    }

    /// <summary>
    /// Each name needs a case in the switch below; without one nothing would lie at the save path
    /// and the check for a broken file would fail.
    /// </summary>
    public static TheoryData<string> Damages => new() { "text", "garbage", "header only", "truncated", "folder" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_with_one_log_line_and_the_game_starts_fresh(string damage)
    {
        switch (damage)
        {
            case "text":
                File.WriteAllText(SavePath, "OC=120\nDIFF=2\n");
                break;
            case "garbage":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on every run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(SavePath, bytes);
                break;
            case "header only":
                WriteGoodStore(1);
                // An SQLite header is 100 bytes long, so 60 bytes end inside it.
                File.WriteAllBytes(SavePath, File.ReadAllBytes(SavePath)[..60]);
                break;
            case "truncated":
                WriteGoodStore(2000); // closing checkpoints the log into the file, many pages long
                var whole = File.ReadAllBytes(SavePath);
                Assert.True(whole.Length > 16 * 4096);
                File.WriteAllBytes(SavePath, whole[..(whole.Length / 2)]);
                break;
            case "folder":
                // The inner folder keeps the one at the save path from being empty. File.Exists is
                // false for a folder, so this case takes the wasFile == false branch below.
                Directory.CreateDirectory(Path.Combine(SavePath, "inside"));
                break;
        }
        bool wasFile = File.Exists(SavePath);
        // Taken before the open, to prove that the content is moved byte for byte.
        byte[] before = wasFile ? File.ReadAllBytes(SavePath) : [];
        // Drops whatever building the good store logged, so the single line counted below comes
        // from the open.
        _log.Clear();

        using (var store = SqliteStore.Open(_folder.Path))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(0, store.Count);
            Assert.NotNull(store.BrokenFilePath);
            Assert.Matches(BrokenName(), store.BrokenFilePath);
            if (wasFile) Assert.Equal(before, File.ReadAllBytes(store.BrokenFilePath!));
            else Assert.True(Directory.Exists(store.BrokenFilePath));

            var line = Assert.Single(_log);
            Assert.Equal(LogLevel.Warn, line.Level);
            Assert.Contains(store.BrokenFilePath!, line.Message);

            // Writing and reopening shows that the fresh file is sound: the value returns, nothing
            // is moved again and the log stays at one line.
            store.SetInt("OC", 50);
        }
        using var reopened = SqliteStore.Open(_folder.Path);
        Assert.Equal(50, reopened.GetInt("OC"));
        Assert.Null(reopened.BrokenFilePath);
        Assert.Single(_log);
    }

    [Fact]
    public void An_empty_file_is_a_new_store_not_a_damaged_one()
    {
        File.WriteAllBytes(SavePath, []);
        using var store = SqliteStore.Open(_folder.Path);
        Assert.True(store.IsPersistent);
        Assert.Null(store.BrokenFilePath);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_second_damage_in_the_same_second_keeps_the_first_broken_file()
    {
        File.WriteAllText(SavePath, "first");
        // Opening moves the damaged file away and leaves a fresh one, which the next write
        // replaces with new damage. Should the clock tick between the two opens, the assertion
        // holds all the same.
        using (SqliteStore.Open(_folder.Path)) { }
        File.WriteAllText(SavePath, "second");
        using (SqliteStore.Open(_folder.Path)) { }
        // Sorted because the file system promises no order.
        var broken = Directory.GetFiles(_folder.Path, "save.db.broken-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second"], broken);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_leaves_a_store_in_memory_and_one_error_line()
    {
        // A path below a plain file cannot be created even by root, so this fault needs no change
        // of rights.
        File.WriteAllText(_folder.File("blocker"), "a file where the folder should be");
        using var store = SqliteStore.Open(Path.Combine(_folder.File("blocker"), "brawlwick"));
        Assert.False(store.IsPersistent);
        store.SetInt("OC", 3);
        Assert.Equal(3, store.GetInt("OC"));
        var line = Assert.Single(_log);
        Assert.Equal(LogLevel.Error, line.Level);
    }
}
