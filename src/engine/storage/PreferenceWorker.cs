using System.Runtime.ExceptionServices;
using Microsoft.Data.Sqlite;

namespace Vexa.Engine;

/// <summary>
/// Waits for the disk on behalf of the preferences, on a thread of its own and through a connection of its own, so
/// that a commit on the main thread only appends to the log. A moment after commits it syncs the log, which a power
/// cut then cannot take; after some dozens of them it moves the log into the file and begins it anew; at a
/// checkpoint it also renews the backup. None of this holds up a commit, bar the few milliseconds of beginning the log.
/// </summary>
internal sealed class PreferenceWorker : IDisposable
{
    /// <summary>Each commit adds a page or two to the log, so this keeps it near the 64 pages that SQLite would.</summary>
    private const int CommitsBeforeMove = 32;

    /// <summary>How long commits gather before a sync, so that a burst of them waits for the disk once.</summary>
    private const int SyncDelayMilliseconds = 1000;

    private const int RetryDelayMilliseconds = 2000;
    private const int BackupAttempts = 3;
    private const int MoveAttempts = 5;

    private readonly string _path;
    private readonly string _backupPath;

    /// <summary>Where a new backup is written and read back, and that path as it is opened to be read back.</summary>
    private readonly (string Path, byte[] SqlitePath) _unfinishedBackup;

    private readonly Action<string> _warn;
    private readonly Thread _thread;

    /// <summary>Guards all that follows; the worker waits on it for work.</summary>
    private readonly object _gate = new();
    private Job _due = Job.BackUp | Job.Sync;
    private bool _isWorking;
    private bool _isBackingUp;
    private bool _isHurried;
    private bool _isStopping;
    private long _rounds;
    private int _commitsSinceMove;
    private ExceptionDispatchInfo? _fault;

    // The worker's alone.
    private PreferenceDatabase? _database;
    private bool _isFailureTold;

    private volatile bool _isFailing;

    /// <summary>Raised on the worker before it syncs or moves the log. Tests throw from it as a failing disk would.</summary>
    internal static event Action? Syncing;

    /// <summary>Starts the worker, whose first task is to sync the log and back up the file as it was opened.</summary>
    public PreferenceWorker(string path, string backupPath, Action<string> warn)
    {
        _path = path;
        _backupPath = backupPath;
        var unfinished = backupPath + SafeFile.UnfinishedExtension;
        _unfinishedBackup = (unfinished, PreferenceDatabase.SqlitePathOf(unfinished));
        _warn = warn;
        _thread = new Thread(Work) { IsBackground = true, Name = "Preferences" };
        _thread.Start();
    }

    [Flags]
    private enum Job
    {
        None = 0,
        Sync = 1,
        Move = 2,
        BackUp = 4,
    }

    /// <summary>
    /// Whether the last sync failed, so that what was committed since the one before may not outlive a power cut.
    /// It is tried again every few seconds.
    /// </summary>
    public bool IsFailing => _isFailing;

    /// <summary>Whether a checkpoint's backup is waiting or being made.</summary>
    public bool IsBackingUp
    {
        get
        {
            lock (_gate)
            {
                return _isBackingUp || (_due & Job.BackUp) != 0;
            }
        }
    }

    /// <summary>Notes a commit, whose log the worker syncs a moment later. Makes no garbage.</summary>
    public void Committed()
    {
        lock (_gate)
        {
            _commitsSinceMove++;
            Ask(Job.Sync);
        }
    }

    /// <summary>Moves the log into the file and renews the backup from it, soon.</summary>
    public void Checkpoint()
    {
        lock (_gate)
        {
            Ask(Job.Move | Job.BackUp);
        }
    }

    /// <summary>
    /// Does at once what waits, and returns when it is done and the files rest, unless a new commit stirs them.
    /// Throws what went wrong on the worker other than a refusal of the disk.
    /// </summary>
    public void Finish()
    {
        lock (_gate)
        {
            // A failed sync is tried again at once, and that one try is then all there is to wait for.
            if (_isFailing)
            {
                _due |= Job.Sync;
            }

            _isHurried = true;
            Monitor.PulseAll(_gate);
            var round = _rounds;
            while (_fault is null && (_isWorking || (_due != Job.None && (!_isFailing || _rounds == round))))
            {
                Monitor.Wait(_gate);
            }

            _isHurried = false;
        }

        _fault?.Throw();
    }

