using System.Collections.Concurrent;

namespace Vexa.Engine;

/// <summary>The thread that steps the frames. Tasks awaited on it resume on it.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> Posted = new();
    private static readonly FrameContext Context = new();

    /// <summary>What ends the host's rest between frames; null while no host rests.</summary>
    private static volatile Action? _wake;

    /// <summary>Runs an action early in the next frame. Any thread may call this.</summary>
    public static void Post(Action action) => Context.Post(static state => ((Action)state!)(), action);

    /// <summary>
    /// Has the host told whenever another thread posts work, so that a rest between still frames ends for it as it
    /// would for input: a download that finishes or a picture that is decoded is then taken up at once, not a still
    /// frame later. The host must bear being told from any thread, and more than once for one rest. For hosts.
    /// </summary>
    public static void WakeWith(Action? wake) => _wake = wake;

    /// <summary>Makes the calling thread the main thread until the scope ends. For hosts.</summary>
    public static Scope Enter()
    {
        var scope = new Scope(SynchronizationContext.Current);
        SynchronizationContext.SetSynchronizationContext(Context);
        return scope;
    }

    internal static void RunPosted()
    {
        // What these post in turn waits for the next frame, so a task that keeps yielding cannot hold up this one.
        for (var count = Posted.Count; count > 0 && Posted.TryDequeue(out var work); count--)
        {
            Log.Guard(work, static work => work.Callback(work.State));
        }
    }

    public readonly struct Scope(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(previous);
    }

    private sealed class FrameContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state)
        {
            Posted.Enqueue((callback, state));

            // The main thread's own posts wait for the next frame as they always did: were they to end the rest, a
            // task that yields on each frame would keep a still screen drawing without pause.
            if (Current != this)
            {
                _wake?.Invoke();
            }
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}
