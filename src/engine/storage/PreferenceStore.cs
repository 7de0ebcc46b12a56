using Microsoft.Data.Sqlite;

namespace Vexa.Engine;

/// <summary>
/// The preferences of one data folder. Values are read from memory; changes wait there until
/// <see cref="Commit"/> writes them to the log as one transaction, which a kill then cannot take. A worker syncs the
/// log soon after, moves it into the file, and renews the backup.
/// </summary>
internal sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";
    public const string BackupName = FileName + ".backup";
    public const string DamagedName = FileName + ".damaged";

    /// <summary>Room for the keys that a player's first levels add, held from the start.</summary>
    private const int RoomForNewKeys = 128;

    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;

    /// <summary>
    /// SQLite tells of shared memory that the disk had no room for as a fault of the disk. With less room than this,
    /// which holds that memory and some pages of the log, the disk is taken to be full.
    /// </summary>
    private const long RoomToOpen = 64 * 1024;

    private readonly string _folder;
    private readonly Action<string> _warn;
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly Dictionary<string, PreferenceValue> _changes = [];

    /// <summary>Both null while the disk refuses to let the file be opened for writing, as a full one does.</summary>
    private PreferenceDatabase? _database;

    private PreferenceWorker? _worker;
    private bool _isFailing;

    public PreferenceStore(string folder, Action<string> warn)
    {
        _folder = folder;
        _warn = warn;
        Directory.CreateDirectory(folder);
        try
        {
            (_database, _values) = OpenOrRestore();
            _worker = new PreferenceWorker(FilePath, BackupPath, warn);
        }
        catch (SqliteException exception) when (IsFull(exception))
        {
            // What the file holds can still be read, and the changes wait as a refused commit's do until a commit
            // finds room to open it: the player plays on with all of it rather than not at all.
            PreferenceDatabase.RemoveRefusedRemains(FilePath);
            var values = File.Exists(FilePath) ? PreferenceDatabase.ReadAlone(FilePath) : new();
            PreferenceDatabase.RemoveRefusedRemains(FilePath);
            if (values is null)
            {
                throw;
            }

            _values = values;
            warn($"{FileName} is read, but cannot be opened for writing: {exception.Message}");
        }

        _values.EnsureCapacity(_values.Count + RoomForNewKeys);
    }

    private string FilePath => Path.Combine(_folder, FileName);

    private string BackupPath => Path.Combine(_folder, BackupName);

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Whether the last commit failed, or the last sync of the log, so that the latest changes may be lost.</summary>
    public bool IsFailing => _isFailing || _worker?.IsFailing == true;

    /// <summary>Whether the file was damaged at the start, and the values are those of the backup.</summary>
    public bool WasRestored { get; private set; }

    /// <summary>
    /// Writes the waiting changes at once, then has the worker move the log into the file and renew the backup, so
    /// that damage to either file loses no more than what came after this. One asked for while a backup is being
    /// made follows it.
    /// </summary>
    public void BeginCheckpoint()
    {
        Commit();
        if (!_isFailing)
        {
            _worker?.Checkpoint();
        }
    }

    /// <summary>Begins a checkpoint unless a backup is being made; false in that case.</summary>
    public bool TryBeginCheckpoint()
    {
        if (_worker?.IsBackingUp == true)
        {
            return false;
        }

        BeginCheckpoint();
        return true;
    }

    /// <summary>Waits until the worker has done all that was asked of it.</summary>
    public void FinishCheckpoint() => _worker?.Finish();

    /// <summary>A <see cref="long"/>, a <see cref="double"/> or a string; null is a key that does not exist.</summary>
    public object? this[string key]
    {
        get => Get(key).ToObject();
        set => Set(key, PreferenceValue.OfObject(value));
    }

    /// <summary>The key's value; none when it does not exist.</summary>
    public PreferenceValue Get(string key) => _values.GetValueOrDefault(key);

    /// <summary>Changes the key's value, unless it holds that already; writing no value deletes it.</summary>
    public void Set(string key, PreferenceValue value)
    {
        if (Get(key).IsSameAs(value))
        {
            return;
        }

        _changes[key] = value;
        if (value.Kind == PreferenceKind.None)
        {
            _values.Remove(key);
        }
        else
        {
            _values[key] = value;
        }
    }

    /// <summary>
    /// Changes the key's value to a copy of the text, in a buffer that the key keeps from one change to the next and
    /// makes with <paramref name="room"/> as <see cref="KeptText.Set"/> does. A change still waiting for its commit
    /// then writes the latest text, as it would have anyway.
    /// </summary>
    public void SetText(string key, ReadOnlySpan<char> text, int room = 0)
    {
        var current = Get(key);
        if (current.Kind == PreferenceKind.Text && current.Text.SequenceEqual(text))
        {
            return;
        }

        var kept = current.Kept ?? new KeptText();
        kept.Set(text, room);
        _changes[key] = _values[key] = PreferenceValue.Of(kept);
    }

    /// <summary>Writes the waiting changes. Those that the disk refuses keep waiting for the next commit.</summary>
    public void Commit()
    {
        if (_changes.Count > 0)
        {
            Write();
        }
    }

    public void Dispose()
    {
        Commit();
        _database?.Dispose();

        // The worker's connection is the last, which moves the log into the file as it closes.
        _worker?.Dispose();
    }

    private void Write()
    {
        // A try to open the file leaves files beside it to take away, so it waits for the disk to have room.
        if (_database is null && _isFailing && DiskSpace.FreeBytes(FilePath) < RoomToOpen)
        {
            return;
        }

        try
        {
            var database = _database ??= OpenForWriting();
            database.Write(_changes);
            _changes.Clear();
            _isFailing = false;
            (_worker ??= new PreferenceWorker(FilePath, BackupPath, _warn)).Committed();
        }
        catch (SqliteException exception)
        {
            DiskRefusal.Notice(IsFull(exception) ? new SqliteException(exception.Message, SqliteFull) : exception);
            if (!_isFailing)
            {
                _warn($"The preferences could not be saved: {exception.Message}");
            }

            _isFailing = true;
        }
    }

    /// <summary>Whether SQLite failed for want of room: the disk is full, or too full for its shared memory.</summary>
    private bool IsFull(SqliteException exception) => (exception.SqliteErrorCode & 0xFF) switch
    {
        SqliteFull => true,
        SqliteIoError => DiskSpace.FreeBytes(FilePath) < RoomToOpen,
        _ => false,
    };

    /// <summary>The file that the start could only read, or a new one where there was none.</summary>
    private PreferenceDatabase OpenForWriting()
    {
        if (!File.Exists(FilePath))
        {
            return PreferenceDatabase.Create(FilePath);
        }

        try
        {
            return PreferenceDatabase.Reopen(FilePath);
        }
        catch (SqliteException)
        {
            PreferenceDatabase.RemoveRefusedRemains(FilePath);
            throw;
        }
    }

    private (PreferenceDatabase, Dictionary<string, PreferenceValue>) OpenOrRestore()
    {
        var damagedPath = Path.Combine(_folder, DamagedName);
        if (File.Exists(FilePath))
        {
            // SQLite passes over a log that it cannot read, and with it all that was written since the last
            // checkpoint: that is damage too, and the backup made at that checkpoint is as new as what is left. It
            // also reads the file's first page from the log once the log has begun anew, and so would not see that
            // the file itself no longer starts as a database.
            if (!PreferenceDatabase.IsLogDamaged(FilePath)
                && !PreferenceDatabase.IsHeaderDamaged(FilePath)
                && PreferenceDatabase.TryOpen(FilePath) is { } sound)
            {
                return sound;
            }

            PreferenceDatabase.Move(FilePath, damagedPath);
        }

        // Also when an earlier start was cut off here: a new file would soon replace the backup, the only copy left.
        if (File.Exists(damagedPath))
        {
            if (TryRestore() is { } restored)
            {
                _warn($"{FileName} was damaged. It is now {DamagedName}, and the last backup is in use.");
                WasRestored = true;
                return restored;
            }

            _warn($"{FileName} was damaged. It is now {DamagedName}; there is no usable backup.");
        }

        return (PreferenceDatabase.Create(FilePath), []);
    }

    private (PreferenceDatabase, Dictionary<string, PreferenceValue>)? TryRestore()
    {
        if (!File.Exists(BackupPath))
        {
            return null;
        }

        SafeFile.Copy(BackupPath, FilePath);
        var restored = PreferenceDatabase.TryOpen(FilePath);
        if (restored is null)
        {
            PreferenceDatabase.Move(FilePath, BackupPath + ".damaged");
        }

        return restored;
    }
}
