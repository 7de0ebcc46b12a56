namespace Vexa.Engine;

/// <summary>
/// Runs transfers, file reads and decoding off the main thread, and counts them. A host whose clock is stepped by
/// hand waits for the count to reach zero, so that game time never runs ahead of real input and output.
/// </summary>
public static class BackgroundWork
{
    private static readonly object Gate = new();
    private static int _inFlight;

    /// <summary>
    /// The task completes on the thread's synchronisation context: from the main thread, in a later frame.
    /// </summary>
    public static Task<T> Run<T>(Func<Task<T>> work)
    {
        var context = SynchronizationContext.Current;
        var result = new TaskCompletionSource<T>();
        Count(+1);
        _ = Task.Run(work).ContinueWith(Deliver, TaskScheduler.Default);
        return result.Task;

        void Deliver(Task<T> finished)
        {
            if (context == null)
            {
                result.SetFromTask(finished);
            }
            else
            {
                context.Post(_ => result.SetFromTask(finished), null);
            }

            // Last, so that whoever sees no work in flight also finds its result in the next frame.
            Count(-1);
        }
    }

    public static Task<T> Run<T>(Func<T> work) => Run(() => Task.FromResult(work()));

    public static Task Run(Func<Task> work) => Run(async () =>
    {
        await work();
        return true;
    });

    public static Task Run(Action work) => Run(() =>
    {
        work();
        return true;
    });

    /// <summary>Blocks until no work is in flight. False when some still is after the time-out, in real time.</summary>
    public static bool WaitUntilIdle(TimeSpan timeout)
    {
        lock (Gate)
        {
            return _inFlight == 0 || Monitor.Wait(Gate, timeout);
        }
    }

    private static void Count(int change)
    {
        lock (Gate)
        {
            _inFlight += change;
            if (_inFlight == 0)
            {
                Monitor.PulseAll(Gate);
            }
        }
    }
}
