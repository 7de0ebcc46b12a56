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
        var isHome = EnterFirstPlace();
        LiftSplash(isHome);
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

    /// <summary>Says whether the player has been taken home.</summary>
    private static bool EnterFirstPlace()
    {
        if (GoesStraightToPlay)
        {
            LevelEvents.FirstStart();
            if (ConfigMgr.Instance.GetLevelConfigData(1, LevelType.Mainline) is { } level)
            {
                App.ChangeProcedure<ProcedureGamePlay>(new GameplayParam { levelConfig = level });
                return false;
            }
        }

        GamePlayMgr.Instance.DropAhead();
        App.ChangeProcedure<ProcedureMainPlay>();
        return true;
    }

    /// <summary>
    /// The home screen's cards take their pictures from the device a frame or two after it opens, so the splash stays
    /// over it until they have, rather than show it bare. A level's start has a loading view of its own.
    /// </summary>
    private static void LiftSplash(bool isHome)
    {
        if (Scene.Find(Splash.Path) is not { } splash)
        {
            return;
        }

        if (isHome)
        {
            splash.Require<Splash>().LiftWhen(static () => App.UI.GetUI<MainView>()?.HasAllPictures != false).Forget();
        }
        else
        {
            splash.Destroy();
        }
    }
}
