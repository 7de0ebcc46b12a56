using Newtonsoft.Json;
using Third;

namespace VtGame;

/// <summary>The levels and days that must pass before the next prompt, by the number of ratings so far.</summary>
public sealed class RatingConfig : RemoteConfigBase<RatingConfig>
{
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public int[] levelDurationList = [2000, 100000, 100000];

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public int[] daysDurationList = [200, 300, 300];

    public static RatingConfig Current => ThirdSDK.GetRemoteConfigOrDefault<RatingConfig>(Define.RemoteConfig.RATING);

    public override string GetKey() => Define.RemoteConfig.RATING;

    protected override void OnFetched() => LogKit.I("RatingConfig FetchSuccess: " + ToJson());
}
