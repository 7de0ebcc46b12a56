using System.Buffers.Binary;
using System.Text;
using Microsoft.Data.Sqlite;
using Microsoft.Win32.SafeHandles;
using SQLitePCL;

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
    private const int LogSaltsAt = 16;
    private const string LogEnding = "-wal";
    private const string SharedMemoryEnding = "-shm";
    private const int LogBytesKept = 256 * 1024;
    private const int BusyMilliseconds = 1000;

    private static readonly string[] FileEndings = [LogEnding, SharedMemoryEnding, ""];

    /// <summary>The first bytes of every database file.</summary>
    private static ReadOnlySpan<byte> FileMagic => "SQLite format 3\0"u8;

    private readonly SqliteConnection _connection;
    private readonly string _logPath;
    private SafeFileHandle? _log;

    // Prepared once and stepped with their values bound in place: run as commands, with parameters, the same
    // statements made some hundreds of bytes of garbage on every commit.
    private PreparedStatement? _begin;
    private PreparedStatement? _upsert;
    private PreparedStatement? _delete;
    private PreparedStatement? _commit;
    private PreparedStatement? _rollBack;

    // The worker's, prepared at their first use as well.
    private PreparedStatement? _checkpoint;
    private PreparedStatement? _readVersion;
    private (long Version, PreparedStatement Statement)? _writeVersion;
    private PreparedStatement? _countRows;
    private PreparedStatement? _copyInto;

    /// <summary>Raised as a transaction begins. Tests throw from it to fail a commit as a full disk would.</summary>
    internal static event Action? Writing;

    /// <summary>
    /// Raised as a connection is opened that shares the file, and so needs the shared memory beside it. Tests throw
    /// from it as SQLite does where a full disk has no room for that memory.
    /// </summary>
    internal static event Action? Sharing;

    private PreferenceDatabase(string path)
    {
        _logPath = path + LogEnding;

        // SQLite writes the log and the shared memory beside the file, under names of its own.
        foreach (var ending in FileEndings)
        {
            Confinement.Prepare(path + ending);
        }

        var settings = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 1 };
        _connection = new SqliteConnection(settings.ConnectionString);
        _connection.Open();

        // SQLite's own wait for a lock that the worker holds, in steps of a few milliseconds.
        raw.sqlite3_busy_timeout(_connection.Handle, BusyMilliseconds);
    }

    /// <summary>Makes the file where there is none.</summary>
    public static PreferenceDatabase Create(string path)
    {
        PreferenceDatabase? database = null;
        try
        {
            database = Shared(path);

            // Made in the log and without waiting for the disk, which a new player would wait for at the first start:
            // a new log has no older frames to be mistaken for it, and the worker syncs it soon after.
            database.Run("PRAGMA synchronous = OFF");
            database.Run("PRAGMA journal_mode = WAL");

            // The value column has no type, so that SQLite keeps each value's own: the text "7" stays a text.
            database.Run("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
            database.Configure();
            return database;
        }
        catch
        {
            // What a full disk let be begun holds nothing, and the next start would take it for a damaged file.
            database?.Dispose();
            foreach (var ending in FileEndings)
            {
                SafeFile.TryDelete(path + ending);
            }

            throw;
        }
    }

    /// <summary>Opens again a file that <see cref="ReadAlone"/> has found whole, to write to it.</summary>
    public static PreferenceDatabase Reopen(string path)
    {
        var database = Shared(path);
        try
        {
            database.UseWriteAheadLog();
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens a second connection to a file that is open already, for a worker: it syncs and moves the log, and copies
    /// the file, while commits go on through the first.
    /// </summary>
    public static PreferenceDatabase OpenBeside(string path)
    {
        var database = new PreferenceDatabase(path);
        try
        {
            database.Configure();

            // Read at once, so that the connection holds the log open from now on: until it has read the file, the
            // first connection's closing would remove the log from under the handle kept for the syncs.
            database.CountRows();

            // Whatever the worker would write waits rather than hold up the main thread's commits.
            raw.sqlite3_busy_timeout(database._connection.Handle, 0);
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>Opens an existing file and reads all of it; null when it is damaged.</summary>
    public static (PreferenceDatabase Database, Dictionary<string, PreferenceValue> Values)? TryOpen(string path)
    {
        var database = Shared(path);
        try
        {
            if (database.ReadWhole() is { } values)
            {
                database.UseWriteAheadLog();
                return (database, values);
            }
        }
        catch
        {
            database.Dispose();
            throw;
        }

        database.Dispose();
        return null;
    }

    /// <summary>
    /// Reads an existing file whole without writing beside it, for a disk that has no room for the memory that SQLite
    /// shares between connections: this one keeps the log's index in its own memory instead, and with it the file to
    /// itself until it closes, as it does before this returns. Null when the file is damaged.
    /// </summary>
    public static Dictionary<string, PreferenceValue>? ReadAlone(string path)
    {
        using var database = new PreferenceDatabase(path);
        database.Run("PRAGMA locking_mode = EXCLUSIVE");
        return database.ReadWhole();
    }

    /// <summary>
    /// Takes away what SQLite leaves beside the file when the disk refuses it the shared memory: the first bytes of
    /// that memory, and an empty log. The memory holds nothing that the log does not, so this is sound whenever no
    /// connection has the file open.
    /// </summary>
    public static void RemoveRefusedRemains(string path)
    {
        SafeFile.TryDelete(path + SharedMemoryEnding);
        try
        {
            if (new FileInfo(path + LogEnding) is { Exists: true, Length: 0 } log)
            {
                log.Delete();
            }
        }
        catch (Exception exception) when (SafeFile.IsFailure(exception))
        {
            // Left for a later try; SQLite takes an empty log as no log.
        }
    }

    /// <summary>Whether the file's log or the file itself is damaged, as <see cref="IsLogDamaged"/> and
    /// <see cref="IsHeaderDamaged"/> tell.</summary>
    public static bool IsDamaged(string path) => IsLogDamaged(path) || IsHeaderDamaged(path);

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

    /// <summary>Whether the file holds bytes that do not begin as a database's.</summary>
    public static bool IsHeaderDamaged(string path)
    {
        Span<byte> header = stackalloc byte[FileMagic.Length];
        using var stream = File.OpenRead(path);
        var length = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        return length > 0 && !header[..length].SequenceEqual(FileMagic);
    }

    /// <summary>A path as <see cref="Holds"/> opens it: in UTF-8 and ended by a zero, as SQLite takes it.</summary>
    public static byte[] SqlitePathOf(string path) => Encoding.UTF8.GetBytes(path + "\0");

    /// <summary>
    /// Whether a closed copy reads back whole, with this many values. It is opened for reading alone, and through
    /// SQLite's own calls, as each copy is looked at once and a connection of the driver's would be thrown away. The
    /// calls rely on SQLite having been set up by a connection of the driver's first, as every caller's has been.
    /// </summary>
    /// <param name="sqlitePath">Where it is, as <see cref="SqlitePathOf"/> gives it.</param>
    /// <param name="rows">The values it should hold.</param>
    public static bool Holds(byte[] sqlitePath, long rows)
    {
        var opened = raw.sqlite3_open_v2(utf8z.FromSpan(sqlitePath), out var db, raw.SQLITE_OPEN_READONLY, default);
        using (db)
        {
            if (opened != raw.SQLITE_OK)
            {
                return false;
            }

            try
            {
                using var check = new PreparedStatement(db, "PRAGMA integrity_check");
                using var count = new PreparedStatement(db, "SELECT count(*) FROM prefs");
                return check.StepToRow() && raw.sqlite3_column_blob(check.Handle, 0).SequenceEqual("ok"u8)
                    && count.StepToRow() && count.IntegerAt(0) == rows;
            }
            catch (SqliteException)
            {
                return false;
            }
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

    /// <summary>Applies all of the changes or none. A null value deletes its key. Makes no garbage.</summary>
    public void Write(Dictionary<string, PreferenceValue> changes)
    {
        var db = _connection.Handle!;
        Step(_begin ??= new PreparedStatement(db, "BEGIN IMMEDIATE"));
        try
        {
            Writing?.Invoke();
            foreach (var (key, value) in changes)
            {
                var statement = value.Kind == PreferenceKind.None
                    ? _delete ??= new PreparedStatement(db, "DELETE FROM prefs WHERE key = $key")
                    : _upsert ??= new PreparedStatement(db, "INSERT OR REPLACE INTO prefs VALUES ($key, $value)");
                statement.BindText(1, key);
                switch (value.Kind)
                {
                    case PreferenceKind.Integer:
                        statement.Check(raw.sqlite3_bind_int64(statement.Handle, 2, value.Integer));
                        break;
                    case PreferenceKind.Real:
                        statement.Check(raw.sqlite3_bind_double(statement.Handle, 2, value.Real));
                        break;
                    case PreferenceKind.Text:
                        statement.BindText(2, value.Text);
                        break;
                }

                Step(statement);
            }

            Step(_commit ??= new PreparedStatement(db, "COMMIT"));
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
        var copy = _copyInto ??= new PreparedStatement(_connection.Handle!, "VACUUM INTO $path");
        copy.BindText(1, path);
        copy.Step();
    }

    public long CountRows() =>
        ReadInteger(_countRows ??= new PreparedStatement(_connection.Handle!, "SELECT count(*) FROM prefs"));

    /// <summary>
    /// Moves what the log holds into the file without holding up a writer: the log is synced first, then the file.
    /// Gives the frames that the log holds, and how many of them are now in the file.
    /// </summary>
    public (int Frames, int Moved) Checkpoint()
    {
        var checkpoint = _checkpoint ??=
            new PreparedStatement(_connection.Handle!, "PRAGMA main.wal_checkpoint(PASSIVE)");
        try
        {
            checkpoint.StepToRow();

            // Only another connection's checkpoint holds up this one, and the statement tells it in its row.
            if (checkpoint.IntegerAt(0) != 0)
            {
                throw new SqliteException("database is locked", raw.SQLITE_BUSY);
            }

            return ((int)checkpoint.IntegerAt(1), (int)checkpoint.IntegerAt(2));
        }
        finally
        {
            checkpoint.Reset();
        }
    }

    /// <summary>
    /// Begins the log anew, once all of it is in the file, by writing the file's version again as it was. The writer
    /// that begins a log syncs its header before anything else, so that no older frame is ever read after it; done
    /// here, that wait for the disk is the worker's, and commits after it only append. False when a commit was being
    /// written, or the log is being read: the log then goes on, and is begun anew after a later checkpoint.
    /// </summary>
    public bool TryBeginLogAnew()
    {
        var db = _connection.Handle!;
        var salts = ReadLogSalts();
        var begun = (_begin ??= new PreparedStatement(db, "BEGIN IMMEDIATE")).TryStep();
        if (begun == raw.SQLITE_BUSY)
        {
            return false;
        }

        PreparedStatement.Check(db, begun);
        try
        {
            var version = ReadInteger(_readVersion ??= new PreparedStatement(db, "PRAGMA user_version"));
            VersionWriter(version).Step();
            Step(_commit ??= new PreparedStatement(db, "COMMIT"));

            // A reader of the log's frames, on any connection, keeps it going on, and the commit only appends.
            return ReadLogSalts() != salts;
        }
        catch
        {
            RollBack();
            throw;
        }
    }

    /// <summary>
    /// The log, opened at its first sync and kept: SQLite truncates it but does not replace it, and removes it only as
    /// the last connection that has read the file closes, which the worker's has from its opening on. A handle alone,
    /// without a stream around it, is all that a read of the header or a sync needs.
    /// </summary>
    private SafeFileHandle LogFile => _log ??=
        File.OpenHandle(_logPath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);

    /// <summary>The salts in the log's header, which SQLite changes whenever it begins the log anew.</summary>
    private ulong ReadLogSalts()
    {
        Span<byte> header = stackalloc byte[LogHeaderBytes];
        var log = LogFile;
        var length = 0;
        while (length < LogHeaderBytes && RandomAccess.Read(log, header[length..], length) is var read and > 0)
        {
            length += read;
        }

        return length < LogHeaderBytes ? 0 : BinaryPrimitives.ReadUInt64BigEndian(header[LogSaltsAt..]);
    }

    /// <summary>Returns once all that the log holds is on the disk, without moving any of it.</summary>
    public void SyncLog()
    {
        try
        {
            RandomAccess.FlushToDisk(LogFile);
        }
        catch (FileNotFoundException)
        {
            // Nothing was written since the last connection closed and took the log with it.
        }
    }

    public void Dispose()
    {
        ReadOnlySpan<PreparedStatement?> statements =
        [
            _begin, _upsert, _delete, _commit, _rollBack,
            _checkpoint, _readVersion, _writeVersion?.Statement, _countRows, _copyInto,
        ];
        foreach (var statement in statements)
        {
            statement?.Dispose();
        }

        _log?.Dispose();
        _connection.Dispose();
    }

    // A commit then only appends to the log: it survives a kill, and no frame waits for the disk.
    private void UseWriteAheadLog()
    {
        Run("PRAGMA journal_mode = WAL");
        Configure();
    }

    private void Configure()
    {
        Run("PRAGMA synchronous = NORMAL");

        // A checkpoint waits for the disk twice, so none runs inside a commit: the worker moves the log, after about
        // as many pages as SQLite would. On a nearly full disk a log of the default size would not fit.
        Run("PRAGMA wal_autocheckpoint = 0");
        Run($"PRAGMA journal_size_limit = {LogBytesKept}");
    }

    private static PreferenceDatabase Shared(string path)
    {
        Sharing?.Invoke();
        return new PreferenceDatabase(path);
    }

    /// <summary>All the values, once the file is found whole; null when it is damaged.</summary>
    private Dictionary<string, PreferenceValue>? ReadWhole()
    {
        try
        {
            return Run("PRAGMA integrity_check") is "ok" ? ReadAll() : null;
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is GeneralError or Corrupt or NotADatabase)
        {
            // The general error is the missing table of a file that was cut to nothing.
            return null;
        }
    }

    private Dictionary<string, PreferenceValue> ReadAll()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs WHERE value IS NOT NULL";
        using var rows = command.ExecuteReader();
        var values = new Dictionary<string, PreferenceValue>();
        while (rows.Read())
        {
            values[rows.GetString(0)] = PreferenceValue.OfObject(rows.GetValue(1));
        }

        return values;
    }

    private static void Step(PreparedStatement statement) => statement.Step();

    private static long ReadInteger(PreparedStatement statement)
    {
        try
        {
            return statement.StepToRow() ? statement.IntegerAt(0) : 0;
        }
        finally
        {
            statement.Reset();
        }
    }

    /// <summary>The statement that writes this version, which stays the same from one new log to the next.</summary>
    private PreparedStatement VersionWriter(long version)
    {
        if (_writeVersion is not { } writer || writer.Version != version)
        {
            _writeVersion?.Statement.Dispose();
            writer = (version, new PreparedStatement(_connection.Handle!, $"PRAGMA user_version = {version}"));
            _writeVersion = writer;
        }

        return writer.Statement;
    }

    /// <summary>Ends a transaction that a failure cut short; SQLite may have ended it already.</summary>
    private void RollBack()
    {
        try
        {
            Step(_rollBack ??= new PreparedStatement(_connection.Handle!, "ROLLBACK"));
        }
        catch (SqliteException)
        {
            // No transaction was left open.
        }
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
