namespace Vexa;

public static partial class Utility
{
    /// <summary>
    /// Fire-and-forget timers in game time, on the main thread. Only its token stops a timer, so it outlives its
    /// caller unless it is given the caller's. A callback that throws is logged and ends its timer.
    /// </summary>
    public static class Timer
    {
        private const int Endless = -1;

        public static void SetTimeout(
            int milliseconds, Action? callback, CancellationToken cancellationToken = default) =>
            Timeout.Start(Wait.Seconds(milliseconds / 1000.0, cancellationToken), callback);

        public static void DelayFrame(int frame, Action? callback, CancellationToken cancellationToken = default) =>
            DelayFrameInner(frame, callback, cancellationToken).Forget();

        /// <summary>Runs the callback <paramref name="loopTimes"/> times and at least once; -1 is for ever.</summary>
        public static void SetInterval(
            int milliseconds,
            Action? callback,
            Action? complete = null,
            CancellationToken cancellationToken = default,
            int loopTimes = Endless)
        {
            var runs = 0;
            Interval(milliseconds, callback, complete, IsOver, cancellationToken).Forget();

            bool IsOver() => loopTimes != Endless && ++runs >= loopTimes;
        }

        /// <summary>Runs the callback up to and including its first run after the total time.</summary>
        public static void SetIntervalTime(
            int milliseconds,
            Action? callback,
            int totalMilliseconds,
            Action? complete = null,
            CancellationToken cancellationToken = default) =>
            IntervalTime(milliseconds, callback, complete, cancellationToken, totalMilliseconds).Forget();

        private static async Task Delay(int milliseconds, Action? callback, CancellationToken token)
        {
            await Wait.Seconds(milliseconds / 1000.0, token);
            callback?.Invoke();
        }

        private static async Task DelayFrameInner(int frame, Action? callback, CancellationToken token)
        {
            await Wait.Frames(frame, token);
            callback?.Invoke();
        }

        private static Task IntervalTime(
            int milliseconds, Action? callback, Action? complete, CancellationToken token, int totalMilliseconds)
        {
            var isOver = false;
            Delay(totalMilliseconds, () => isOver = true, token).Forget();
            return Interval(milliseconds, callback, complete, () => isOver, token);
        }

        private static async Task Interval(
            int milliseconds, Action? callback, Action? complete, Func<bool> isOver, CancellationToken token)
        {
            // Each round waits here rather than in a delay of its own, which would be one more task at every round.
            do
            {
                await Wait.Seconds(milliseconds / 1000.0, token);
                callback?.Invoke();
            }
            while (!isOver());

            complete?.Invoke();
        }

        /// <summary>
        /// A callback that runs at the end of a wait, unless the wait is cancelled. It is kept for the next timeout
        /// once it has run, as the guide's prompts and the level's tips each set one, where a task of its own for each
        /// would be left behind.
        /// </summary>
        private sealed class Timeout
        {
            /// <summary>More than the timeouts that run at once in a level: a burst beyond it leaves none behind.</summary>
            private const int MostSpare = 32;

            private static readonly Stack<Timeout> Spare = [];

            private readonly Action _ended;
            private Waiting _wait;
            private Action? _callback;

            private Timeout() => _ended = Ended;

            public static void Start(Waiting wait, Action? callback)
            {
                var timeout = Spare.TryPop(out var spare) ? spare : new Timeout();
                (timeout._wait, timeout._callback) = (wait, callback);
                wait.UnsafeOnCompleted(timeout._ended);
            }

            private void Ended()
            {
                var (wait, callback) = (_wait, _callback);
                (_wait, _callback) = (default, null);
                if (Spare.Count < MostSpare)
                {
                    Spare.Push(this);
                }

                try
                {
                    wait.GetResult();
                    callback?.Invoke();
                }
                catch (OperationCanceledException)
                {
                    // A cancellation is how a timeout is called off.
                }
                catch (Exception exception)
                {
                    // Reported as a failed task left to run is, which keeps a log listener that throws from the frames.
                    Task.FromException(exception).Forget();
                }
            }
        }
    }
}
