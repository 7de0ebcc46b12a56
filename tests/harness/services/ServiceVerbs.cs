using LanternVale.Providers;
using Newtonsoft.Json.Linq;
using Third;

namespace LanternVale.Tests;

/// <summary>What the tests of the outside services share.</summary>
internal static class ServiceVerbs
{
    /// <summary>An ad network that never answers a load, so that a test can answer in its place.</summary>
    public static GameOptions WithoutAdFill => new()
    {
        Services = local => local with { Ads = local.Ads.Answering(nameof(IAdMediation.Load), () => null) },
    };

    /// <summary>A player at home, a second after the start: the ads are loaded and the remote values are in.</summary>
    public static Game Settled(GameOptions? options = null) => Game.AtHome(2, options).Pass(1);

    public static Game SettledWith(string key, string json) => Settled(new() { Remote = { [key] = json } });

    /// <summary>Reports paid impressions of a unit, as the ad network would.</summary>
    public static Game Earn(this Game game, AdFormat format, params double[] amounts) => game.Do(_ =>
    {
        var unit = format == AdFormat.Banner ? ADSDK.Instance.GetBannerID() : ADSDK.Instance.GetRewardedVideoID();
        foreach (var amount in amounts)
        {
            ThirdSDK.Providers.Ads.CallbacksOf(format).RaiseRevenuePaid(new AdInfo(unit, $"{format}", amount));
        }
    });

    public static Game SkipHours(this Game game, double hours) =>
        game.Do(stage => stage.Host.Clock.Now += TimeSpan.FromHours(hours));

    public static IEnumerable<JObject> AdEvents(this Game game, string action) =>
        game.Tracked("ad").Where(data => (string?)data["action"] == action);

    public static IEnumerable<string?> Texts(this IEnumerable<JObject> events, string parameter) =>
        events.Select(data => (string?)data[parameter]);

    /// <summary>The rounded values, without the house ads' zeroes.</summary>
    public static IEnumerable<double> Values(this IEnumerable<JObject> events) =>
        events.Select(data => Math.Round((double)data["value"]!, 6)).Where(value => value != 0);

    /// <summary>Asks for a rewarded ad whose actions each log an "outcome".</summary>
    public static Game AskForReward(this Game game) => game.Do(_ => VtGame.AdMgr.Instance.ShowRewardAd(
        "hint_rv",
        () => Log.Info("outcome: rewarded"),
        _ => Log.Info("outcome: failed"),
        () => Log.Info("outcome: dismissed")));

    public static string[] Outcomes(this Game game) => game.Logged("outcome: ");

    /// <summary>The rest of each line of this boot's log that begins with the prefix.</summary>
    public static string[] Logged(this Game game, string prefix) => game.Get(stage =>
        stage.LogLines.Where(line => line.StartsWith(prefix)).Select(line => line[prefix.Length..]).ToArray());
}
