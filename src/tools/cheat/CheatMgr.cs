using RudederOdu.Common;
using Third;

namespace VtGame;

/// <summary>The developers' switches. Only the developer mode and the gateway mode outlast a run.</summary>
public sealed class CheatMgr : Singleton<CheatMgr>
{
    private const string GatewayModeKey = "RequestGatewayMode";

    private bool _isQuickPatch;
    private bool _isShowRaycastArea;

    /// <summary>Offers short cuts through levels, rooms and the daily calendar.</summary>
    public bool IsQuickPatch
    {
        get => _isQuickPatch;
        set
        {
            _isQuickPatch = value;
            AnnounceSwitch("快速寻找: ", value);
        }
    }

    /// <summary>Pieces built from now on show their tap area.</summary>
    public bool IsShowRaycastArea
    {
        get => _isShowRaycastArea;
        set
        {
            _isShowRaycastArea = value;
            AnnounceSwitch("显示点击区域: ", value);
        }
    }

    public float MinRaycastValue
    {
        set
        {
            GamePlaySetting.minRaycastValue = value;
            Toast.Tell($"最小点击区域: {value}");
        }
    }

    public float ExtRaycastValue
    {
        set
        {
            GamePlaySetting.extraRaycastValue = value;
            Toast.Tell($"额外点击区域: {value}");
        }
    }

    /// <summary>The environment for the next start.</summary>
    public GatewayMode RequestGatewayMode
    {
        get => (GatewayMode)App.LocalStorage.GetData(GatewayModeKey, (int)GatewayMode.Release);
        set
        {
            App.LocalStorage.SetData(GatewayModeKey, (int)value);
            Toast.Tell("请杀进程重启游戏");
        }
    }

    public bool IsDeveloperMode => App.LocalStorage.GetFlag(Define.LocalStorage.IS_OPEN_DEVELOPER_MODE);

    /// <summary>Toasts a switch's label and whether it is now on.</summary>
    public static void AnnounceSwitch(string label, bool isOn) => Toast.Tell(label + (isOn ? "打开" : "关闭"));

    public void EnableDeveloperMode()
    {
        App.LocalStorage.SetFlag(Define.LocalStorage.IS_OPEN_DEVELOPER_MODE);
        ThirdSDK.SetRemoteConfigDeveloperMode(true);
    }

    public void SetCNUrl() => GameSettingData.Setting.SetCdnUrl(GameSettingData.Setting.tools.alternativeCdnUrl);
}
