/*
 * Loads another mainline catalogue when the remote config names a generation other than the one in
 * the player's data. OnFetched calls ReloadConfigPackage, which runs ReloadMainline at once or
 * leaves it to an event if the first config load has not ended. Only a successful load changes the
 * recorded generation and refreshes the level list.
 */
using RudederOdu.Common;
using Third;

namespace VtGame;

/// <summary>Names the catalogue generations of one server environment, which is how new levels reach players.</summary>
public sealed class GatewayConfig : RemoteConfigBase<GatewayConfig>
{
    public string? mainline_db_generation = GameSettingData.Setting.GetBuiltInInfo(GameSetting.MainlineGenerationKey);
    public string? language_db_generation;

    private bool _isReloadingMainline;

    protected override bool ActsAfterFailedFetch => true;

    public override string GetKey() => CheatMgr.Instance.RequestGatewayMode switch
    {
        GatewayMode.Release => Define.RemoteConfig.RELEASE_GATEWAY_CONFIG,
        GatewayMode.Qa => Define.RemoteConfig.QA_GATEWAY_CONFIG,
        GatewayMode.Debug => Define.RemoteConfig.DEBUG_GATEWAY_CONFIG,
        _ => "",
    };

    /// <summary>Brings the catalogue to the generation that the server names, once its first load has ended.</summary>
    public void ReloadConfigPackage()
    {
        var generation = ThirdSDK.GetRemoteConfig<GatewayConfig>(GetKey())?.mainline_db_generation;
        LogKit.I("GatewayConfig MainlineGeneration: " + generation);
        if (string.IsNullOrEmpty(generation))
        {
            return;
        }

        if (ConfigMgr.Instance.IsFirstConfigLoaded)
        {
            Reload();
        }
        else
        {
            LogKit.E($"未初始化完成，等待初始化完成再Reload配置表: {GetHashCode()}");
            // The handler keeps the generation read above, so a later change to the record does
            // not alter what it loads.
            App.Event.AddEvent(Define.Event.GATEWAY_LOAD_CONFIG, Reload, this);
        }

        void Reload() => ReloadMainline(generation).Forget();
    }

    public async Task ReloadMainline(string mainlineDBGeneration)
    {
        if (mainlineDBGeneration == PlayerDataMgr.Instance.MainlineGeneration)
        {
            return;
        }

        // A call made during a load is dropped, not queued, even if it names another generation.
        if (_isReloadingMainline)
        {
            LogKit.E("[Config] 正在Reload配置表中，跳过本次Reload");
            return;
        }

        _isReloadingMainline = true;
        try
        {
            LogKit.E("[Config] Reload配置表 " + mainlineDBGeneration);
            if (await ConfigMgr.Instance.LoadMainlineConfig(mainlineDBGeneration))
            {
                // Set only after success, so a failed load can be tried again, and before the
                // event, so its listeners read the new generation.
                PlayerDataMgr.Instance.MainlineGeneration = mainlineDBGeneration;
                App.Event.DispatchEvent(Define.Event.RefreshMainLevelList);
            }
        }
        finally
        {
            // Cleared even when the load fails or throws, or else every later reload would be
            // skipped.
            _isReloadingMainline = false;
        }
    }

    protected override void OnFetched()
    {
        LogKit.I($"GatewayConfig mainline: {mainline_db_generation} language: {language_db_generation}");
        ReloadConfigPackage();
    }
}
