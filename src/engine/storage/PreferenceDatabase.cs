using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Vexa.Engine;

/// <summary>The SQLite file behind the preferences: the table <c>prefs(key, value)</c>.</summary>
internal sealed class PreferenceDatabase : IDisposable
{
    private const int GeneralError = 1;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    /// <summary>The first bytes of a log, in which the last bit tells the byte order of its checksums.</summary>
    private const uint LogMagic = 0x377f0682;
    private const int LogHeaderBytes = 32;
    private const string LogEnding = "-wal";
    private const int LogPagesBeforeCheckpoint = 64;
    private const int LogBytesKept = 256 * 1024;

    private static readonly string[] FileEndings = [LogEnding, "-shm", ""];

    private readonly SqliteConnection _connection;

    // Made and prepared once, as a command built anew for every changed value cost each commit some kilobytes.
    private SqliteCommand? _begin;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private SqliteCommand? _commit;
    private SqliteCommand? _rollBack;

    /// <summary>Raised as a transaction begins. Tests throw from it to fail a commit as a full disk would.</summary>
    internal static event Action? Writing;

    private PreferenceDatabase(string path)
    {
        // SQLite writes the log and the shared memory beside the file, under names of its own.
        foreach (var ending in FileEndings)
        {
            Confinement.Prepare(path + ending);
        }

        var settings = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 1 };
        _connection = new SqliteConnection(settings.ConnectionString);
        _connection.Open();
    }

    public static PreferenceDatabase Create(string path)
    {
        var database = new PreferenceDatabase(path);

        // The value column has no type, so that SQLite keeps each value's own: the text "7" stays a text.
        database.Run("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
        database.UseWriteAheadLog();
        return database;
    }

    /// <summary>Opens an existing file and reads all of it; null when it is damaged.</summary>
    public static (PreferenceDatabase Database, Dictionary<string, object> Values)? TryOpen(string path)
    {
        var database = new PreferenceDatabase(path);
        try
        {
            if (database.Run("PRAGMA integrity_check") is "ok")
            {
                var values = database.ReadAll();
                database.UseWriteAheadLog();
                return (database, values);
            }
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is GeneralError or Corrupt or NotADatabase)
        {
            // The general error is the missing table of a file that was cut to nothing.
        }

        database.Dispose();
        return null;
    }

    /// <summary>
    /// Whether the file's log holds bytes but no header that SQLite would accept, so that it would silently leave out
    /// all that the log holds. An empty log, or one cut off after its header, is what a kill can leave, and sound.
    /// </summary>
    public static bool IsLogDamaged(string path)
    {
        var log = path + LogEnding;
        if (!File.Exists(log))
        {
            return false;
        }

        var header = new byte[LogHeaderBytes];
        using (var stream = File.OpenRead(log))
        {
            if (stream.Length == 0)
            {
                return false;
            }

            if (stream.ReadAtLeast(header, LogHeaderBytes, throwOnEndOfStream: false) < LogHeaderBytes)
            {
                return true;
            }
        }

        var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        if ((magic & ~1u) != LogMagic)
        {
            return true;
        }

        // The checksum of the first 24 bytes, taken as pairs of 32-bit words in the order that the magic names.
        var (first, second) = (0u, 0u);
        for (var at = 0; at < 24; at += 8)
        {
            first += Word(at) + second;
            second += Word(at + 4) + first;
        }

        return first != BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(24))
            || second != BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(28));

        uint Word(int at) => (magic & 1) == 1
            ? BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(at))
            : BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(at));
    }

    /// <summary>Whether a closed copy reads back whole, with this many values.</summary>
    public static bool Holds(string path, long rows)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        try
        {
            using var connection = new SqliteConnection(settings.ConnectionString);
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            using var count = connection.CreateCommand();
            count.CommandText = "SELECT count(*) FROM prefs";
            return check.ExecuteScalar() is "ok" && count.ExecuteScalar() is long found && found == rows;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>Moves a closed database with its log, which must never meet another database of that name.</summary>
    public static void Move(string source, string destination)
    {
        foreach (var ending in FileEndings.Where(ending => File.Exists(source + ending)))
        {
            File.Move(source + ending, destination + ending, overwrite: true);
        }
    }

    /// <summary>Applies all of the changes or none. A null value deletes its key.</summary>
    public void Write(Dictionary<string, object?> changes)
    {
        // The transaction's own statements are kept too: a transaction object runs each of them as a command built
        // and compiled anew, which was most of what a commit of a value or two allocated.
        Execute(_begin ??= Command("BEGIN IMMEDIATE"));
        try
        {
            Writing?.Invoke();
            foreach (var (key, value) in changes)
            {
                var command = value is null
                    ? _delete ??= Command("DELETE FROM prefs WHERE key = $key", "$key")
                    : _upsert ??= Command("INSERT OR REPLACE INTO prefs VALUES ($key, $value)", "$key", "$value");
                command.Parameters[0].Value = key;
                if (value is not null)
                {
                    command.Parameters[1].Value = value;
                }

                Execute(command);
            }

            Execute(_commit ??= Command("COMMIT"));
        }
        catch
        {
            RollBack();
            throw;
        }
    }

    public void CopyTo(string path)
    {
        Confinement.Prepare(path);
        Run("VACUUM INTO $path", ("$path", path));
    }

    public long CountRows() => (long)Run("SELECT count(*) FROM prefs")!;

    /// <summary>Moves what the log holds into the file, and empties the log.</summary>
    public void Checkpoint() => Run("PRAGMA wal_checkpoint(TRUNCATE)");

    public void Dispose()
    {
        foreach (var command in (ReadOnlySpan<SqliteCommand?>)[_begin, _upsert, _delete, _commit, _rollBack])
        {
            command?.Dispose();
        }

        _connection.Dispose();
    }

    // A commit then only appends to the log: it survives a kill, and no frame waits for the disk.
    private void UseWriteAheadLog()
    {
        Run("PRAGMA journal_mode = WAL");
        Run("PRAGMA synchronous = NORMAL");

        // Each commit adds a page or two to the log; on a nearly full disk a log of the default size would not fit.
        Run($"PRAGMA wal_autocheckpoint = {LogPagesBeforeCheckpoint}");
        Run($"PRAGMA journal_size_limit = {LogBytesKept}");
    }

    private Dictionary<string, object> ReadAll()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs WHERE value IS NOT NULL";
        using var rows = command.ExecuteReader();
        var values = new Dictionary<string, object>();
        while (rows.Read())
        {
            values[rows.GetString(0)] = rows.GetValue(1);
        }

        return values;
    }

    private static void Execute(SqliteCommand command) => command.ExecuteNonQuery();

    /// <summary>Ends a transaction that a failure cut short; SQLite may have ended it already.</summary>
    private void RollBack()
    {
        try
        {
            Execute(_rollBack ??= Command("ROLLBACK"));
        }
        catch (SqliteException)
        {
            // No transaction was left open.
        }
    }

    /// <summary>A command to run again and again, its parameters set before each run.</summary>
    private SqliteCommand Command(string sql, params ReadOnlySpan<string> parameterNames)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        return command;
    }

    private object? Run(string sql, params ReadOnlySpan<(string Name, object Value)> parameters)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        return command.ExecuteScalar();
    }
}
