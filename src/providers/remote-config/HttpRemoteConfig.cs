/*
 * Answers lookups from two layers of text values: the active ones first, then the defaults. Fetch
 * fills a third store, the last answer, from the cache file or the server, and lookups see nothing
 * of it until Activate makes it the active layer. The first Fetch also starts a loop that
 * downloads at a fixed interval and raises Updated when the new answer differs from the active
 * values or the check failed.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace LanternVale.Providers;

/// <summary>
/// Remote configuration as one JSON object on a web server. The last answer is kept in a file until it expires, and
/// the server is asked now and then whether anything has changed.
/// </summary>
public sealed class HttpRemoteConfig(RemoteConfigSource source, string cacheFile) : IRemoteConfigService
{
    public const double SecondsBetweenChecks = 300;

    private const int MaxAnswerBytes = 1024 * 1024;

    private TimeSpan? _fetchTimeout;
    private TimeSpan _minimumFetchInterval;
    private Dictionary<string, string> _defaults = [];
    private Dictionary<string, string> _active = [];
    private FetchedValues? _fetched;
    private bool _isWatching;

    public event EventHandler<RemoteUpdate>? Updated;

    public IReadOnlyDictionary<string, RemoteValue> AllValues =>
        _active.Keys.Union(_defaults.Keys).ToDictionary(key => key, GetValue);

    public void Configure(TimeSpan fetchTimeout, TimeSpan minimumFetchInterval) =>
        (_fetchTimeout, _minimumFetchInterval) = (fetchTimeout, minimumFetchInterval);

    /// <summary>
    /// Invariant text is what RemoteValue parses back, so 1.5 is kept as "1.5" whatever the
    /// device's language. A null becomes empty text.
    /// </summary>
    public void SetDefaults(IReadOnlyDictionary<string, object> defaults) => _defaults = defaults.ToDictionary(
        pair => pair.Key,
        pair => Convert.ToString(pair.Value, CultureInfo.InvariantCulture) ?? "");

    public async Task Fetch(TimeSpan cacheExpiry)
    {
        // The flag is set before the loop starts, so later calls do not start a second one.
        if (!_isWatching)
        {
            _isWatching = true;
            WatchForUpdates().Forget();
        }

        _fetched ??= await BackgroundWork.Run(() => FetchedValues.Load(cacheFile));
        // The longer time wins: an expiry of zero with a minimum of one hour still keeps the
        // answer for an hour.
        var expiry = cacheExpiry > _minimumFetchInterval ? cacheExpiry : _minimumFetchInterval;
        // Sources compare by address and edition. With nothing fetched the left side is null,
        // which differs too and leads to a download.
        if (_fetched?.Source != source || !_fetched.IsYoungerThan(expiry))
        {
            await Download();
        }
    }

    public Task<bool> Activate()
    {
        var previous = _active;
        // The whole set is replaced, not merged, so a key that the server has dropped falls back
        // to its default.
        _active = _fetched?.Values ?? previous;
        return Task.FromResult(ChangedKeys(previous, _active).Count > 0);
    }

    public bool HasValue(string key) => _active.ContainsKey(key) || _defaults.ContainsKey(key);

    /// <exception cref="KeyNotFoundException">The key has neither an active nor a default value.</exception>
    public RemoteValue GetValue(string key) => new(_active.GetValueOrDefault(key) ?? _defaults[key]);

    /// <summary>
    /// Looks at the keys of both sides, so added and removed ones count: from a=1, b=2 to a=1, c=3
    /// the result is c and b.
    /// </summary>
    private static List<string> ChangedKeys(Dictionary<string, string> before, Dictionary<string, string> after) =>
        [.. after.Keys.Union(before.Keys).Where(key => before.GetValueOrDefault(key) != after.GetValueOrDefault(key))];

    private async Task<FetchedValues> Download()
    {
        var request = new WebRequest(source.Url) { Timeout = _fetchTimeout, MaxReplyBytes = MaxAnswerBytes };
        var reply = await Web.Send(request);
        // Assigned only once the reply has been parsed, so malformed JSON leaves the earlier
        // answer in place.
        var fetched = _fetched = new FetchedValues(source, Time.UtcNow, FetchedValues.Parse(reply.Text));
        await BackgroundWork.Run(() => fetched.Save(cacheFile));
        return fetched;
    }

    private async Task WatchForUpdates()
    {
        while (true)
        {
            await Wait.RealSeconds(SecondsBetweenChecks);
            if (Device.IsNetworkReachable && await CheckForUpdate() is { } update)
            {
                Updated?.Invoke(this, update);
            }
        }
    }

    private async Task<RemoteUpdate?> CheckForUpdate()
    {
        try
        {
            var fetched = await Download();
            // Compared with the active values, not the previous answer, so a change is reported at
            // each check until it is activated.
            return ChangedKeys(_active, fetched.Values) is [_, ..] keys ? new RemoteUpdate(keys) : null;
        }
        catch (Exception exception) when (exception is WebFailure or JsonException)
        {
            return new RemoteUpdate(null, RemoteError.Unavailable);
        }
    }
}
