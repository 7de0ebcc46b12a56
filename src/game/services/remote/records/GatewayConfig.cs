using RudederOdu.Common;
using Third;

namespace VtGame;

/// <summary>Names the catalogue generations of one server environment, which is how new levels reach players.</summary>
public sealed partial class GatewayConfig : RemoteConfigBase<GatewayConfig>
{
    public string? mainline_db_generation = GameSettingData.Setting.GetBuiltInInfo(GameSetting.MainlineGenerationKey);
    public string? language_db_generation;

    protected override bool ActsAfterFailedFetch => true;

    public override string GetKey() => CheatMgr.Instance.RequestGatewayMode switch
    {
        GatewayMode.Release => Define.RemoteConfig.RELEASE_GATEWAY_CONFIG,
        GatewayMode.Qa => Define.RemoteConfig.QA_GATEWAY_CONFIG,
        GatewayMode.Debug => Define.RemoteConfig.DEBUG_GATEWAY_CONFIG,
        _ => "",
    };
}
