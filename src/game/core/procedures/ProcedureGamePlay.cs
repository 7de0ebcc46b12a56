/*
 * Turns the open argument into a started level and clears up after it. Entering stores the
 * check-mode flag, initializes GamePlayMgr, then starts the music and the level. Leaving closes
 * the views a run may have up and passes the callback to GamePlayMgr.Dispose.
 */
namespace VtGame;

/// <summary>A level run and those that follow on from it. It takes a <see cref="GameplayParam"/>.</summary>
public sealed class ProcedureGamePlay : FsmState<App>
{
    public override void OnEnter(object?[] args)
    {
        // The first argument must be a GameplayParam: another type fails at the cast, and null on
        // the next line.
        var param = (GameplayParam)args[0]!;
        App.SetData(Define.Const.IS_CHECKMODE, param.isCheckMode);
        EnterScene(param);
        base.OnEnter([]);
    }

    public override void OnLeave(Action? callback)
    {
        App.UI.Close<LoadingView>();
        App.UI.Close<QuitPopup>();
        App.UI.Close<SettingView>();
        App.UI.Close<GameSuccessView>(isImmediately: true);
        App.UI.Close<HintsPopup>();
        App.UI.Close<GameFailedPopup>();
        GamePlayMgr.Instance.Dispose(callback);
    }

    private static void EnterScene(GameplayParam param)
    {
        LevelEvents.EnterGameplay(param.levelIdx);
        GamePlayMgr.Instance.Initialize();
        // The record wins over the index. With no record, index 3 starts main-line position 3, and
        // index 0 counts as no level and leads home.
        if (param.levelConfig is { } level)
        {
            PlayMusic();
            GamePlayMgr.Instance.StartGame(level);
        }
        else if (param.levelIdx != 0)
        {
            PlayMusic();
            GamePlayMgr.Instance.StartGame(param.levelIdx);
        }
        else
        {
            App.ChangeProcedure<ProcedureMainPlay>();
        }
    }

    private static void PlayMusic()
    {
        if (!App.Audio.BGMMute)
        {
            App.Audio.PlayBGM(AudioPath.GAME_BGM, isFade: false);
        }
    }
}
