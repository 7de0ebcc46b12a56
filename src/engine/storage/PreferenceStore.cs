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

    private const string RestoredWarning =
        $"{FileName} was damaged. It is now {DamagedName}, and the last backup is in use.";

    private const string NoBackupWarning =
        $"{FileName} was damaged. It is now {DamagedName}; there is no usable backup.";

    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;

    /// <summary>
    /// SQLite tells of shared memory that the disk had no room for as a fault of the disk. With less room than this,
    /// which holds the first block of that memory, the log's header and a page with its frame's header, the disk is
    /// taken to be full.
    /// </summary>
    private const long RoomToOpen = (32 * 1024) + 32 + 24 + 4096;

    private readonly string _folder;
    private readonly Action<string> _warn;
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly Dictionary<string, PreferenceValue> _changes = [];

    /// <summary>Both null while the disk refuses to let the file be opened for writing, as a full one does.</summary>
    private PreferenceDatabase? _database;

    private PreferenceWorker? _worker;
    private bool _isFailing;

    /// <summary>Whether the file is to be made from the backup at the first commit that finds room.</summary>
    private bool _isRestoreWaiting;

    /// <summary>Whether the start has told already that the file was damaged and no backup could be used.</summary>
    private bool _isLossTold;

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
        catch (Exception exception) when (RefusalOf(exception) == WriteRefusal.Full)
        {
            // What the file holds can still be read, and the changes wait as a refused commit's do until a commit
            // finds room to open it: the player plays on with all of it rather than not at all.
            _values = ReadOnFullDisk(exception);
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
        // Tried even on a disk that looked full at the last commit: space freed since keeps the latest changes.
        if (_changes.Count > 0)
        {
            Write(atQuit: true);
        }

        _database?.Dispose();

        // The worker's connection is the last, which moves the log into the file as it closes.
        _worker?.Dispose();
    }

    private void Write(bool atQuit = false)
    {
        // A try to open the file leaves files beside it to take away, so it waits for the disk to have room.
        if (_database is null && _isFailing && !atQuit && DiskSpace.FreeBytes(FilePath) < RoomToOpen)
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
        catch (Exception exception) when (exception is SqliteException || SafeFile.IsFailure(exception))
        {
            DiskRefusal.Notice(RefusalOf(exception));
            if (!_isFailing)
            {
                _warn($"The preferences could not be saved: {exception.Message}");
            }

            _isFailing = true;
        }
    }

    /// <summary>
    /// Why the disk refused, where a disk too full for SQLite's shared memory counts as full although SQLite tells of
    /// it as a fault of the disk.
    /// </summary>
    private WriteRefusal RefusalOf(Exception exception) => DiskRefusal.CauseOf(exception) switch
    {
        WriteRefusal.Other when exception is SqliteException { SqliteErrorCode: var code }
            && (code & 0xFF) == SqliteIoError && DiskSpace.FreeBytes(FilePath) < RoomToOpen => WriteRefusal.Full,
        var cause => cause,
    };

    /// <summary>
    /// The values, read without opening the file for writing, when the disk has no room for that. A damaged file
    /// is moved aside and the backup read in its place, as with room, and the backup is copied over once a commit
    /// finds room; failing all of that, the disk is told as full.
    /// </summary>
    private Dictionary<string, PreferenceValue> ReadOnFullDisk(Exception refusal)
    {
        var damagedPath = Path.Combine(_folder, DamagedName);
        var isRestoring = WasRestored;
        WasRestored = false;
        try
        {
            PreferenceDatabase.RemoveRefusedRemains(FilePath);
            if (File.Exists(FilePath))
            {
                // What the backup was copied to before the refusal, when the file was found damaged.
                if (ReadSound(FilePath) is { } values)
                {
                    WasRestored = isRestoring;
                    _warn(isRestoring
                        ? RestoredWarning
                        : $"{FileName} is read, but cannot be opened for writing: {refusal.Message}");
                    return values;
                }

                PreferenceDatabase.Move(FilePath, isRestoring ? BackupPath + ".damaged" : damagedPath);
            }

            if (File.Exists(damagedPath) && !isRestoring && File.Exists(BackupPath)
                && ReadSound(BackupPath) is { } restored)
            {
                _isRestoreWaiting = WasRestored = true;
                _warn(RestoredWarning);
                return restored;
            }

            if (File.Exists(damagedPath) && !_isLossTold)
            {
                _warn(NoBackupWarning);
            }

            return [];
        }
        catch (Exception exception) when (exception is SqliteException || SafeFile.IsFailure(exception))
        {
            throw new SqliteException(refusal.Message, SqliteFull);
        }
        finally
        {
            PreferenceDatabase.RemoveRefusedRemains(FilePath);
        }
    }

    /// <summary>What <see cref="PreferenceDatabase.ReadAlone"/> reads; null when the file or log is damaged.</summary>
    private static Dictionary<string, PreferenceValue>? ReadSound(string path) =>
        PreferenceDatabase.IsDamaged(path)
            ? null
            : PreferenceDatabase.ReadAlone(path);

    /// <summary>The file that the start could only read, or a new one where there was none.</summary>
    private PreferenceDatabase OpenForWriting()
    {
        if (_isRestoreWaiting)
        {
            SafeFile.Copy(BackupPath, FilePath);
            _isRestoreWaiting = false;
        }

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
            if (!PreferenceDatabase.IsDamaged(FilePath) && PreferenceDatabase.TryOpen(FilePath) is { } sound)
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
                _warn(RestoredWarning);
                return restored;
            }

            _warn(NoBackupWarning);
            _isLossTold = true;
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

        // Already, so that a full disk's refusal to open the copy still tells of it.
        WasRestored = true;
        var restored = PreferenceDatabase.TryOpen(FilePath);
        if (restored is null)
        {
            WasRestored = false;
            PreferenceDatabase.Move(FilePath, BackupPath + ".damaged");
        }

        return restored;
    }
}
