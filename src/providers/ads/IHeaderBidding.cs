namespace LanternVale.Providers;

/// <summary>A second source of demand, whose bids are handed to the ad mediation before it loads.</summary>
public interface IHeaderBidding
{
    bool IsLogging { get; set; }

    void Initialize(string appId);

    void SetAdNetwork(IAdMediation network);

    /// <summary>Asks for a bid; one of the two actions follows on the main thread, unless it is disposed of.</summary>
    IDisposable Request(BidRequest request, Action<object> onSuccess, Action<BidError> onFailure);
}

/// <summary>The ad slot that a bid is asked for, with its size in points.</summary>
public sealed record BidRequest(int Width, int Height, string SlotId, bool IsVideo);

/// <summary>Why there is no bid.</summary>
public sealed record BidError(string Code, string Message);
