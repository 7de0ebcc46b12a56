namespace LanternVale.Providers;

/// <summary>The desktop has no store to review in, so the game falls back on opening its store page.</summary>
public sealed class NoStoreReview : IStoreReview
{
    public Task<ReviewRequest> RequestReviewFlow() => Task.FromResult(new ReviewRequest(ReviewError.StoreNotFound));

    public Task<ReviewError> LaunchReviewFlow(ReviewInfo info) => Task.FromResult(ReviewError.StoreNotFound);
}
