using LanternVale.Providers;
using Newtonsoft.Json.Linq;

namespace LanternVale.Tests;

// Ads, analytics and remote configuration, as a player and an operator meet them.
public sealed partial class Game
{
    /// <summary>The analytics channels, each of which keeps a <see cref="Journal"/>.</summary>
    public static readonly string[] Channels = ["platform", "social", "attribution", "product"];

    public bool ShowsAd => Get(_ => HouseAdViews.IsShown);

    /// <summary>Changes a value on the server, for the game's next fetch or boot.</summary>
    public Game SetRemote(string key, string json)
    {
        var values = JObject.Parse(File.ReadAllText(RemoteConfigFile));
        values[key] = JToken.Parse(json);
        File.WriteAllText(RemoteConfigFile, values.ToString());
        return this;
    }

    public Game WaitForAd() => Do(stage => stage.Until(() => HouseAdViews.IsShown, 10, "an ad is shown"));

    /// <summary>Waits for a full-screen ad, sits through its countdown if it has one, and closes it.</summary>
    public Game WatchAd() => WaitForAd().Do(stage => stage.CloseAd("btn_main"));

    /// <summary>Waits for a full-screen ad and closes it at once, which forfeits a reward.</summary>
    public Game SkipAd() => WaitForAd().Do(stage => stage.CloseAd("btn_close"));

    /// <summary>The parameters of each event of that name in a channel's analytics file, over all boots.</summary>
    public List<JObject> Tracked(string eventName, string channel = "product") =>
        [.. Journal(channel).Where(line => (string?)line["name"] == eventName).Select(line => (JObject)line["data"]!)];

    /// <summary>The lines of one of the <see cref="Channels"/>.</summary>
    public List<JObject> Journal(string channel)
    {
        if (_sandbox != null)
        {
            Do(stage => stage.Step());
        }

        var file = Path.Combine(DataFolder, LocalServices.AnalyticsFolder, channel + ".jsonl");
        return File.Exists(file) ? [.. File.ReadLines(file).Select(JObject.Parse)] : [];
    }
}
