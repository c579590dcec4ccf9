using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Brawlwick.Engine.Storage;

/// <summary>
/// The store kept in one SQLite file, <c>save.db</c> in a folder. Everything is read into memory at open and
/// reads never touch the file. Each write is its own committed transaction in WAL mode, so a write that has
/// returned survives a kill of the process.
/// <para>Only a file that SQLite calls corrupt or not a database is moved aside for a fresh one. A good file that
/// cannot be opened now (a full disk, a lock, missing rights) is left as it is and the run goes on in memory; one
/// that can only be read is loaded, and the run's writes stay in memory.</para>
/// <para>A write that fails (a full disk, another process holding the lock) waits at most
/// <see cref="LockWaitMs"/> for the lock, so no frame stalls. Its key stays unsaved and is written with the next
/// write, or by a retry every <see cref="RetryInterval"/>, whichever comes first.</para>
/// </summary>
public sealed class SqliteStore : IKeyValueStore
{
    public const string FileName = "save.db";

    /// <summary>How long a write waits for another process's lock before it is kept for later.</summary>
    public const int LockWaitMs = 3;
    /// <summary>How often unsaved writes are tried again while they fail.</summary>
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(1);
    // Closing is no frame: it may wait longer for the last writes.
    const int CloseLockWaitMs = 1000;

    const string CreateTable =
        "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";
    const string Upsert =
        "INSERT INTO kv (key, kind, value) VALUES (?1, ?2, ?3) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    // Primary result codes that mean the file itself is not a database we can use.
    const int SqliteCorrupt = 11, SqliteNotADb = 26, SqliteFormat = 24;

    readonly MemoryStore _values = new();
    // Keys whose row on disk differs from memory: a write or a delete that has not reached the file yet.
    readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    // The retry timer runs on a pool thread: it and every write take this lock. Reads need none, since only the
    // main thread changes the values.
    readonly Lock _gate = new();
    Timer? _retry;
    SqliteConnection? _connection;
    sqlite3_stmt? _upsert, _delete, _begin, _commit, _rollback;
    bool _readOnly;
    bool _writeFailing;
    bool _disposed;

    SqliteStore(string filePath) => FilePath = filePath;

    public string FilePath { get; }

    /// <summary>False when this run's writes stay in memory: the file could not be opened, or only read.</summary>
    public bool IsPersistent => _connection != null && !_readOnly;

    /// <summary>Where a damaged file was moved at open, or null.</summary>
    public string? BrokenFilePath { get; private set; }

    /// <summary>How many keys have changed in memory but not yet on disk.</summary>
    public int UnsavedCount
    {
        get { lock (_gate) return _unsaved.Count; }
    }

    public int Count => _values.Count;

    /// <summary>Opens (or creates) <c>save.db</c> in <paramref name="folder"/>. Never throws for a bad file.</summary>
    public static SqliteStore Open(string folder)
    {
        string path = Path.Combine(folder, FileName);
        var store = new SqliteStore(path);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saved data folder {folder} cannot be made ({e.Message}); progress of this run will not be kept.");
            return store;
        }

