using Newtonsoft.Json;
using Third;

namespace RudederOdu.Daily;

/// <summary>The remote tuning of the monthly reward boxes.</summary>
public sealed class DailyConfig : RemoteConfigBase<DailyConfig>
{
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public List<BoxData?> box_datas = [];

    public DailyConfig() => ResetData();

    public static DailyConfig Current =>
        ThirdSDK.GetRemoteConfigOrDefault<DailyConfig>(Define.RemoteConfig.DAILY_CONFIG);

    public override string GetKey() => Define.RemoteConfig.DAILY_CONFIG;

    public void ResetData() => box_datas =
    [
        new() { stage = 3, hints_num = 2 },
        new() { stage = 7, hints_num = 3 },
        new() { stage = 15, hints_num = 4 },
        new() { stage = 25, hints_num = 5 },
    ];

    /// <summary>The box with a number from 1; null when the list is too short for it.</summary>
    public BoxData? GetBox(int number) => box_datas.ElementAtOrDefault(number - 1);

    protected override void OnFetched() => LogKit.I("dailyConfig => " + ToJson());
}
