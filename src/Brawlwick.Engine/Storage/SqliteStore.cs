using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Brawlwick.Engine.Storage;

/// <summary>
/// The store kept in one SQLite file, <c>save.db</c> in a folder. Everything is read into memory at open and
/// reads never touch the file. Each write is its own committed transaction in WAL mode, so a write that has
/// returned survives a kill of the process. A file that cannot be read as ours is moved aside and the game
/// starts with a fresh one; when even that fails the store keeps working in memory for this run.
/// </summary>
public sealed class SqliteStore : IKeyValueStore
{
    public const string FileName = "save.db";

    const string CreateTable =
        "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";
    const string Upsert =
        "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    // Primary result codes that mean the file itself is not a database we can use.
    const int SqliteCorrupt = 11, SqliteNotADb = 26, SqliteCantOpen = 14, SqliteIoErr = 10, SqliteFormat = 24;

    readonly MemoryStore _values = new();
    SqliteConnection? _connection;
    SqliteCommand? _upsert;
    SqliteCommand? _delete;
    SqliteParameter? _keyParam, _kindParam, _valueParam, _deleteKeyParam;
    bool _writeFailing;
    bool _disposed;

    SqliteStore(string filePath) => FilePath = filePath;

    public string FilePath { get; }

    /// <summary>False when the file could not be opened at all and this run's writes stay in memory.</summary>
    public bool IsPersistent => _connection != null;

    /// <summary>Where a damaged file was moved at open, or null.</summary>
    public string? BrokenFilePath { get; private set; }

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

        if (store.TryOpen(out string? problem, out bool broken)) return store;
        if (broken && (File.Exists(path) || Directory.Exists(path)))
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
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = FilePath,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false, // the file must really close on Dispose, or it could not be moved aside
                DefaultTimeout = 5,
            }.ToString());
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            // In WAL mode NORMAL still commits each write to the log before returning: a killed process loses
            // nothing, only a power cut can roll back the last writes, and the file stays whole either way.
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, CreateTable);
            string check = Scalar(connection, "PRAGMA quick_check") as string ?? "no answer";
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
            {
                broken = true;
                problem = "integrity check: " + check;
                connection.Dispose();
                return false;
            }
            Load(connection);
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            _values.Clear();
            broken = e.SqliteErrorCode is SqliteCorrupt or SqliteNotADb or SqliteCantOpen or SqliteIoErr or SqliteFormat;
            problem = e.Message;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidCastException or FormatException)
        {
            connection?.Dispose();
            _values.Clear();
            broken = true;
            problem = e.Message;
            return false;
        }

        _connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = Upsert;
        _keyParam = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kindParam = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        // The value's own type picks how it is bound: INTEGER, REAL, TEXT or NULL.
        _valueParam = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _upsert.Prepare();
        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM kv WHERE key = $key";
        _deleteKeyParam = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();
        return true;
    }

    void Load(SqliteConnection connection)
    {
        _values.Clear();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM kv";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            bool isNull = reader.IsDBNull(2);
            switch ((ValueKind)reader.GetInt32(1))
            {
                case ValueKind.Int:
                    _values.Set(key, StoredValue.Of(isNull ? 0 : reader.GetInt32(2)));
                    break;
                case ValueKind.Float:
                    // SQLite keeps NaN as NULL.
                    _values.Set(key, StoredValue.Of(isNull ? float.NaN : (float)reader.GetDouble(2)));
                    break;
                case ValueKind.String:
                    _values.Set(key, StoredValue.Of(isNull ? "" : reader.GetString(2)));
                    break;
                // Rows of a kind this build does not know are left alone in the file.
            }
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
        if (!_values.Remove(key) || _delete is null) return;
        _deleteKeyParam!.Value = key;
        Run(_delete, key);
    }

    void Write(string key, StoredValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        bool changed = _values.Set(key, value);
        if (_upsert is null || (!changed && !_writeFailing)) return; // an unchanged value costs no disk write
        _keyParam!.Value = key;
        _kindParam!.Value = (int)value.Kind;
        _valueParam!.Value = value.Kind switch
        {
            ValueKind.Int => value.Int,
            ValueKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
            _ => value.String,
        };
        Run(_upsert, key);
    }

    void Run(SqliteCommand command, string key)
    {
        try
        {
            command.ExecuteNonQuery();
            _writeFailing = false;
        }
        catch (SqliteException e)
        {
            // The value stays in memory for this run. One line per run of failures, not one per write.
            if (!_writeFailing) Log.Error($"Saved data {FilePath} could not be written (key \"{key}\": {e.Message}).");
            _writeFailing = true;
        }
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

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _upsert?.Dispose();
        _delete?.Dispose();
        _connection?.Dispose();
        _upsert = _delete = null;
        _connection = null;
    }
}
