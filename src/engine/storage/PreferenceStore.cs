using Microsoft.Data.Sqlite;

namespace Vexa.Engine;

/// <summary>
/// The preferences of one data folder. Values are read from memory; changes wait there until
/// <see cref="Commit"/> writes them as one transaction. A checkpoint may run on a worker, and the file is then its
/// alone until it ends.
/// </summary>
internal sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";
    public const string BackupName = FileName + ".backup";
    public const string DamagedName = FileName + ".damaged";

    private readonly string _folder;
    private readonly Action<string> _warn;
    private readonly PreferenceDatabase _database;
    private readonly Dictionary<string, object> _values;
    private readonly Dictionary<string, object?> _changes = [];

    /// <summary>Held by whoever uses the database, the main thread or a checkpoint on a worker.</summary>
    private readonly Lock _file = new();
    private Task _checkpointing = Task.CompletedTask;
    private volatile bool _isFailing;

    public PreferenceStore(string folder, Action<string> warn)
    {
        _folder = folder;
        _warn = warn;
        Directory.CreateDirectory(folder);
        (_database, _values) = OpenOrRestore();
        BackUp();
    }

    private string FilePath => Path.Combine(_folder, FileName);

    private string BackupPath => Path.Combine(_folder, BackupName);

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool IsFailing => _isFailing;

    /// <summary>Whether the file was damaged at the start, and the values are those of the backup.</summary>
    public bool WasRestored { get; private set; }

    /// <summary>
    /// Writes the waiting changes at once, then moves the log's content into the file and renews the backup on a
    /// worker, so that damage to either file loses no more than what came after this. Those two wait for the disk,
    /// which no frame can afford on a busy machine. While one runs, another checkpoint is a commit alone.
    /// </summary>
    public void BeginCheckpoint()
    {
        Commit();
        if (!_isFailing && _checkpointing.IsCompleted)
        {
            _checkpointing = Task.Run(() =>
            {
                lock (_file)
                {
                    MoveLogAndBackUp();
                }
            });
        }
    }

    /// <summary>Begins a checkpoint unless one is running; false in that case.</summary>
    public bool TryBeginCheckpoint()
    {
        if (!_checkpointing.IsCompleted)
        {
            return false;
        }

        BeginCheckpoint();
        return true;
    }

    /// <summary>Waits until a checkpoint begun on a worker has ended.</summary>
    public void FinishCheckpoint() => _checkpointing.Wait();

    /// <summary>A <see cref="long"/>, a <see cref="double"/> or a string; null is a key that does not exist.</summary>
    public object? this[string key]
    {
        get => _values.GetValueOrDefault(key);
        set
        {
            if (Equals(this[key], value))
            {
                return;
            }

            _changes[key] = value;
            if (value is null)
            {
                _values.Remove(key);
            }
            else
            {
                _values[key] = value;
            }
        }
    }

    /// <summary>Writes the waiting changes. Those that the disk refuses keep waiting for the next commit.</summary>
    public void Commit()
    {
        if (_changes.Count > 0)
        {
            lock (_file)
            {
                Write();
            }
        }
    }

    /// <summary>
    /// Writes the waiting changes unless a checkpoint holds the file; they then wait for the next commit, and are
    /// read from memory meanwhile. False in that case.
    /// </summary>
    public bool TryCommit()
    {
        if (_changes.Count == 0)
        {
            return true;
        }

        if (!_file.TryEnter())
        {
            return false;
        }

        try
        {
            Write();
            return true;
        }
        finally
        {
            _file.Exit();
        }
    }

    public void Dispose()
    {
        FinishCheckpoint();
        Commit();
        BackUp();
        _database.Dispose();
    }

    private void Write()
    {
        try
        {
            _database.Write(_changes);
            _changes.Clear();
            _isFailing = false;
        }
        catch (SqliteException exception)
        {
            FullDisk.Notice(exception);
            if (!_isFailing)
            {
                _warn($"The preferences could not be saved: {exception.Message}");
            }

            _isFailing = true;
        }
    }

    private void MoveLogAndBackUp()
    {
        try
        {
            _database.Checkpoint();
        }
        catch (SqliteException exception)
        {
            _warn($"The preferences' log could not be moved into the file: {exception.Message}");
        }

        BackUp();
    }

    /// <summary>Renews the copy that takes the place of a damaged file, once the copy has been read back whole.</summary>
    private void BackUp()
    {
        var unfinished = BackupPath + SafeFile.UnfinishedExtension;
        try
        {
            File.Delete(unfinished);
            _database.CopyTo(unfinished);
            if (!PreferenceDatabase.Holds(unfinished, _database.CountRows()))
            {
                _warn("The backup of the preferences did not read back whole; the last one stays.");
                File.Delete(unfinished);
                return;
            }

            SafeFile.Move(unfinished, BackupPath);
        }
        catch (Exception exception) when (exception is SqliteException || SafeFile.IsFailure(exception))
        {
            _warn($"The preferences could not be backed up: {exception.Message}");
        }
    }

    private (PreferenceDatabase, Dictionary<string, object>) OpenOrRestore()
    {
        var damagedPath = Path.Combine(_folder, DamagedName);
        if (File.Exists(FilePath))
        {
            // SQLite passes over a log that it cannot read, and with it all that was written since the last
            // checkpoint: that is damage too, and the backup made at that checkpoint is as new as what is left.
            if (!PreferenceDatabase.IsLogDamaged(FilePath) && PreferenceDatabase.TryOpen(FilePath) is { } sound)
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

    private (PreferenceDatabase, Dictionary<string, object>)? TryRestore()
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