    /// <summary>Moves the log, backs up the file and closes the worker's connection, after the last commit.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _due |= Job.Move | Job.BackUp;
            _isStopping = true;
            Monitor.PulseAll(_gate);
        }

        _thread.Join();
        _fault?.Throw();
    }

    /// <summary>Adds to what is due, waking the worker only when it had nothing to do, or has to hurry.</summary>
    private void Ask(Job job)
    {
        var wasIdle = _due == Job.None;
        _due |= job;
        if (wasIdle || job != Job.Sync)
        {
            Monitor.PulseAll(_gate);
        }
    }

    private void Work()
    {
        try
        {
            while (Take() is var job and not Job.None)
            {
                Do(job);
            }
        }
        catch (Exception exception)
        {
            lock (_gate)
            {
                _fault = ExceptionDispatchInfo.Capture(exception);
                _isWorking = false;
                Monitor.PulseAll(_gate);
            }
        }
        finally
        {
            // The last connection to close moves the log into the file and removes it.
            _database?.Dispose();
        }
    }

    /// <summary>Waits for work; none once the worker is to stop and all is done.</summary>
    private Job Take()
    {
        lock (_gate)
        {
            if (_isWorking)
            {
                _rounds++;
                _isWorking = false;
            }

            Monitor.PulseAll(_gate);
            while (_due == Job.None)
            {
                if (_isStopping)
                {
                    return Job.None;
                }

                // A failed sync is tried again a while later, though nothing new was committed.
                if (!Monitor.Wait(_gate, _isFailing ? RetryDelayMilliseconds : Timeout.Infinite))
                {
                    _due |= Job.Sync;
                }
            }

            if (_due == Job.Sync && !_isHurried && !_isStopping)
            {
                Monitor.Wait(_gate, _isFailing ? RetryDelayMilliseconds : SyncDelayMilliseconds);
            }

            var job = _due;
            if (_commitsSinceMove >= CommitsBeforeMove)
            {
                job |= Job.Move;
            }

            if ((job & Job.Move) != 0)
            {
                _commitsSinceMove = 0;
            }

            _due = Job.None;
            _isBackingUp = (job & Job.BackUp) != 0;
            _isWorking = true;
            return job;
        }
    }

    private void Do(Job job)
    {
        try
        {
            _database ??= PreferenceDatabase.OpenBeside(_path);
            if ((job & (Job.Move | Job.Sync)) != 0)
            {
                Syncing?.Invoke();
                if ((job & Job.Move) != 0)
                {
                    MoveLog(_database);
                }
                else
                {
                    _database.SyncLog();
                }

                _isFailing = false;
                _isFailureTold = false;
            }
        }
        catch (Exception exception) when (exception is SqliteException || SafeFile.IsFailure(exception))
        {
            DiskRefusal.Notice(exception);
            if (!_isFailureTold)
            {
                _isFailureTold = true;
                _warn($"The preferences could not be synced to the disk: {exception.Message}");
            }

            _isFailing = true;
        }

        if ((job & Job.BackUp) != 0)
        {
            if (_database is not null)
            {
                BackUp(_database);
            }

            lock (_gate)
            {
                _isBackingUp = false;
            }
        }
    }

    /// <summary>
    /// Moves the log into the file and begins it anew, trying again when a commit came in between. A log that goes on
    /// after its frames are in the file is sound, but one cut short could then hold older pages than the file.
    /// </summary>
    private static void MoveLog(PreferenceDatabase database)
    {
        for (var attempt = 1; attempt <= MoveAttempts; attempt++)
        {
            // The checkpoint syncs the log before it writes any of it into the file.
            var (frames, moved) = database.Checkpoint();

            // One frame is the one that began the log, or the only commit since.
            if (frames <= 1 || (moved == frames && database.TryBeginLogAnew()))
            {
                return;
            }

            Thread.Sleep(attempt);
        }
    }


    /// <summary>Renews the copy that takes the place of a damaged file, once the copy has been read back whole.</summary>
    private void BackUp(PreferenceDatabase database)
    {
        var (unfinished, sqlitePath) = _unfinishedBackup;
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                File.Delete(unfinished);
                var rows = database.CountRows();
                database.CopyTo(unfinished);
                if (PreferenceDatabase.Holds(sqlitePath, rows))
                {
                    break;
                }

                // A commit between the count and the copy changes the count, and is no fault of the copy.
                if (database.CountRows() == rows || attempt == BackupAttempts)
                {
                    _warn("The backup of the preferences did not read back whole; the last one stays.");
                    File.Delete(unfinished);
                    return;
                }
            }

            SafeFile.Move(unfinished, _backupPath);
        }
        catch (Exception exception) when (exception is SqliteException || SafeFile.IsFailure(exception))
        {
            // A refused copy may leave what it had begun, on a full disk no more than its name.
            SafeFile.TryDelete(unfinished);
            _warn($"The preferences could not be backed up: {exception.Message}");
        }
    }
}
