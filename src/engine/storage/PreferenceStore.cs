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

    private readonly string _folder;
    private readonly Action<string> _warn;
    private readonly PreferenceDatabase _database;
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly Dictionary<string, PreferenceValue> _changes = [];
    private readonly PreferenceWorker _worker;
    private bool _isFailing;

    public PreferenceStore(string folder, Action<string> warn)
    {
        _folder = folder;
        _warn = warn;
        Directory.CreateDirectory(folder);
        (_database, _values) = OpenOrRestore();
        _values.EnsureCapacity(_values.Count + RoomForNewKeys);
        _worker = new PreferenceWorker(FilePath, BackupPath, warn);
    }

    private string FilePath => Path.Combine(_folder, FileName);

    private string BackupPath => Path.Combine(_folder, BackupName);

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Whether the last commit failed, or the last sync of the log, so that the latest changes may be lost.</summary>
    public bool IsFailing => _isFailing || _worker.IsFailing;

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
            _worker.Checkpoint();
        }
    }

    /// <summary>Begins a checkpoint unless a backup is being made; false in that case.</summary>
    public bool TryBeginCheckpoint()
    {
        if (_worker.IsBackingUp)
        {
            return false;
        }

        BeginCheckpoint();
        return true;
    }

    /// <summary>Waits until the worker has done all that was asked of it.</summary>
    public void FinishCheckpoint() => _worker.Finish();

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
        _database.Dispose();

        // The worker's connection is the last, which moves the log into the file as it closes.
        _worker.Dispose();
    }

    private void Write()
    {
        try
        {
            _database.Write(_changes);
            _changes.Clear();
            _isFailing = false;
            _worker.Committed();
        }
        catch (SqliteException exception)
        {
            DiskRefusal.Notice(exception);
            if (!_isFailing)
            {
                _warn($"The preferences could not be saved: {exception.Message}");
            }

            _isFailing = true;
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
