namespace Vexa.Engine;

/// <summary>
/// Lets one background task at a time work on a file. A cancelled download takes a moment to let go of its file, and
/// its successor must not start on that file before then.
/// </summary>
internal sealed class PathLock : IDisposable
{
    /// <summary>More than the files that a few packages download at once.</summary>
    private const int MostSpare = 16;

    private static readonly Dictionary<string, PathLock> LastInLine = [];

    /// <summary>
    /// Locks let go of that no one waited for, kept for the next file, as every file of a download and every manifest
    /// saved takes one; under the same lock as the line.
    /// </summary>
    private static readonly Stack<PathLock> Spare = new(MostSpare);

    private string _path = "";

    /// <summary>What the next in line waits for; made only once there is one, as a file is rarely asked for twice.</summary>
    private TaskCompletionSource? _released;

    /// <summary>Whether someone holds the lock, who lets go of it once.</summary>
    private bool _isHeld;

    private PathLock()
    {
    }

    /// <summary>The file's lock, at once when no one holds it or waits for it.</summary>
    public static ValueTask<PathLock> Acquire(string path)
    {
        Task ahead;
        PathLock mine;
        lock (LastInLine)
        {
            mine = Spare.TryPop(out var spare) ? spare : new PathLock();
            (mine._path, mine._isHeld) = (path, true);
            if (!LastInLine.TryGetValue(path, out var last))
            {
                LastInLine[path] = mine;
                return new ValueTask<PathLock>(mine);
            }

            LastInLine[path] = mine;
            ahead = (last._released ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously))
                .Task;
        }

        return new ValueTask<PathLock>(After(ahead, mine));
    }

    /// <summary>Lets go of the file, once: a lock let go of may already hold the next file.</summary>
    public void Dispose()
    {
        TaskCompletionSource? released;
        lock (LastInLine)
        {
            if (!_isHeld)
            {
                return;
            }

            _isHeld = false;
            bool isLast = LastInLine.GetValueOrDefault(_path) == this;
            if (isLast)
            {
                LastInLine.Remove(_path);
            }

            // Once this lock is out of the line no one else can start to wait for it, so what is read here is all.
            released = _released;

            // One that another waits for stays that one's until it is let go of, and is not kept.
            if (isLast && released is null && Spare.Count < MostSpare)
            {
                Spare.Push(this);
            }
        }

        released?.TrySetResult();
    }

    private static async Task<PathLock> After(Task ahead, PathLock mine)
    {
        await ahead;
        return mine;
    }
}
