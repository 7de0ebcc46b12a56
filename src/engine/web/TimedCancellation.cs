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
    /// <summary>Of each kind: more than the downloads and updates of the packages that a level opens run at once.</summary>
    private const int MostKept = 32;

    /// <summary>
    /// Those kept that hold a timer, as a file's stall or a request's deadline does, and those that do not, as the
    /// cancellation of a download or of an operation, which others follow. Each kind is handed out for its own use
    /// first: a timer and the room for followers' callbacks stay with the source that made them, and one of the
    /// other kind would make its own again.
    /// </summary>
    private static readonly ConcurrentQueue<TimedCancellation> SpareTimed = new();

    private static readonly ConcurrentQueue<TimedCancellation> SpareUntimed = new();

    private readonly CancellationTokenSource _source = new();
    private CancellationTokenRegistration _following;

    /// <summary>Whether the source has been given a time, and so holds a timer of its own from then on.</summary>
    private bool _isTimed;

    /// <summary>Whether someone holds it; a second give-back would otherwise lend it to two transfers at once.</summary>
    private bool _isLent;

    public CancellationToken Token => _source.Token;

    /// <summary>Cancelled when <paramref name="cancellation"/> is, or once the time has run out, whichever is first.</summary>
    public static TimedCancellation Start(CancellationToken cancellation, TimeSpan time)
    {
        bool isTimed = time != Timeout.InfiniteTimeSpan;
        var (first, second) = isTimed ? (SpareTimed, SpareUntimed) : (SpareUntimed, SpareTimed);
        var timed = first.TryDequeue(out var kept) || second.TryDequeue(out kept) ? kept : new TimedCancellation();
        timed._isLent = true;
        timed._following = cancellation.UnsafeRegister(
            static source => ((CancellationTokenSource)source!).Cancel(), timed._source);
        if (isTimed)
        {
            // A source given back has no time left running, and one without a time makes no timer.
            timed.CancelAfter(time);
        }

        return timed;
    }

    /// <summary>Comes at once, as when one of the transfers that share it has failed.</summary>
    public void Cancel() => _source.Cancel();

    /// <summary>Counts the time again from now.</summary>
    public void CancelAfter(TimeSpan time)
    {
        _isTimed = true;
        _source.CancelAfter(time);
    }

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
        var spare = _isTimed ? SpareTimed : SpareUntimed;
        if (spare.Count < MostKept && _source.TryReset())
        {
            spare.Enqueue(this);
        }
        else
        {
            _source.Dispose();
        }
    }
}
