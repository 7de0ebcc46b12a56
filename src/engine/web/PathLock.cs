namespace Vexa.Engine;

/// <summary>
/// Lets one background task at a time work on a file. A cancelled download takes a moment to let go of its file, and
/// its successor must not start on that file before then.
/// </summary>
internal sealed class PathLock : IDisposable
{
    private static readonly Dictionary<string, PathLock> LastInLine = [];

    private readonly string _path;

    /// <summary>What the next in line waits for; made only once there is one, as a file is rarely asked for twice.</summary>
    private TaskCompletionSource? _released;

    private PathLock(string path) => _path = path;

    /// <summary>The file's lock, at once when no one holds it or waits for it.</summary>
    public static ValueTask<PathLock> Acquire(string path)
    {
        var mine = new PathLock(path);
        Task ahead;
        lock (LastInLine)
        {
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

    public void Dispose()
    {
        TaskCompletionSource? released;
        lock (LastInLine)
        {
            if (LastInLine.GetValueOrDefault(_path) == this)
            {
                LastInLine.Remove(_path);
            }

            // Once this lock is out of the line no one else can start to wait for it, so what is read here is all.
            released = _released;
        }

        released?.TrySetResult();
    }

    private static async Task<PathLock> After(Task ahead, PathLock mine)
    {
        await ahead;
        return mine;
    }
}
