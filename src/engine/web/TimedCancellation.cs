using System.Collections.Concurrent;

namespace Vexa.Engine;

/// <summary>
/// The cancellation of one transfer, of a download's transfers together or of a package's operation: it follows the
/// caller's, and comes on its own once a time runs out or when it is told to. A download takes one for every file and
/// every step of an update one, so those whose work ended without them coming are kept for the next. Whoever takes one
/// gives it back once nothing that was handed its token still runs.
/// </summary>
internal sealed class TimedCancellation : IDisposable
{
    /// <summary>More than the downloads and updates of the packages that a level opens run at once.</summary>
    private const int MostKept = 32;

    private static readonly ConcurrentQueue<TimedCancellation> Spare = new();

    private readonly CancellationTokenSource _source = new();
    private CancellationTokenRegistration _following;

    /// <summary>Whether someone holds it; a second give-back would otherwise lend it to two transfers at once.</summary>
    private bool _isLent;

    public CancellationToken Token => _source.Token;

    /// <summary>Cancelled when <paramref name="cancellation"/> is, or once the time has run out, whichever is first.</summary>
    public static TimedCancellation Start(CancellationToken cancellation, TimeSpan time)
    {
        var timed = Spare.TryDequeue(out var kept) ? kept : new TimedCancellation();
        timed._isLent = true;
        timed._following = cancellation.UnsafeRegister(
            static source => ((CancellationTokenSource)source!).Cancel(), timed._source);
        if (time != Timeout.InfiniteTimeSpan)
        {
            // A source given back has no time left running, and one without a time makes no timer.
            timed._source.CancelAfter(time);
        }

        return timed;
    }

    /// <summary>Comes at once, as when one of the transfers that share it has failed.</summary>
    public void Cancel() => _source.Cancel();

    /// <summary>Counts the time again from now.</summary>
    public void CancelAfter(TimeSpan time) => _source.CancelAfter(time);

    public void Dispose()
    {
        if (!_isLent)
        {
            return;
        }

        _isLent = false;
        // Once the caller's cancellation can no longer reach it, one that never came, and whose time will not run out
        // later, can be reset; a cancelled token never becomes uncancelled again.
        _following.Dispose();
        if (Spare.Count < MostKept && _source.TryReset())
        {
            Spare.Enqueue(this);
        }
        else
        {
            _source.Dispose();
        }
    }
}
