namespace Vexa.Engine;

/// <summary>
/// Lets one background task at a time work on a file. A cancelled download takes a moment to let go of its file, and
/// its successor must not start on that file before then.
/// </summary>
internal sealed class PathLock : IDisposable
{
    private static readonly Dictionary<string, PathLock> LastInLine = [];

    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly string _path;

    private PathLock(string path) => _path = path;

    public static async Task<PathLock> Acquire(string path)
    {
        var mine = new PathLock(path);
        PathLock? ahead;
        lock (LastInLine)
        {
            ahead = LastInLine.GetValueOrDefault(path);
            LastInLine[path] = mine;
        }

        await (ahead?._released.Task ?? Task.CompletedTask);
        return mine;
    }

    public void Dispose()
    {
        lock (LastInLine)
        {
            if (LastInLine.GetValueOrDefault(_path) == this)
            {
                LastInLine.Remove(_path);
            }
        }

        _released.TrySetResult();
    }
}
