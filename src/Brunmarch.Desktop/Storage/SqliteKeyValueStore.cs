using System.Globalization;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.Time;
using Microsoft.Data.Sqlite;

namespace Brunmarch.Desktop.Storage;

/// <summary>
/// The save on disk: one SQLite table of (key, kind, value) in WAL mode. Every write outside a
/// batch is its own committed statement, so killing the process at any moment keeps everything
/// written before; a batch commits all its writes as one transaction. Reads come from an in-memory
/// copy loaded at open. <see cref="Save"/> folds the log into the database file and syncs it.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "save.db";

    private const int KindInt = (int)StoredKind.Int;
    private const int KindFloat = (int)StoredKind.Float;
    private const int KindString = (int)StoredKind.String;

    // SQLite keeps no NaN (it binds as NULL); the text marks it so the value survives a restart.
    private const string NaNText = "NaN";

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;

    private readonly StoredValues _values;
    private readonly SqliteConnection _connection;
    private readonly SqliteStatement _upsert;
    private readonly SqliteStatement _delete;
    private readonly SqliteCommand _checkpoint;
    private readonly SqliteStatement _begin;
    private readonly SqliteStatement _commit;
    private readonly ILog? _log;
    private bool _disposed;
    private int _batchDepth;
    private bool _saveAfterBatch;

    /// <summary>A full integrity check runs at open when the last one is older than this (or the save was not closed).</summary>
    public const long FullCheckTicks = TimeSpan.TicksPerDay;

    private SaveLock _claim;

    private SqliteKeyValueStore(string path, StoredValues values, SaveRecovery? recovery, ILog? log,
        SaveLock claim, long? fullCheckAt)
    {
        Path = path;
        _values = values;
        Recovery = recovery;
        _log = log;
        _claim = claim;
        _connection = OpenForWriting(path, fullCheckAt);
        // The read at open may have left a shared-memory index; ours lives in memory (exclusive
        // mode), and we hold the save, so it is nobody's.
        TryDelete(path + "-shm");
        try
        {
            // Parameters by number: 1 the key, 2 the kind, 3 the value.
            _upsert = new SqliteStatement(_connection.Handle!,
                "INSERT INTO store (key, kind, value) VALUES (?1, ?2, ?3) " +
                "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
            _delete = new SqliteStatement(_connection.Handle!, "DELETE FROM store WHERE key = ?1");
            _begin = new SqliteStatement(_connection.Handle!, "BEGIN IMMEDIATE");
            _commit = new SqliteStatement(_connection.Handle!, "COMMIT");

            _checkpoint = _connection.CreateCommand();
            _checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        }
        catch
        {
            _upsert?.Dispose();
            _delete?.Dispose();
            _begin?.Dispose();
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>The save file.</summary>
    public string Path { get; }

    /// <summary>The whole integrity check ran at this open (rather than the quick one).</summary>
    public bool WholeCheckRan { get; private init; }

    /// <summary>Set when the file found at open could not be used and was moved aside.</summary>
    public SaveRecovery? Recovery { get; }

    /// <summary>What to tell the player about a save that was moved aside; null when nothing happened.</summary>
    public string? RecoveryNotice => Recovery?.Notice(1);

    /// <summary>Writes that failed since open (disk full, I/O); the game goes on with the values in memory.</summary>
    public int FailedWrites { get; private set; }

    public IReadOnlyDictionary<string, StoredValue> Values => _values;

    /// <summary>
    /// Opens the save at <paramref name="path"/>, creating it when absent. A file that is not a
    /// usable save is moved aside (see <see cref="DamagedSaveMover"/>) and an empty store starts.
    /// </summary>
    /// <exception cref="SaveUnavailableException">The file is fine as far as we know but cannot be opened now.</exception>
    public static SqliteKeyValueStore Open(string path, IWallClock clock, ILog? log = null)
    {
        SaveRecovery? recovery = null;
        Dictionary<string, StoredValue>? values = null;
        long? fullCheckAt = null;
        // The logs are looked at first: a copy starting at the same moment makes the database
        // before its log, so a log seen first with no database seen after is really one without.
        var logged = File.Exists(path + "-wal") || File.Exists(path + "-journal");
        var existed = File.Exists(path);
        if (!existed && logged)
        {
            // A log without its database would be replayed into the new, empty file. (A lone
            // -shm holds no data and is rebuilt by whoever opens the database first.)
            recovery = new SaveRecovery(path, DamagedSaveMover.MoveAside(path, clock), "the database file is missing");
        }
        var claim = SaveLock.Acquire(path);
        try
        {
            if (existed)
            {
                try
                {
                    var read = ReadAll(path, clock.NowTicks);
                    values = read.Values;
                    if (read.FullCheck)
                        fullCheckAt = clock.NowTicks;
                }
                catch (SaveFileDamagedException e)
                {
                    claim.Dispose();
                    recovery = new SaveRecovery(path, DamagedSaveMover.MoveAside(path, clock), e.Message)
                    {
                        NewestGoodBackup = NewestGoodBackup(path, clock),
                    };
                    claim = SaveLock.Acquire(path);
                }
            }
            if (recovery != null)
                log?.Warn(recovery.Notice(1));
            try
            {
                return new SqliteKeyValueStore(path, values == null ? new StoredValues() : new StoredValues(values), recovery, log,
                    claim, fullCheckAt ?? (existed ? null : clock.NowTicks))
                {
                    WholeCheckRan = fullCheckAt != null,
                };
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
            {
                throw new SaveUnavailableException(SaveLock.InUseMessage(path), e);
            }
            catch (SqliteException e) when (e.SqliteErrorCode == SqliteReadOnly)
            {
                throw new SaveUnavailableException(SaveLock.ReadOnlyMessage(path), e);
            }
            catch (SqliteException e)
            {
                throw new SaveUnavailableException($"cannot open the save {path}: {e.Message}", e);
            }
        }
        catch
        {
            claim.Dispose();
            throw;
        }
    }

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public ReadOnlySpan<char> GetText(string key) => _values.GetText(key);

    public bool HasKey(string key) => _values.ContainsKey(key);

    // Only a change reaches the disk; each write is bound and committed at once, as it was made.
    public void SetInt(string key, int value)
    {
        if (!_values.SetInt(key, value))
            return;
        BindKey(key, KindInt);
        _upsert.BindInt(3, value);
        Execute(_upsert, key);
    }

    public void SetFloat(string key, float value)
    {
        if (!_values.SetFloat(key, value))
            return;
        BindKey(key, KindFloat);
        if (float.IsNaN(value))
            _upsert.BindText(3, NaNText);
        else
            _upsert.BindDouble(3, value);
        Execute(_upsert, key);
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        if (!_values.SetString(key, value))
            return;
        BindKey(key, KindString);
        _upsert.BindText(3, value);
        Execute(_upsert, key);
    }

    public void SetText(string key, ReadOnlySpan<char> value)
    {
        if (!_values.SetText(key, value))
            return;
        BindKey(key, KindString);
        _upsert.BindText(3, value);
        Execute(_upsert, key);
    }

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key))
            return;
        ObjectDisposedException.ThrowIf(_disposed, this);
        _delete.BindText(1, key);
        Execute(_delete, key);
    }

    /// <summary>
    /// A consistent copy of the save as it is committed now, by SQLite's online backup, into
    /// <paramref name="target"/> (written under a temporary name and renamed, so a kill never leaves
    /// half a copy under the real name). Not inside a batch: the copy would miss its writes.
    /// </summary>
    public void BackupTo(string target)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_batchDepth > 0)
            throw new InvalidOperationException("a backup inside a batch would miss the batch's writes");
        var partial = target + ".partial";
        File.Delete(partial);
        using (var destination = new SqliteConnection(ConnectionString(partial, SqliteOpenMode.ReadWriteCreate)))
        {
            destination.Open();
            _connection.BackupDatabase(destination);
            // A copy stands alone: no log beside it.
            Pragma(destination, "PRAGMA journal_mode = DELETE");
        }
        File.Move(partial, target, overwrite: true);
    }

    /// <summary>The newest backup that reads as a whole save, and its number in the --restore-backup list.</summary>
    private static (SaveBackups.Backup, int)? NewestGoodBackup(string path, IWallClock clock)
    {
        var list = new SaveBackups(path, clock).List();
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                ReadCopy(list[i].File);
                return (list[i], i + 1);
            }
            catch (Exception e) when (e is SaveFileDamagedException or SaveUnavailableException)
            {
                // Damaged too: the next older one.
            }
        }
        return null;
    }

    /// <summary>
    /// The values of a save file that is not the open one (a backup), read-only and with the whole
    /// integrity check. Damage is a <see cref="SaveFileDamagedException"/>.
    /// </summary>
    public static Dictionary<string, StoredValue> ReadCopy(string path)
    {
        if (!File.Exists(path))
            throw new SaveFileDamagedException("there is no such file");
        return ReadAll(path, SqliteOpenMode.ReadOnly, long.MaxValue).Item1;
    }

    public void BeginBatch()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_batchDepth++ > 0)
            return;
        Control(_begin);
    }

    public void EndBatch()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_batchDepth == 0)
            throw new InvalidOperationException("EndBatch without BeginBatch");
        if (--_batchDepth > 0)
            return;
        Control(_commit);
        if (_saveAfterBatch)
        {
            _saveAfterBatch = false;
            Save();
        }
    }

    /// <summary>Folds the write-ahead log into the database file and syncs it to the disk.</summary>
    public void Save()
    {
        if (_disposed)
            return;
        // A checkpoint cannot fold in what is not committed yet: it waits for the batch's end.
        if (_batchDepth > 0)
        {
            _saveAfterBatch = true;
            return;
        }
        try
        {
            using var reader = _checkpoint.ExecuteReader();
            while (reader.Read()) { }
        }
        catch (SqliteException e)
        {
            _log?.Warn($"Saving {Path} failed: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        if (_batchDepth > 0)
        {
            // The values in memory already hold the batch's writes; the disk must agree.
            _batchDepth = 0;
            Control(_commit);
        }
        try
        {
            Pragma(_connection, "UPDATE meta SET value = 0 WHERE key = 'open'");
        }
        catch (SqliteException e)
        {
            _log?.Warn($"Closing {Path} failed: {e.Message}");
        }
        Save();
        _disposed = true;
        _begin.Dispose();
        _commit.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _checkpoint.Dispose();
        _connection.Dispose();
        // Last: closing our own handle of the file must not drop SQLite's locks while it still uses them.
        _claim.Dispose();
    }

    private void BindKey(string key, int kind)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _upsert.BindText(1, key);
        _upsert.BindInt(2, kind);
    }

    private void Execute(SqliteStatement statement, string key)
    {
        if (statement.Run() is not { } failure)
            return;
        // The game has no way to handle a failed write; it keeps playing on the values in memory.
        FailedWrites++;
        if (FailedWrites == 1)
            _log?.Warn($"Writing \"{key}\" to {Path} failed: {failure}. Progress from now on may not be kept.");
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless where it is: SQLite rebuilds it.
        }
    }

    private void Control(SqliteStatement statement)
    {
        if (statement.Run() is not { } failure)
            return;
        // A failed write may have rolled the batch back already (disk full); its writes then
        // went on one by one, and there is nothing left to commit.
        FailedWrites++;
        _log?.Warn($"{statement.Sql} on {Path} failed: {failure}");
    }

    private static SqliteConnection OpenForWriting(string path, long? fullCheckAt)
    {
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            // Exclusive: a second copy of the game on the same save fails to open instead of
            // writing over this one's values. It also keeps the log index in memory (no -shm).
            Pragma(connection, "PRAGMA locking_mode = EXCLUSIVE");
            var mode = Pragma(connection, "PRAGMA journal_mode = WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new InvalidOperationException($"The save {path} cannot use a write-ahead log (journal mode {mode}).");
            // NORMAL in WAL mode: a commit survives the process being killed; only a power cut
            // can lose the writes since the last checkpoint.
            Pragma(connection, "PRAGMA synchronous = NORMAL");
            Pragma(connection,
                "CREATE TABLE IF NOT EXISTS store (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            // Whether the save was closed, and when its whole file was last checked.
            Pragma(connection, "CREATE TABLE IF NOT EXISTS meta (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
            Pragma(connection, "INSERT INTO meta VALUES ('open', 1) ON CONFLICT (key) DO UPDATE SET value = 1");
            if (fullCheckAt is long at)
                Pragma(connection, "INSERT INTO meta VALUES ('checked', " + at.ToString(CultureInfo.InvariantCulture) +
                    ") ON CONFLICT (key) DO UPDATE SET value = excluded.value");
            // Takes the lock now rather than at the first write.
            Pragma(connection, "BEGIN IMMEDIATE");
            Pragma(connection, "COMMIT");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static string? Pragma(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Pays SQLite's first-use costs (its native library, the provider's connection-string rules,
    /// opening, statements with parameters, a check, reading rows) on a database in memory, so the
    /// save itself opens without them. Made to run on a worker beside the start's other work; it
    /// touches no file and never throws.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            using var connection = new SqliteConnection(ConnectionString(":memory:", SqliteOpenMode.Memory));
            connection.Open();
            Pragma(connection, "PRAGMA locking_mode = EXCLUSIVE");
            Pragma(connection, "PRAGMA synchronous = NORMAL");
            Pragma(connection,
                "CREATE TABLE IF NOT EXISTS store (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            using (var upsert = new SqliteStatement(connection.Handle!,
                       "INSERT INTO store (key, kind, value) VALUES (?1, ?2, ?3) " +
                       "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value"))
            {
                upsert.BindText(1, "i");
                upsert.BindInt(2, KindInt);
                upsert.BindInt(3, 1);
                upsert.Run();
                upsert.BindText(1, "f");
                upsert.BindInt(2, KindFloat);
                upsert.BindDouble(3, 0.5);
                upsert.Run();
                upsert.BindText(1, "s");
                upsert.BindInt(2, KindString);
                upsert.BindText(3, "text");
                upsert.Run();
            }
            NeedsFullCheck(connection, 0);
            CheckIntegrity(connection, full: false);
            HasStoreTable(connection);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, typeof(key), kind, typeof(kind), typeof(value), value FROM store";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                _ = ReadValue(reader, reader.GetString(0), reader.GetInt64(2), reader.GetString(4));
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or SaveFileDamagedException or DllNotFoundException or TypeInitializationException)
        {
            // The save's own open meets the same trouble and says what it is.
        }
    }

    private static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // A pooled connection would keep the file open (and locked) after Dispose.
        Pooling = false,
        // Seconds to wait on a lock; only a second copy of the game holds one, and it keeps it.
        DefaultTimeout = 1,
    }.ToString();

    /// <summary>
    /// Reads every value of an existing save, read-only so a damaged file is left as it was.
    /// Only when SQLite must first finish a write that a kill interrupted (a hot journal) does it
    /// read again with write access, which is SQLite's own recovery of a crashed save.
    /// </summary>
    private static (Dictionary<string, StoredValue> Values, bool FullCheck) ReadAll(string path, long nowTicks)
    {
        try
        {
            return ReadAll(path, SqliteOpenMode.ReadOnly, nowTicks);
        }
        catch (SaveUnavailableException e) when (e.InnerException is SqliteException { SqliteErrorCode: SqliteReadOnly })
        {
            return ReadAll(path, SqliteOpenMode.ReadWrite, nowTicks);
        }
    }

    private static (Dictionary<string, StoredValue>, bool) ReadAll(string path, SqliteOpenMode mode, long nowTicks)
    {
        using var connection = new SqliteConnection(ConnectionString(path, mode));
        try
        {
            connection.Open();
            var full = NeedsFullCheck(connection, nowTicks);
            CheckIntegrity(connection, full);
            var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            if (!HasStoreTable(connection))
                return (values, full);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, typeof(key), kind, typeof(kind), typeof(value), value FROM store";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetString(1) != "text")
                    throw new SaveFileDamagedException("a key that is not text");
                var key = reader.GetString(0);
                if (reader.GetString(3) != "integer")
                    throw new SaveFileDamagedException($"the key \"{key}\" has no kind");
                values[key] = ReadValue(reader, key, reader.GetInt64(2), reader.GetString(4));
            }
            return (values, full);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            throw new SaveFileDamagedException(DamageReason(e), e);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            throw new SaveUnavailableException($"the save {path} is in use by another copy of the game", e);
        }
        catch (SqliteException e)
        {
            throw new SaveUnavailableException($"cannot read the save {path}: {e.Message}", e);
        }
    }

    private static StoredValue ReadValue(SqliteDataReader reader, string key, long kind, string type)
    {
        const int value = 5;
        switch (kind)
        {
            case KindInt when type == "integer":
                var n = reader.GetInt64(value);
                if (n < int.MinValue || n > int.MaxValue)
                    throw new SaveFileDamagedException($"the key \"{key}\" holds an int out of range");
                return StoredValue.Of((int)n);
            case KindFloat when type == "real":
                return StoredValue.Of((float)reader.GetDouble(value));
            case KindFloat when type == "text" && reader.GetString(value) == NaNText:
                return StoredValue.Of(float.NaN);
            case KindString when type == "text":
                return StoredValue.Of(reader.GetString(value));
            case KindInt or KindFloat or KindString:
                throw new SaveFileDamagedException($"the key \"{key}\" holds {type} where its kind says otherwise");
            default:
                throw new SaveFileDamagedException($"the key \"{key}\" has the unknown kind {kind.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    /// <summary>
    /// The whole check (every page and index) when the save was not closed by the game, when it was
    /// never checked, once a day, and when the clock went back past the last check; otherwise the
    /// quick one.
    /// </summary>
    private static bool NeedsFullCheck(SqliteConnection connection, long nowTicks)
    {
        using (var exists = connection.CreateCommand())
        {
            exists.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'meta'";
            if (Convert.ToInt64(exists.ExecuteScalar(), CultureInfo.InvariantCulture) == 0)
                return true;
        }
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT (SELECT value FROM meta WHERE key = 'open'), (SELECT value FROM meta WHERE key = 'checked')";
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return true;
        if (reader.IsDBNull(0) || reader.GetFieldType(0) != typeof(long) || reader.GetInt64(0) != 0)
            return true;
        if (reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long))
            return true;
        var checkedAt = reader.GetInt64(1);
        return checkedAt > nowTicks || nowTicks - checkedAt >= FullCheckTicks;
    }

    /// <summary>PRAGMA integrity_check or quick_check; anything but "ok" is damage.</summary>
    public static void CheckIntegrity(SqliteConnection connection, bool full)
    {
        using var command = connection.CreateCommand();
        command.CommandText = full ? "PRAGMA integrity_check" : "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            throw new SaveFileDamagedException("the integrity check gave no answer");
        var first = reader.IsDBNull(0) ? "" : reader.GetString(0);
        if (first != "ok")
            throw new SaveFileDamagedException("the integrity check failed: " + first);
    }

    /// <summary>
    /// An empty database (killed while it was being created) holds no table yet and counts as a
    /// new save; a database with tables but not ours is someone else's file.
    /// </summary>
    private static bool HasStoreTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*), count(CASE WHEN type = 'table' AND name = 'store' THEN 1 END) FROM sqlite_schema";
        using var reader = command.ExecuteReader();
        reader.Read();
        var all = reader.GetInt64(0);
        var ours = reader.GetInt64(1);
        if (ours == 1)
            return true;
        if (all == 0)
            return false;
        throw new SaveFileDamagedException("the database holds no save table");
    }

    private static string DamageReason(SqliteException e) => e.SqliteErrorCode switch
    {
        11 => "the database is damaged",
        26 => "it is not a database",
        _ => "it is not a save of this game: " + e.Message.TrimEnd('.'),
    };

    // Corruption, "not a database", a schema we do not know (wrong columns), a type mismatch.
    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode switch
    {
        1 => true,   // SQLITE_ERROR: e.g. no such column in a foreign "store" table
        11 => true,  // SQLITE_CORRUPT
        20 => true,  // SQLITE_MISMATCH
        26 => true,  // SQLITE_NOTADB
        _ => false,
    };
}
