/*
 * Assembles a set of providers that runs on local files and house ads. Create gives each provider
 * that records events a journal of its own, and UntilQuit ties that provider's disposal to the
 * engine's quitting. Each call builds new providers and subscribes them again.
 */
namespace LanternVale.Providers;

/// <summary>The providers that need no account anywhere: house ads, analytics files and a tuning file.</summary>
public static class LocalServices
{
    public const string AnalyticsFolder = "analytics";

    private const string RemoteConfigCache = "remote-config.cache.json";

    /// <summary>Needs a started engine. The analytics files are closed when it quits.</summary>
    public static OutsideServices Create(IHouseAdPresenter presenter, RemoteConfigSource remoteConfig)
    {
        var dataFolder = FrameLoop.Host.Folders.Data;
        return new OutsideServices
        {
            Ads = new HouseAds(presenter),
            HeaderBidding = new NoBids(),
            Platform = UntilQuit(new LocalAnalyticsPlatform(Journal("platform"))),
            Messaging = new LocalMessaging(),
            Social = UntilQuit(new LocalSocialService(Journal("social"))),
            Attribution = UntilQuit(new LocalAttribution(Journal("attribution"))),
            ProductAnalytics = UntilQuit(new LocalProductAnalytics(Journal("product"))),
            RemoteConfig = new HttpRemoteConfig(remoteConfig, Path.Combine(dataFolder, RemoteConfigCache)),
            StoreReview = new NoStoreReview(),
        };

        // The channel names the file, so "social" writes to social.jsonl in the analytics folder;
        // two providers given one channel would share a file.
        EventJournal Journal(string channel) => new(Path.Combine(dataFolder, AnalyticsFolder, channel + ".jsonl"));
    }

    private static T UntilQuit<T>(T provider) where T : IDisposable
    {
        // The event keeps a reference to the provider, which therefore lives until the quit even
        // if the caller drops the result.
        FrameLoop.Quitting += provider.Dispose;
        return provider;
    }
}
