/*
 * Takes a good save through one fault per case: Make sets the fault up, the store is opened, read
 * and written under it, Lift ends it, and a reopened store shows what reached the disk. The fields
 * carry the fault between these steps: _folder says where the save lies, _disk is the small disk
 * if one is mounted, and _holder is the connection that keeps a lock. A separate test covers keys
 * that are not valid Unicode.
 */
using Brawlwick.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brawlwick.Engine.Tests.Storage;

/// <summary>
/// A good save under the faults a player's machine throws at it. Whatever the fault, the file is never moved
/// aside or replaced, and once the fault is gone every write this run made is on disk (or, where the file could
/// not be opened at all, the file holds what it held before).
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StoreFaultTests : IClassFixture<StaticStateFixture>, IDisposable
{
    const string Big = "big";
    /// <summary>
    /// Larger than the 64 KB the full disk has left, so this write cannot fit there.
    /// </summary>
    static readonly string BigValue = new('x', 100_000);

    readonly TempFolder _temp = new();
    readonly List<(LogLevel Level, string Message)> _log;
    SmallDisk? _disk;
    SqliteConnection? _holder;
    /// <summary>
    /// Starts as the temp folder; Make points it at the small disk for the two disk faults, and
    /// SavePath follows because it is built on each use.
    /// </summary>
    string _folder;

    public StoreFaultTests(StaticStateFixture state)
    {
        _log = state.CaptureLog();
        _folder = _temp.Path;
    }

    public void Dispose()
    {
        Log.Hook = null;
        // The connection goes first, as its file may lie in the folder removed below.
        _holder?.Dispose();
        _disk?.Dispose();
        _temp.Dispose();
    }

    string SavePath => Path.Combine(_folder, SqliteStore.FileName);

    /// <summary>
    /// Without pooling, disposing really closes the file and gives up its locks.
    /// </summary>
    SqliteConnection Connect() =>
        new(new SqliteConnectionStringBuilder { DataSource = SavePath, Pooling = false }.ToString());

    void WriteGoodSave()
    {
        using var store = SqliteStore.Open(_folder);
        store.SetInt("OC", 120);
        store.SetString("name", "Kai");
    }

    /// <summary>
    /// Goes round the store to plant rows directly in its table, so the save must have been created
    /// first.
    /// </summary>
    void Insert(string key, long kind, object value)
    {
        using var connection = Connect();
        connection.Open();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO kv (key, kind, value) VALUES ($k, $kind, $v)";
        insert.Parameters.AddWithValue("$k", key);
        insert.Parameters.AddWithValue("$kind", kind);
        insert.Parameters.AddWithValue("$v", value);
        insert.ExecuteNonQuery();
    }

    /// <summary>
    /// The condition is pasted into the SQL as it stands, so pass only fixed text.
    /// </summary>
    long RowCount(string where)
    {
        using var connection = Connect();
        connection.Open();
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM kv WHERE " + where;
        return (long)count.ExecuteScalar()!;
    }

    /// <summary>
    /// 257, 513 and -255 all have 1 as their low byte, so a kind narrowed to a byte would pass for
    /// kind 1. The first entry is the wide row, which the test checks on its own.
    /// </summary>
    static readonly string[] OddRows = ["wide", "kind 257", "kind 513", "kind -255", "kind 4"];

    /// <summary>Sets the fault up; false where this machine cannot make it (no small disk can be mounted).</summary>
    bool Make(string fault)
    {
        // Comes before the save is written, because it changes the folder the save goes to.
        if (fault is "full disk" or "read-only file system")
        {
            _disk = SmallDisk.TryMount(512);
            if (_disk is null) return false;
            _folder = _disk.Path;
        }
        // A link cannot be created where a file already exists, so this fault starts without a
        // save.
        if (fault != "dangling link") WriteGoodSave();
        switch (fault)
        {
            case "unreadable file":
                File.SetUnixFileMode(SavePath, UnixFileMode.None);
                break;
            case "read-only file":
                File.SetUnixFileMode(SavePath, UnixFileMode.UserRead);
                break;
            case "dangling link":
                File.CreateSymbolicLink(SavePath, Path.Combine(_folder, "gone", SqliteStore.FileName));
                break;
            case "log cannot be opened":
                // SQLite keeps its write-ahead log under this name, and a folder there cannot be
                // opened as a file.
                Directory.CreateDirectory(SavePath + "-wal");
                break;
            case "read-only file system":
                _disk!.MakeReadOnly(true);
                break;
            case "full disk":
                _disk!.Fill(leaveKilobytes: 64);
                break;
            case "held lock":
                _holder = Connect();
                _holder.Open();
                using (var begin = _holder.CreateCommand())
                {
                    // Takes the write lock at once, without writing. The transaction outlives the
                    // command and lasts as long as the connection in _holder.
                    begin.CommandText = "BEGIN IMMEDIATE";
                    begin.ExecuteNonQuery();
                }
                break;
            case "wide row":
                // 2^40 is 1,099,511,627,776, far beyond the int maximum of 2,147,483,647.
                Insert("wide", 1, 1L << 40);
                break;
            case "unknown kinds":
                Insert("kind 257", 257, 7);
                Insert("kind 513", 513, 7);
                Insert("kind -255", -255, 7);
                Insert("kind 4", 4, "later");
                break;
        }
        return true;
    }

    /// <summary>
    /// Faults without a case, such as the dangling link and the odd rows, stay in place to the end.
    /// </summary>
    void Lift(string fault)
    {
        switch (fault)
        {
            case "unreadable file":
            case "read-only file":
                File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                break;
            case "log cannot be opened":
                Directory.Delete(SavePath + "-wal");
                break;
            case "read-only file system":
                _disk!.MakeReadOnly(false);
                break;
            case "full disk":
                _disk!.Empty();
                break;
            case "held lock":
                // Closing the connection rolls back its transaction and frees the lock.
                _holder!.Dispose();
                _holder = null;
                break;
        }
    }

    [Theory]
    // fault, persistent, this run starts from the save, log lines at open, the run's writes reach the disk by
    [InlineData("unreadable file", false, false, 1, "never")]
    [InlineData("read-only file", false, true, 1, "never")]
    [InlineData("dangling link", false, false, 1, "never")]
    [InlineData("log cannot be opened", false, false, 1, "never")]
    [InlineData("read-only file system", false, false, 1, "never")]
    [InlineData("full disk", true, true, 0, "the next write")]
    [InlineData("held lock", true, true, 0, "the retry timer")]
    [InlineData("wide row", true, true, 1, "at once")]
    [InlineData("unknown kinds", true, true, 0, "at once")]
    public void A_good_save_under_a_fault_is_kept_and_nothing_written_is_lost(
        string fault, bool persistent, bool loaded, int logLines, string written)
    {
        // Where no small disk can be mounted, the case ends here and passes with nothing checked.
        if (!Make(fault)) return;
        // The unreadable file is left out since an ordinary user could not read it here, and the
        // link has nothing behind it.
        bool hadFile = fault is not ("unreadable file" or "dangling link");
        byte[] before = hadFile ? File.ReadAllBytes(SavePath) : [];
        _log.Clear();

        // Only the open runs with reduced rights; the reads and writes below run on the test's own
        // thread.
        var store = FileRights.AsUser(() => SqliteStore.Open(_folder));
        try
        {
            Assert.Equal(persistent, store.IsPersistent);
            Assert.Null(store.BrokenFilePath);
            // 120 is what the good save holds and 0 is the default of a missing key, so this tells
            // whether the save was loaded.
            Assert.Equal(loaded ? 120 : 0, store.GetInt("OC"));
            Assert.False(store.HasKey("wide"));
            foreach (var odd in OddRows[1..]) Assert.False(store.HasKey(odd));
            Assert.Equal(logLines, _log.Count);
            if (fault == "wide row") Assert.Contains("\"wide\"", _log[0].Message);

            // An overwrite, a large insert and a delete: this run must see all three even when
            // none can reach the disk.
            store.SetInt("OC", 121);
            store.SetString(Big, BigValue);
            store.DeleteKey("name");
            Assert.Equal(121, store.GetInt("OC"));
            Assert.Equal(BigValue, store.GetString(Big));
            Assert.False(store.HasKey("name"));
            bool writesFail = written is "the next write" or "the retry timer";
            // Both faults that make writes fail open without a log line, so the count goes from 0
            // to 1 although several writes are pending.
            Assert.Equal(writesFail ? 1 : logLines, _log.Count); // one line for a run of failed writes
            Assert.Equal(writesFail, store.UnsavedCount > 0);

            Lift(fault);
            // On the full disk a further write, made once there is room, has to carry the pending
            // ones along.
            if (written == "the next write") store.SetInt("after", 1);
            // Waits up to 100 times 100 ms, about ten seconds, and stops as soon as nothing is
            // pending. Under the lock it is time alone that clears the count.
            for (int wait = 0; store.UnsavedCount > 0 && wait < 100; wait++) Thread.Sleep(100);
            Assert.Equal(0, store.UnsavedCount);
        }
        finally
        {
            store.Dispose();
        }

        Assert.Empty(Directory.GetFileSystemEntries(_folder, "*.broken-*"));
        // LinkTarget is null for an ordinary file, so this proves the link was not replaced by
        // one.
        if (fault == "dangling link") Assert.NotNull(new FileInfo(SavePath).LinkTarget);
        using var reopened = SqliteStore.Open(_folder);
        if (written == "never")
        {
            // Of the faults that never reach the disk, only the dangling link has no earlier save
            // to find.
            if (hadFile || fault == "unreadable file") Assert.Equal(120, reopened.GetInt("OC"));
            Assert.Equal(hadFile || fault == "unreadable file" ? "Kai" : "", reopened.GetString("name"));
            if (hadFile) Assert.Equal(before, File.ReadAllBytes(SavePath));
        }
        else
        {
            Assert.Equal(121, reopened.GetInt("OC"));
            Assert.Equal(BigValue, reopened.GetString(Big));
            Assert.False(reopened.HasKey("name"));
            // Rows the store could not use must still be in the table after its writes: one wide
            // row, or four of unknown kind.
            Assert.Equal(fault == "wide row" ? 1 : fault == "unknown kinds" ? 4 : 0,
                RowCount("key IN ('wide', 'kind 257', 'kind 513', 'kind -255', 'kind 4')"));
        }
    }

    // Attribute strings cannot hold a lone surrogate, so the cases give its code.
    [Theory]
    [InlineData("street", 0xD800, "")]
    [InlineData("", 0xDFFF, "street")]
    [InlineData("", 0xDC00, "\uD83C\uDF4A")]
    public void A_key_with_an_unpaired_surrogate_is_refused_with_a_line_and_merges_with_no_other(
        string before, int surrogate, string after)
    {
        // In the third case a lone low surrogate stands before a valid pair, so the check must not
        // be misled by the pair.
        string key = before + (char)surrogate + after;
        using (var store = SqliteStore.Open(_folder))
        {
            // UTF-8 encoding normally replaces a lone surrogate with U+FFFD, so the first odd key
            // would turn into this very key and overwrite "kept".
            store.SetString("street\uFFFD", "kept");
            store.SetString(key, "refused");
            Assert.False(store.HasKey(key));
            var line = Assert.Single(_log);
            Assert.Equal(LogLevel.Warn, line.Level);
            Assert.Contains("\\u", line.Message);
        }
        using var reopened = SqliteStore.Open(_folder);
        Assert.Equal(1, reopened.Count);
        Assert.Equal("kept", reopened.GetString("street\uFFFD"));
    }
}
