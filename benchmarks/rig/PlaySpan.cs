using System.Diagnostics;

namespace LanternVale.Benchmarks;

/// <summary>
/// A span of play as the script on the main thread sees it: what that thread allocated, less the script's own bytes
/// as the whole process's count leaves them out, and how long the span took by the clock. Taking one allocates
/// nothing.
/// </summary>
internal readonly struct PlaySpan(Frames frames)
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly long _allocated = GC.GetAllocatedBytesForCurrentThread();
    private readonly long _script = frames.ScriptBytes;
    private readonly long _startedAt = Stopwatch.GetTimestamp();

    /// <exception cref="InvalidOperationException">The script ends the span on another thread than it began it.</exception>
    public (long MainThreadBytes, TimeSpan Took) End()
    {
        var (allocated, script, took) =
            (GC.GetAllocatedBytesForCurrentThread(), frames.ScriptBytes, Stopwatch.GetElapsedTime(_startedAt));
        if (Environment.CurrentManagedThreadId != _thread)
        {
            throw new InvalidOperationException("The script left the main thread, so its bytes cannot be told apart.");
        }

        return (allocated - _allocated - (script - _script), took);
    }
}
