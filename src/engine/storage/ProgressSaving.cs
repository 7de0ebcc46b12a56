using System.Text;

namespace Vexa.Engine;

/// <summary>
/// Whether the player's progress reaches the disk. A progress file that the disk refuses is kept in memory and tried
/// again every few seconds, a newer text of it taking the older one's place; the preferences keep their own changes
/// waiting in the same way. For the main thread.
/// </summary>
public static class ProgressSaving
{
    private const double SecondsBetweenTries = 2;

    private static readonly Dictionary<string, byte[]> Waiting = [];
    private static double _lastTry;
    private static bool _wasFailing;

    /// <summary>Raised when saving starts to fail, and once more for every later time after it has worked again.</summary>
    public static event Action? Failed;

    /// <summary>Whether anything of the player's progress is only in memory, for the disk has refused it.</summary>
    public static bool IsFailing => Waiting.Count > 0 || Preferences.IsFailing;

    /// <summary>Replaces a progress file whole, or keeps the text to try again. False when it waits.</summary>
    public static bool Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>The same for text that is already UTF-8. Only a write that waits keeps a copy of it.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> text)
    {
        Waiting.Remove(path);
        if (TryWrite(path, text))
        {
            return true;
        }

        Waiting[path] = text.ToArray();
        Notice();
        return false;
    }

    /// <summary>Drops a waiting text, for a file that is deleted or no longer wanted.</summary>
    public static void Forget(string path) => Waiting.Remove(path);

    /// <summary>Writes all that waits, the preferences first, and says whether all of it is now on the disk.</summary>
    public static bool SaveNow()
    {
        Preferences.Save();
        foreach (var (path, text) in Waiting.ToArray())
        {
            if (TryWrite(path, text))
            {
                Waiting.Remove(path);
            }
        }

        Notice();
        return !IsFailing;
    }

    /// <summary>At the end of a frame: tries the waiting files again now and then, and tells of a new failure.</summary>
    internal static void Step()
    {
        Preferences.CheckpointIfDue();
        if (Waiting.Count > 0 && Time.RealSinceStart - _lastTry >= SecondsBetweenTries)
        {
            _lastTry = Time.RealSinceStart;
            SaveNow();
        }
        else if (_wasFailing != IsFailing)
        {
            Notice();
        }
    }

    private static bool TryWrite(string path, ReadOnlySpan<byte> text)
    {
        try
        {
            SafeFile.WriteAllBytes(path, text);
            return true;
        }
        catch (Exception exception) when (SafeFile.IsFailure(exception))
        {
            if (!_wasFailing)
            {
                Log.Warning($"{path} could not be saved: {exception.Message}");
            }

            return false;
        }
    }

    private static void Notice()
    {
        var isFailing = IsFailing;
        if (isFailing && !_wasFailing)
        {
            _wasFailing = true;
            Failed?.Invoke();
        }

        _wasFailing = isFailing;
    }
}
