using System.Runtime.ExceptionServices;

namespace Vexa.Engine;

/// <summary>
/// Waits that end in a later frame, on the main thread. A cancelled wait ends as cancelled in the next frame. Main
/// thread only.
/// </summary>
public static class Wait
{
    private static readonly List<Waiter> Waiters = [];

    /// <summary>Waiters that have ended and been awaited, for the next waits: the guide and the timers wait often.</summary>
    private static readonly Stack<Waiter> Spare = [];

    public static Waiting NextFrame(CancellationToken token = default) => Frames(1, token);

    public static Waiting Frames(int count, CancellationToken token = default) =>
        Until(null, token, Time.FrameCount + count, due: null);

    /// <summary>Waits in game time, which follows <see cref="Time.Scale"/>.</summary>
    public static Waiting Seconds(double seconds, CancellationToken token = default) =>
        Until(null, token, frame: null, (Time.SinceStart + seconds, IsReal: false));

    public static Waiting RealSeconds(double seconds, CancellationToken token = default) =>
        Until(null, token, frame: null, (Time.RealSinceStart + seconds, IsReal: true));

    /// <summary>Asks <paramref name="condition"/> once a frame, from the next frame on.</summary>
    public static Waiting Until(Func<bool> condition, CancellationToken token = default) =>
        Until(condition, token, frame: null, due: null);

    /// <summary>
    /// Asks <paramref name="condition"/> once a frame, from the next frame on, and ends in the first frame that it
    /// holds or once <paramref name="realSeconds"/> have passed. The time is due as any timed wait is, so a still
    /// window wakes for it.
    /// </summary>
    public static Waiting Until(Func<bool> condition, double realSeconds, CancellationToken token = default) =>
        Until(condition, token, frame: null, (Time.RealSinceStart + realSeconds, IsReal: true));

    /// <summary>The real seconds until the first wait for a time is due; infinite if none waits for one.</summary>
    internal static double SecondsUntilDue()
    {
        var soonest = double.PositiveInfinity;
        foreach (var waiter in Waiters)
        {
            if (waiter.Due is { } due)
            {
                soonest = Math.Min(soonest, Delay.RealSecondsUntil(due.At, due.IsReal));
            }
        }

        return soonest;
    }

    internal static void Resume()
    {
        // Waits that the resumed code begins are asked from the next frame on, as they were begun in this one.
        for (var i = 0; i < Waiters.Count; i++)
        {
            Waiters[i].Check();
        }

        Waiters.RemoveAll(static waiter => waiter.IsEnded && Unlist(waiter));
    }

    private static Waiting Until(
        Func<bool>? condition, CancellationToken token, int? frame, (double At, bool IsReal)? due)
    {
        var waiter = Spare.TryPop(out var spare) ? spare : new Waiter();
        var waiting = waiter.Begin(condition, token, frame, due);
        if (token.IsCancellationRequested)
        {
            waiter.End(new TaskCanceledException(null, null, token));
        }
        else
        {
            waiter.IsListed = true;
            Waiters.Add(waiter);
        }

        return waiting;
    }

    private static bool Unlist(Waiter waiter)
    {
        waiter.IsListed = false;
        waiter.ReturnIfDone();
        return true;
    }

    /// <summary>
    /// A wait for a condition, a frame or a time, which resumes its awaiter on the main thread in the frame in which it
    /// ends, as a task's awaiter would be. Once it has ended, been awaited and left the list, it serves the next wait;
    /// its version tells an old <see cref="Waiting"/> from the new one.
    /// </summary>
    internal sealed class Waiter
    {
        private Func<bool>? _condition;
        private CancellationToken _token;
        private int _firstFrame;
        private int? _frame;
        private Action? _continuation;
        private ExecutionContext? _context;
        private Exception? _failure;
        private bool _isConsumed;

        public int Version { get; private set; }

        /// <summary>Whether the frames ask it, which they do until the frame in which it ends.</summary>
        public bool IsListed { get; set; }

        public bool IsEnded { get; private set; }

        /// <summary>When the wait ends, if it waits for a time.</summary>
        public (double At, bool IsReal)? Due { get; private set; }

        /// <summary>Whether a wait for a frame or a time is over.</summary>
        private bool IsOver => _frame is { } frame
            ? Time.FrameCount >= frame
            : Due is (var at, var isReal) && (isReal ? Time.RealSinceStart : Time.SinceStart) >= at;

        public Waiting Begin(
            Func<bool>? condition, CancellationToken token, int? frame, (double At, bool IsReal)? due)
        {
            (_condition, _token, _frame, Due, _firstFrame) = (condition, token, frame, due, Time.FrameCount);
            (IsEnded, _isConsumed, _failure) = (false, false, null);
            return new Waiting(this, Version);
        }

        public void Check()
        {
            if (IsEnded)
            {
                return;
            }

            // The awaiter resumes outside the asking, so that what it throws is not taken for the condition's failure.
            bool isOver;
            Exception? failure = null;
            try
            {
                if (_token.IsCancellationRequested)
                {
                    (isOver, failure) = (true, new TaskCanceledException(null, null, _token));
                }
                else
                {
                    isOver = Time.FrameCount > _firstFrame && ((_condition?.Invoke() ?? false) || IsOver);
                }
            }
            catch (Exception exception)
            {
                (isOver, failure) = (true, exception);
            }

            if (isOver)
            {
                End(failure);
            }
        }

        public void End(Exception? failure)
        {
            (IsEnded, _failure) = (true, failure);
            if (_continuation is not { } continuation)
            {
                return;
            }

            var context = _context;
            (_continuation, _context) = (null, null);
            try
            {
                if (context is null)
                {
                    continuation();
                }
                else
                {
                    ExecutionContext.Run(context, static state => ((Action)state!)(), continuation);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        public bool IsCompleted(int version) => version != Version || IsEnded;

        public void OnCompleted(int version, Action continuation, bool flowsContext)
        {
            // Awaited a second time while it runs: that await resumes at once, and its GetResult says what is wrong
            // in the code that awaits, where a throw here would be lost on the way and leave that code waiting.
            if (version != Version || _continuation is not null)
            {
                MainThread.Post(continuation);
                return;
            }

            if (IsEnded)
            {
                continuation();
                return;
            }

            (_continuation, _context) = (continuation, flowsContext ? ExecutionContext.Capture() : null);
        }

        public void GetResult(int version)
        {
            if (version != Version || _isConsumed || !IsEnded)
            {
                throw new InvalidOperationException("A wait is awaited once, and after it has ended.");
            }

            var failure = _failure;
            _isConsumed = true;
            ReturnIfDone();
            if (failure is not null)
            {
                ExceptionDispatchInfo.Throw(failure);
            }
        }

        /// <summary>Goes back to the spares once it has ended, been awaited and left the list.</summary>
        public void ReturnIfDone()
        {
            if (IsEnded && _isConsumed && !IsListed)
            {
                Version++;
                (_condition, _token, _failure) = (null, default, null);
                Spare.Push(this);
            }
        }
    }
}