        if (store.TryOpen(out string? problem, out bool broken))
        {
            if (store._readOnly) Log.Error($"Saved data {path} can only be read; progress of this run will not be kept.");
            return store;
        }
        if (!broken)
        {
            bool loaded = store.TryLoadReadOnly();
            Log.Error($"Saved data {path} cannot be opened now ({problem}); it is left as it is"
                + (loaded ? " and was read," : ",") + " but progress of this run will not be kept.");
            return store;
        }
        if (File.Exists(path) || Directory.Exists(path))
        {
            string? moved = MoveAside(path);
            if (moved != null)
            {
                store.BrokenFilePath = moved;
                Log.Warn($"Saved data {path} was damaged ({problem}); moved it to {moved} and started fresh.");
                if (store.TryOpen(out problem, out _)) return store;
            }
            else
            {
                problem += "; it could not be moved aside either";
            }
        }
        Log.Error($"Saved data {path} cannot be used ({problem}); progress of this run will not be kept.");
        return store;
    }

    SqliteConnection Connect(SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = FilePath,
        Mode = mode,
        Pooling = false, // the file must really close on Dispose, or it could not be moved aside
        DefaultTimeout = 5,
    }.ToString());

    /// <summary>Opens the file for writing. <paramref name="broken"/> tells a damaged file from one that only
    /// cannot be opened now.</summary>
    bool TryOpen(out string? problem, out bool broken)
    {
        problem = null;
        broken = false;
        SqliteConnection? connection = null;
        try
        {
            if (Directory.Exists(FilePath))
            {
                broken = true;
                problem = "it is a folder";
                return false;
            }
            connection = Connect(SqliteOpenMode.ReadWriteCreate);
            connection.Open();
            // SQLite opens a file it may not write read-only, without an error.
            _readOnly = raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
            if (!_readOnly)
            {
                Execute(connection, "PRAGMA journal_mode = WAL");
                // In WAL mode NORMAL still commits each write to the log before returning: a killed process loses
                // nothing, only a power cut can roll back the last writes, and the file stays whole either way.
                Execute(connection, "PRAGMA synchronous = NORMAL");
                Execute(connection, CreateTable);
            }
            string check = Scalar(connection, "PRAGMA quick_check") as string ?? "no answer";
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
            {
                broken = true;
                problem = "integrity check: " + check;
                connection.Dispose();
                return false;
            }
            Load(connection);
            if (!_readOnly) PrepareWrites(connection.Handle!);
        }
        catch (SqliteException e)
        {
            DisposeStatements();
            connection?.Dispose();
            _values.Clear();
            _readOnly = false;
            broken = e.SqliteErrorCode is SqliteCorrupt or SqliteNotADb or SqliteFormat;
            problem = e.Message;
            return false;
        }
        _connection = connection;
        return true;
    }

    void PrepareWrites(sqlite3 db)
    {
        raw.sqlite3_busy_timeout(db, LockWaitMs);
        _upsert = Prepare(db, Upsert);
        _delete = Prepare(db, "DELETE FROM kv WHERE key = ?1");
        _begin = Prepare(db, "BEGIN IMMEDIATE");
        _commit = Prepare(db, "COMMIT");
        _rollback = Prepare(db, "ROLLBACK");
    }

    void DisposeStatements()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _begin?.Dispose();
        _commit?.Dispose();
        _rollback?.Dispose();
        _upsert = _delete = _begin = _commit = _rollback = null;
    }

    /// <summary>Reads what a file that cannot be written holds, so this run starts from the player's progress.</summary>
    bool TryLoadReadOnly()
    {
        if (!File.Exists(FilePath)) return false;
        try
        {
            using var connection = Connect(SqliteOpenMode.ReadOnly);
            connection.Open();
            Load(connection);
            return true;
        }
        catch (SqliteException)
        {
            _values.Clear();
            return false;
        }
    }

    static sqlite3_stmt Prepare(sqlite3 db, string sql)
    {
        int rc = raw.sqlite3_prepare_v2(db, sql, out var statement);
        if (rc != raw.SQLITE_OK) throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), rc);
        return statement;
    }

    /// <summary>Reads every row this build can represent. Rows of a kind it does not know are left alone in the
    /// file; rows of a known kind whose value does not fit are skipped with a line naming the key.</summary>
    void Load(SqliteConnection connection)
    {
        _values.Clear();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM kv";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key || reader.GetValue(1) is not long kind) continue;
            object value = reader.GetValue(2);
            StoredValue? stored = kind switch
            {
                (long)ValueKind.Int => value switch
                {
                    DBNull => StoredValue.Of(0),
                    long n when n is >= int.MinValue and <= int.MaxValue => StoredValue.Of((int)n),
                    _ => null,
                },
                // SQLite keeps NaN as NULL.
                (long)ValueKind.Float => value switch
                {
                    DBNull => StoredValue.Of(float.NaN),
                    double d when float.IsFinite((float)d) || !double.IsFinite(d) => StoredValue.Of((float)d),
                    long n => StoredValue.Of((float)n),
                    _ => null,
                },
                (long)ValueKind.String => value switch
                {
                    DBNull => StoredValue.Of(""),
                    string s => StoredValue.Of(s),
                    _ => null,
                },
                _ => default(StoredValue),
            };
            if (stored is not { } known)
                Log.Warn($"Saved data key \"{Printable(key)}\" holds a value this game cannot read ({Printable(value)}); it is skipped.");
            else if (known.Kind != 0)
                _values.Set(key, known);
        }
    }

    /// <summary>Moves the file (and its write-ahead log, which must never be replayed onto a new file) aside.
    /// Returns the new name, or null when it could not be moved.</summary>
    static string? MoveAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string target = path + ".broken-" + stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = path + ".broken-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        try
        {
            if (File.Exists(path + "-wal")) File.Move(path + "-wal", target + "-wal");
            if (File.Exists(path + "-shm")) File.Delete(path + "-shm");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The log files beside {path} could not be moved aside ({e.Message}).");
        }
        return target;
    }

    public int GetInt(string key) => _values.GetInt(key);
    public float GetFloat(string key) => _values.GetFloat(key);
    public string GetString(string key) => _values.GetString(key);
    public bool HasKey(string key) => _values.HasKey(key);

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Write(key, StoredValue.Of(value));
    public void SetString(string key, string? value) => Write(key, StoredValue.Of(value));

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        lock (_gate)
        {
            if (!_values.Remove(key) || _upsert is null) return;
            _unsaved.Add(key);
            Flush();
        }
    }

    void Write(string key, StoredValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        if (HasUnpairedSurrogate(key))
        {
            // SQLite would write it as U+FFFD, the same as other keys: it could not be told apart on disk.
            Log.Warn($"Saved data key \"{Printable(key)}\" has an unpaired surrogate and is not kept.");
            return;
        }
        lock (_gate)
        {
            bool changed = _values.Set(key, value);
            if (_upsert is null) return;
            if (changed) _unsaved.Add(key);
            else if (_unsaved.Count == 0) return; // an unchanged value costs no disk write
            Flush();
        }
    }

    /// <summary>Writes every unsaved key in one transaction; when that fails they all stay unsaved.</summary>
    bool Flush()
    {
        if (_unsaved.Count == 0) return true;
        var db = _connection!.Handle!;
        bool several = _unsaved.Count > 1;
        int rc = several ? Step(_begin!) : raw.SQLITE_DONE;
        string failedKey = "";
        if (rc == raw.SQLITE_DONE)
        {
            foreach (var key in _unsaved)
            {
                rc = WriteRow(key);
                if (rc != raw.SQLITE_DONE)
                {
                    failedKey = key;
                    break;
                }
            }
        }
        if (rc == raw.SQLITE_DONE && several) rc = Step(_commit!);
        if (rc != raw.SQLITE_DONE)
        {
            string message = raw.sqlite3_errmsg(db).utf8_to_string();
            if (raw.sqlite3_get_autocommit(db) == 0) Step(_rollback!);
            // One line per run of failures, not one per write; the retry timer never logs, it only follows one.
            if (!_writeFailing)
                Log.Error($"Saved data {FilePath} could not be written (key \"{Printable(failedKey)}\": {message}); "
                    + "the changes are kept and written once it can be.");
            _writeFailing = true;
            _retry ??= new Timer(static s => ((SqliteStore)s!).RetryFromTimer(), this, RetryInterval, RetryInterval);
            return false;
        }
        _unsaved.Clear();
        _writeFailing = false;
        _retry?.Dispose();
        _retry = null;
        return true;
    }

    void RetryFromTimer()
    {
        lock (_gate)
        {
            if (!_disposed) Flush();
        }
    }

    int WriteRow(string key)
    {
        if (!_values.TryGet(key, out var value))
        {
            raw.sqlite3_bind_text(_delete!, 1, key);
            return Step(_delete!);
        }
        var upsert = _upsert!;
        raw.sqlite3_bind_text(upsert, 1, key);
        raw.sqlite3_bind_int(upsert, 2, (int)value.Kind);
        switch (value.Kind)
        {
            case ValueKind.Int: raw.sqlite3_bind_int(upsert, 3, value.Int); break;
            case ValueKind.Float when float.IsNaN(value.Float): raw.sqlite3_bind_null(upsert, 3); break;
            case ValueKind.Float: raw.sqlite3_bind_double(upsert, 3, value.Float); break;
            default: raw.sqlite3_bind_text(upsert, 3, value.String); break;
        }
        return Step(upsert);
    }

    static int Step(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        return rc;
    }

    static bool HasUnpairedSurrogate(string key)
    {
        for (int i = 0; i < key.Length; i++)
        {
            if (char.IsHighSurrogate(key[i]) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1])) i++;
            else if (char.IsSurrogate(key[i])) return true;
        }
        return false;
    }

    /// <summary>A key or value as a log line can show it: control characters and lone surrogates escaped.</summary>
    static string Printable(object value)
    {
        string text = value switch
        {
            string s => s,
            byte[] bytes => bytes.Length + " bytes",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
        var result = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (pair) result.Append(c).Append(text[++i]);
            else if (char.IsSurrogate(c) || char.IsControl(c)) result.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            else result.Append(c);
        }
        return result.ToString();
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>Tries once more, waiting longer, to write what is unsaved, then closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _retry?.Dispose();
            _retry = null;
            if (_upsert is not null && _unsaved.Count > 0)
            {
                raw.sqlite3_busy_timeout(_connection!.Handle, CloseLockWaitMs);
                _writeFailing = true; // the first failure was logged already
                if (!Flush())
                    Log.Error($"Saved data {FilePath}: {_unsaved.Count} changes could not be written and are lost.");
                _retry?.Dispose();
                _retry = null;
            }
            DisposeStatements();
            _connection?.Dispose();
            _connection = null;
        }
    }
}
