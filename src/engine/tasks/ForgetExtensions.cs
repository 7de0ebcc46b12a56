using System.Collections.Concurrent;

namespace Vexa.Engine;

/// <summary>For tasks that are started and left to run.</summary>
public static class ForgetExtensions
{
    /// <summary>Logs the task's failure, should it fail. A cancellation is how such tasks are meant to stop.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            Report(task);
            return;
        }

        Watcher.Take().Watch(task);
    }

    /// <summary>Logs the failure of an ended task, as awaiting it would have thrown it.</summary>
    private static void Report(Task task)
    {
        if (task.IsFaulted && task.Exception.InnerException is { } failure and not OperationCanceledException)
        {
            try
            {
                Log.Exception(failure);
            }
            catch (Exception)
            {
                // A listener of the log that throws would otherwise cut off the caller that left the task to run, or
                // escape a waiter's continuation, which the runtime throws again on the thread pool, ending the
                // process. The listeners before it have the failure.
            }
        }
    }

    /// <summary>
    /// Waits for one task at a time to end, and is then lent to the next: the game leaves a task to run at each step
    /// of its guide, each zoom and many a tap, and a waiter of their own for each would be left behind as it ends.
    /// </summary>
    private sealed class Watcher
    {
        /// <summary>
        /// How many idle waiters are kept, so that a burst of tasks that end together does not leave a waiter for
        /// each behind from then on.
        /// </summary>
        private const int MostIdle = 32;

        // Tasks end on the main thread and on workers alike.
        private static readonly ConcurrentQueue<Watcher> Idle = new();

        private readonly Action _ended;
        private Task? _task;

        private Watcher() => _ended = Ended;

        public static Watcher Take() => Idle.TryDequeue(out var idle) ? idle : new Watcher();

        /// <summary>
        /// Reports the task when it ends, where awaiting it would have gone on: in the frames of the main thread for a
        /// task left to run there.
        /// </summary>
        public void Watch(Task task)
        {
            _task = task;
            task.GetAwaiter().UnsafeOnCompleted(_ended);
        }

        private void Ended()
        {
            var task = _task!;
            _task = null;
            Report(task);
            if (Idle.Count < MostIdle)
            {
                Idle.Enqueue(this);
            }
        }
    }
}
