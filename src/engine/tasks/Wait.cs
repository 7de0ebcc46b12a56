namespace Vexa.Engine;

/// <summary>
/// Tasks that end in a later frame, on the main thread. A cancelled wait ends as cancelled in the next frame.
/// </summary>
public static class Wait
{
    private static readonly List<Waiter> Waiters = [];

    public static Task NextFrame(CancellationToken token = default) => Frames(1, token);

    public static Task Frames(int count, CancellationToken token = default)
    {
        var due = Time.FrameCount + count;
        return Until(() => Time.FrameCount >= due, token);
    }

    /// <summary>Waits in game time, which follows <see cref="Time.Scale"/>.</summary>
    public static Task Seconds(double seconds, CancellationToken token = default) =>
        Until(null, token, (Time.SinceStart + seconds, IsReal: false));

    public static Task RealSeconds(double seconds, CancellationToken token = default) =>
        Until(null, token, (Time.RealSinceStart + seconds, IsReal: true));

    /// <summary>Asks <paramref name="condition"/> once a frame, from the next frame on.</summary>
    public static Task Until(Func<bool> condition, CancellationToken token = default) => Until(condition, token, null);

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

    private static Task Until(Func<bool>? condition, CancellationToken token, (double At, bool IsReal)? due)
    {
        if (token.IsCancellationRequested)
        {
            return Task.FromCanceled(token);
        }

        var waiter = new Waiter(condition, token, Time.FrameCount) { Due = due };
        Waiters.Add(waiter);
        return waiter.Task;
    }

    internal static void Resume()
    {
        for (var i = 0; i < Waiters.Count; i++)
        {
            Waiters[i].Check();
        }

        Waiters.RemoveAll(static waiter => waiter.Task.IsCompleted);
    }

    /// <summary>A wait for a condition, or for a time when it has none.</summary>
    private sealed class Waiter(Func<bool>? condition, CancellationToken token, int firstFrame) : TaskCompletionSource
    {
        /// <summary>When the wait ends, if it waits for a time.</summary>
        public (double At, bool IsReal)? Due { get; init; }

        private bool IsOver => condition is { } holds
            ? holds()
            : Due is (var at, var isReal) && (isReal ? Time.RealSinceStart : Time.SinceStart) >= at;

        public void Check()
        {
            try
            {
                if (token.IsCancellationRequested)
                {
                    SetCanceled(token);
                }
                else if (Time.FrameCount > firstFrame && IsOver)
                {
                    SetResult();
                }
            }
            catch (Exception exception)
            {
                TrySetException(exception);
            }
        }
    }
}
