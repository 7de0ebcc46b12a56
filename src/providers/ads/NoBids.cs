/*
 * Turns down each request through a posted callback, so that the caller already holds the handle
 * when the failure arrives; onSuccess is never called.
 */
namespace LanternVale.Providers;

/// <summary>Header bidding without bidders: a frame after each request the answer is "no bid".</summary>
public sealed class NoBids : IHeaderBidding
{
    public static readonly BidError NoBid = new("NO_BID", "no bid");

    public bool IsLogging { get; set; }

    public void Initialize(string appId)
    {
    }

    public void SetAdNetwork(IAdMediation network)
    {
    }

    public IDisposable Request(BidRequest request, Action<object> onSuccess, Action<BidError> onFailure)
    {
        var pending = new PendingBid(onFailure);
        MainThread.Post(pending.Answer);
        return pending;
    }

    private sealed class PendingBid(Action<BidError>? onFailure) : IDisposable
    {
        public void Answer() => onFailure?.Invoke(NoBid);

        /// <summary>
        /// The posted Answer still runs, but finds null and does nothing. Disposing twice, or after
        /// the answer, changes nothing.
        /// </summary>
        public void Dispose() => onFailure = null;
    }
}
