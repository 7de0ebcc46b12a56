namespace VtGame;

// How a run ends, and what a win is worth.
public sealed partial class GamePlayMgr
{
    private const int FailurePopupDelay = 500;

    /// <summary>Whether the win that was just recorded counts towards the reward bar.</summary>
    public static bool FillsRewardBar(GamePlayModel model) => !model.IsReplay && !IsCheckMode
        && GameplayConfig.Current.continue_win_open_level < Player.CurrMainlineLevel;

    /// <summary>The batches of hints that the result view is going to hand out for the win just recorded.</summary>
    private static int CountGifts(GamePlayModel model, bool isBarFull)
    {
        var level = model.GetLevelData();
        var isNewWin = level.levelType == LevelType.Mainline && !model.IsReplay && !IsCheckMode;
        var isFirstLevel = isNewWin && level.levelIdx == 1;
        var opensPopup = (isNewWin && level.levelIdx == Define.Const.HINTS_POPUP_LEVEL_ID)
            || (isBarFull && FillsRewardBar(model));
        return (isFirstLevel ? 1 : 0) + (opensPopup ? 1 : 0);
    }

    private static void RecordWin(GamePlayModel model)
    {
        var levelType = model.GetLevelData().levelType;
        if (levelType == LevelType.Daily)
        {
            if (Player.CurrMainlineLevel > GameplayConfig.Current.continue_win_open_level)
            {
                Player.BPlay++;
            }

            Player.BDailyPlay++;
        }
        else if (levelType == LevelType.Mainline && !model.IsReplay && !IsCheckMode)
        {
            Player.CurrMainlineLevel++;
            Player.BPlay++;
        }
    }

    private void CheckGameOver()
    {
        if (_model is not { } model)
        {
            return;
        }

        if (model.CheckGameOver())
        {
            Succeed(model);
        }
        else if (model.GetHp() <= 0)
        {
            Fail(model);
        }
        else
        {
            _status = GameStatus.Playing;
        }
    }

    private void Succeed(GamePlayModel model)
    {
        if (_status == GameStatus.LevelSuccess)
        {
            return;
        }

        _status = GameStatus.LevelSuccess;
        RecordWin(model);
        AnalyticsMgr.Instance.LevelEnd(LevelResult.Success);
        LockPicture(true);
        model.GetLevelPassRewardProcess(out var number, out var maxNumber);
        if (number == maxNumber)
        {
            HintEvents.RewardBarFull(model.GetLevelData());
        }

        Player.OwedHints += CountGifts(model, isBarFull: number == maxNumber) * Define.Const.HINTS_NUMBER;
        Preferences.Checkpoint();
        App.Event.DispatchEvent(Define.Event.LevelSuccess);
    }

    private void Fail(GamePlayModel model)
    {
        if (_status == GameStatus.LevelFailed)
        {
            return;
        }

        _status = GameStatus.LevelFailed;
        LockPicture(true);
        HistoryMgr.Instance.DeleteProgressKey(model.GetLevelData());
        Preferences.Checkpoint();
        var run = _run;
        Utility.Timer.SetTimeout(FailurePopupDelay, () =>
        {
            if (IsCurrent(run) && _status == GameStatus.LevelFailed)
            {
                App.UI.OpenSync<GameFailedPopup>();
            }
        });
    }

    /// <summary>
    /// Saves a lost run with the lives that a revive has just earned, while the ad still covers the game. The loss
    /// took the run's progress, so that quitting is no way round the ad; once the ad is paid for, a kill before the
    /// player is back must not lose the finds.
    /// </summary>
    public void SaveEarnedRevive(int lives)
    {
        if (_status == GameStatus.LevelFailed && _model is { } model && !model.CheckGameOver())
        {
            model.SaveWithLives(lives);
            Preferences.Checkpoint();
        }
    }

    private void LockPicture(bool isLocked)
    {
        _gameView?.SetLockZoomOnly(isLocked, isIgnoreGuide: false);
        _gameView?.SetLockDragXY(isLocked, isLocked, isIgnoreGuide: false);
    }
}
