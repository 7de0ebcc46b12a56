using Microsoft.Data.Sqlite;

namespace Vexa.Engine;

/// <summary>
/// Small values that outlive the run, for use on the main thread. A frame's changes reach the disk together at its
/// end, so a kill loses that frame at most. Reading a value as another type than it was written gives the default.
/// </summary>
public static class Preferences
{
    /// <summary>The real time of play between two checkpoints, and so the most that damage can take away.</summary>
    public const double SecondsBetweenCheckpoints = 60;

    private static PreferenceStore? _store;
    private static double _lastCheckpoint;

    private static Task<PreferenceStore>? _opening;

    private static PreferenceStore Store => _store ??= Open(FrameLoop.Host.Folders.Data);

    /// <summary>
    /// Starts opening the file in the host's data folder on another core, for a host that holds the folder a while
    /// before the first value is wanted. The first read or write takes the file from there, or fails as it would have.
    /// </summary>
    public static void OpenSoon(string folder) => _opening ??= Task.Run(() => new PreferenceStore(folder, Log.Warning));

    public static int GetInt(string key, int fallback = 0) =>
        Store.Get(key) is { Kind: PreferenceKind.Integer, Integer: >= int.MinValue and <= int.MaxValue } value
            ? (int)value.Integer
            : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        Store.Get(key) is { Kind: PreferenceKind.Real } value ? (float)value.Real : fallback;

    public static string GetString(string key, string fallback = "") => Store.Get(key).String ?? fallback;

    public static void SetInt(string key, int value) => Store.Set(key, PreferenceValue.Of((long)value));

    /// <summary>SQLite cannot hold NaN, so that one value is stored as no value.</summary>
    public static void SetFloat(string key, float value) =>
        Store.Set(key, float.IsNaN(value) ? default : PreferenceValue.Of((double)value));

    public static void SetString(string key, string? value) => Store.Set(key, PreferenceValue.Of(value ?? ""));

    /// <summary>
    /// Stores a copy of the text, which the key keeps in a buffer of its own: for a long text that is replaced whole
    /// again and again, and would otherwise cost a new string each time. It reads back as any other string.
    /// </summary>
    /// <param name="room">How long the text may grow, where the caller keeps room for it already: the key's buffer is
    /// made that long at once.</param>
    public static void SetString(string key, ReadOnlySpan<char> value, int room = 0) =>
        Store.SetText(key, value, room);

    public static bool HasKey(string key) => Store.Get(key).Kind != PreferenceKind.None;

    public static void DeleteKey(string key) => Store.Set(key, default);

    public static void DeleteAll()
    {
        foreach (var key in Store.Keys.ToArray())
        {
            DeleteKey(key);
        }
    }

    /// <summary>Whether the last attempt to write the changes failed, so that they wait in memory.</summary>
    public static bool IsFailing => _store?.IsFailing == true;

    /// <summary>Whether the file was found damaged at the start, and the values came from the last backup.</summary>
    public static bool WasRestored => Store.WasRestored;

    /// <summary>Writes the changes made so far without waiting for the end of the frame.</summary>
    public static void Save() => _store?.Commit();

    /// <summary>
    /// Writes the changes, and renews the backup from which damaged preferences are restored. The changes are in the
    /// file when this returns; the backup follows on a worker.
    /// </summary>
    public static void Checkpoint()
    {
        _lastCheckpoint = Time.RealSinceStart;
        _store?.BeginCheckpoint();
    }

    /// <summary>Waits until the worker rests, for what must find the files as a kill would leave them.</summary>
    internal static void FinishCheckpoint() => _store?.FinishCheckpoint();

    /// <summary>At the end of a frame, before its picture.</summary>
    internal static void SaveAtFrameEnd() => _store?.Commit();

    /// <summary>While a backup is still being made, the next checkpoint waits for a later frame rather than for it.</summary>
    internal static void CheckpointIfDue()
    {
        if (Time.RealSinceStart - _lastCheckpoint >= SecondsBetweenCheckpoints && _store?.TryBeginCheckpoint() != false)
        {
            _lastCheckpoint = Time.RealSinceStart;
        }
    }

    internal static void Close()
    {
        _store?.Dispose();
        _store = null;
        if (TakeEarly() is { } early)
        {
            try
            {
                early.GetAwaiter().GetResult().Dispose();
            }
            catch (Exception exception) when (exception is SqliteException || SafeFile.IsFailure(exception))
            {
                // It was never used, so nothing is lost.
            }
        }
    }

    private static Task<PreferenceStore>? TakeEarly() => Interlocked.Exchange(ref _opening, null);

    private static PreferenceStore Open(string folder)
    {
        try
        {
            return TakeEarly()?.GetAwaiter().GetResult() ?? new PreferenceStore(folder, Log.Warning);
        }
        catch (Exception exception) when (exception is SqliteException || SafeFile.IsFailure(exception))
        {
            // Playing on would show the player a fresh game and keep nothing of it. What SQLite says is for the log.
            var path = Path.Combine(folder, PreferenceStore.FileName);
            Log.Warning($"{path} cannot be opened: {exception.Message}");
            var message = $"The saved progress in {path} cannot be read, so the game cannot start. " +
                AdviceOn(exception);
            var failure = new StartupException(message, exception) { IsForScreen = true };
            FrameLoop.Fail(failure);
            throw failure;
        }
    }

    private static string AdviceOn(Exception failure) => DiskRefusal.CauseOf(failure) switch
    {
        WriteRefusal.Full => "Its disk is full: free some space, and start the game again.",
        WriteRefusal.ReadOnly => "The game may not read and write it: let it, and start the game again.",
        _ => "Make sure that it is a file that the game may read and write, and start the game again.",
    };
}
