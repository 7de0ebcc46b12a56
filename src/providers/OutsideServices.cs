namespace LanternVale.Providers;

/// <summary>One provider for each service that the game expects from outside. The host chooses them.</summary>
public sealed record OutsideServices
{
    public required IAdMediation Ads { get; init; }

    public required IHeaderBidding HeaderBidding { get; init; }

    public required IAnalyticsPlatform Platform { get; init; }

    public required IMessaging Messaging { get; init; }

    public required ISocialService Social { get; init; }

    public required IAttributionService Attribution { get; init; }

    public required IProductAnalytics ProductAnalytics { get; init; }

    /// <summary>Null where there is no such service: the game then keeps its cached or built-in tuning.</summary>
    public required IRemoteConfigService? RemoteConfig { get; init; }

    public required IStoreReview StoreReview { get; init; }
}
