namespace LanternVale.Providers;

/// <summary>The store's own review dialog, shown without leaving the game.</summary>
public interface IStoreReview
{
    Task<ReviewRequest> RequestReviewFlow();

    Task<ReviewError> LaunchReviewFlow(ReviewInfo info);
}

/// <summary>A prepared review, good for one flow.</summary>
public sealed record ReviewInfo(string Ticket);

/// <summary>The info is there when there is no error.</summary>
public sealed record ReviewRequest(ReviewError Error, ReviewInfo? Info = null);

/// <summary>Why a review could not be prepared or shown.</summary>
public enum ReviewError
{
    NoError = 0,
    StoreNotFound,
}
