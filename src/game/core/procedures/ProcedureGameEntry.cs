namespace VtGame;

/// <summary>Runs once behind the splash: it loads the catalogue and decides where the player goes first.</summary>
public sealed class ProcedureGameEntry : FsmState<App>
{
    public override void OnEnter(object?[] args)
    {
        base.OnEnter(args);
        StartUpGameLogic().Forget();
    }

    public async Task StartUpGameLogic()
    {
        Device.KeepScreenAwake();
        Utility.UIButton.BtnClickPreCallback += GiveButtonFeedback;
        if (!App.Audio.BGMMute)
        {
            App.Audio.PlayBGM(AudioPath.MAIN_BGM, isFade: false);
        }

        if (GoesStraightToPlay)
        {
            // The first level comes behind the loading view, whose drawings are decoded while the catalogue loads.
            LoadingViewTemplate.DecodeArtSoon();
            if (ConfigMgr.Instance.FirstLevelOfNewPlayer() is { } first)
            {
                GamePlayMgr.Instance.DecodeAhead(first);
            }
        }

        await LoadConfig();
        App.Loc.InitGameLanguage();
        EnterFirstPlace();
        Scene.Find(Splash.Path)?.Destroy();
    }

    public async Task LoadConfig()
    {
        var start = Time.RealSinceStart;
        ConfigMgr.Instance.IsFirstConfigLoaded = false;
        LogKit.I("[Config] 初始化加载配置表");
        await ConfigMgr.Instance.LoadMainlineConfig("");
        ConfigMgr.Instance.IsFirstConfigLoaded = true;
        App.Event.DispatchEvent(Define.Event.GATEWAY_LOAD_CONFIG);
        LogKit.I($"加载主线配置耗时：{(float)(Time.RealSinceStart - start)}s");
    }

    private static void GiveButtonFeedback(Utility.BtnSoundType sound, Utility.BtnVibrationType vibration)
    {
        if (sound == Utility.BtnSoundType.NormalClick)
        {
            App.Audio.PlayEffect(AudioPath.BTN_CLICK);
        }

        if (vibration == Utility.BtnVibrationType.LightImpact)
        {
            PulseVibrationMgr.Instance.Haptic(HapticKind.LightImpact);
        }
    }

    /// <summary>A player who has won nothing yet goes straight into the first level.</summary>
    private static bool GoesStraightToPlay => PlayerDataMgr.Instance.CurrMainlineLevel == 1;

    private static void EnterFirstPlace()
    {
        if (GoesStraightToPlay)
        {
            LevelEvents.FirstStart();
            if (ConfigMgr.Instance.GetLevelConfigData(1, LevelType.Mainline) is { } level)
            {
                App.ChangeProcedure<ProcedureGamePlay>(new GameplayParam { levelConfig = level });
                return;
            }
        }

        GamePlayMgr.Instance.DropAhead();
        App.ChangeProcedure<ProcedureMainPlay>();
    }
}
