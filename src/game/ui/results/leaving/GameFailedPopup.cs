/*
 * Offers the ways on after a lost run and carries out the chosen one. A revive goes through a
 * rewarded ad: KeepEarnedRevive saves the lives once they are earned, then Revive adds them to the
 * run and closes the popup. Restart and Leave close it at once and move on to another procedure or
 * the daily challenge. The level is read from GamePlayMgr whenever it is needed, so nothing is
 * passed in on opening.
 */
using RudederOdu.Daily;
using Third;

namespace VtGame;

/// <summary>Follows the loss of the last life: revive for an ad, start the level over, or leave it.</summary>
[UIView(UILayer.PopupLayer, GameFailedPopupTemplate.Path, hideWhenRemove: false)]
public sealed class GameFailedPopup : UIView
{
    /// <summary>Its translations say "3", which stands for the number of lives.</summary>
    public const string ReviveTerm = "get_3lives";

    [Bound] private Button ebtn_confirm = null!;
    [Bound] private Text etxt_confirm = null!;
    [Bound] private Button ebtn_restart = null!;
    [Bound] private Button ebtn_close = null!;

    /// <summary>The numbers are reported when a revive breaks off, so they must stay as they are.</summary>
    private enum ReviveStep
    {
        Count = 0,
        DisableRevive = 1,
        DisableRestart = 2,
        PlaySound = 5,
        ReadLives = 6,
        AddLives = 7,
    }

    private static LevelConfigData? Level => GamePlayMgr.Instance.RunningLevel;

    protected override void AddEvent()
    {
        ebtn_confirm.OnClick(OfferRevive);
        ebtn_restart.OnClick(Restart);
        ebtn_close.OnClick(Leave);

        // The last piece may have been in flight when the last life went.
        App.Event.AddEvent(Define.Event.LevelSuccess, Close, this);
    }

    protected override void OnStart()
    {
        base.OnStart();
        ResultEvents.FailureOpened(GamePlayMgr.Instance.GetGamePlayModel());
        App.Audio.PlayEffect(AudioPath.FAILED);
        // With max_hp at 5, a label such as "Get 3 lives" becomes "Get 5 lives"; each "3" in the
        // text is replaced, so a translation must hold no other. An empty translation leaves the
        // template's label alone.
        if (App.Loc.Translate(ReviveTerm) is { Length: > 0 } label)
        {
            etxt_confirm.Value = label.Replace("3", $"{GameplayConfig.Current.max_hp}", StringComparison.Ordinal);
        }

        ebtn_confirm.SceneObject.Require<ShineEffect>().Play();
    }

    private static void Restart()
    {
        // Read once, before the popup closes and the procedure changes, so that each step below
        // works on the same level. When it is null, the ad and the history are skipped, but the
        // end is still reported and the procedure still changes.
        var level = Level;
        ResultEvents.Restart(level);
        if (level is not null)
        {
            AdBreak.Request(level.levelType, level.levelIdx, AdPlacement.Restart);
        }

        AnalyticsMgr.Instance.LevelEnd(LevelResult.Fail);
        App.UI.Close<GameFailedPopup>(isImmediately: true);
        if (level is not null)
        {
            // The history has to go before the procedure changes, so that the new run does not
            // find the lost one's.
            HistoryMgr.Instance.DeleteHistoryData(level);
        }

        App.ChangeProcedure<ProcedureGamePlay>(
            new GameplayParam { levelConfig = level, isCheckMode = GamePlayMgr.IsCheckMode });
    }

    private static void Leave()
    {
        ResultEvents.FailureClosed();
        App.UI.Close<GameFailedPopup>(isImmediately: true);
        if (Level is { } level)
        {
            AdBreak.Request(level.levelType, PlayerDataMgr.Instance.CurrMainlineLevel, AdPlacement.HomeFromFailure);
            if (level.levelType == LevelType.Daily)
            {
                // The daily challenge opens its own screen, so the change to the main procedure
                // below must not follow.
                DailyMgr.Instance.Open();
                return;
            }
        }

        App.ChangeProcedure<ProcedureMainPlay>();
    }

    private void OfferRevive()
    {
        ResultEvents.Revive(Level);
        RewardedAd.Show(AdPlacement.Revive, Revive, credit: KeepEarnedRevive);
    }

    /// <summary>
    /// Passed as the ad's credit callback, apart from Revive, so the lives are on record even if
    /// the game ends before the ad is closed.
    /// </summary>
    private static void KeepEarnedRevive() => GamePlayMgr.Instance.SaveEarnedRevive(GameplayConfig.Current.max_hp);

    private void Revive()
    {
        // Set ahead of each action, so in the catch block it names the one that failed: if AddHp
        // throws, 7 is reported.
        var step = ReviveStep.Count;
        try
        {
            AnalyticsMgr.Instance.ReviveTimes++;
            step = ReviveStep.DisableRevive;
            ebtn_confirm.Interactable = false;
            step = ReviveStep.DisableRestart;
            ebtn_restart.Interactable = false;
            step = ReviveStep.PlaySound;
            App.Audio.PlayEffect(AudioPath.RESURRECTION);
            step = ReviveStep.ReadLives;
            var lives = GameplayConfig.Current.max_hp;
            step = ReviveStep.AddLives;
            GamePlayMgr.Instance.AddHp(lives);
        }
        catch (Exception exception)
        {
            ResultEvents.ReviveBrokeOff((int)step);
            ThirdSDK.LogException(exception);
        }

        // Runs after a failure too, so a broken revive does not leave the player in a popup whose
        // buttons may already be disabled.
        Close();
    }
}
