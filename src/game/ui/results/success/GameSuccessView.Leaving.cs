/*
 * Takes the player from a won level to the next one, the daily challenge or the main screen. The
 * next level is reached in stages: the click locks the view, asks for an ad and plays the exit
 * animations, and only then does StartNextLevel close the views and start the game.
 */
using RudederOdu.Daily;

namespace VtGame;

// The ways on from a won level. None reports the level's end: that was done when the win was counted.
public sealed partial class GameSuccessView
{
    private static void StartNextLevel(bool isShowInterstitialAd)
    {
        if (!HasNextLevel)
        {
            App.ChangeProcedure<ProcedureMainPlay>();
            return;
        }

        App.UI.Close<GameView>(isImmediately: true);
        App.UI.Close<GameSuccessView>();
        if (isShowInterstitialAd)
        {
            StartBehindAd().Forget();
        }
        else
        {
            GamePlayMgr.Instance.StartGame(Player.CurrMainlineLevel);
        }
    }

    /// <summary>
    /// The loading view covers the wait for the ad. The delay hangs on that view's token, not this
    /// one's, because the success view has already been told to close.
    /// </summary>
    private static async Task StartBehindAd()
    {
        var loading = App.UI.OpenSync<LoadingView>()!;
        await Wait.Seconds(GameplayConfig.Current.interstitial_level_start_delay_time, loading.DestroyToken);
        loading.Close();
        GamePlayMgr.Instance.StartGame(Player.CurrMainlineLevel);
    }

    private void OnNextLevelClick()
    {
        // The buttons stay under the pointer while they slide away.
        this.GetOrAddComponent<CanvasGroup>().Interactable = false;
        AnalyticsMgr.Instance.ClickEvent(Define.AnalyticsEvent.CLICK_NEXTLEVEL);
        ResultEvents.Continue();
        // Asked for before the animations, and the answer is carried into the exit callback, where
        // it decides between a direct start and one behind the loading view. Without a level no ad
        // is requested.
        var isShowInterstitialAd = _level is not null
            && AdBreak.Request(_level.levelType, _level.levelIdx, AdPlacement.NextLevel);

        eobj_coin.PlayExitAnimation();
        eobj_bottom.Hide();
        ecg_success_bg.Fade(from: 1, to: 0, PopSeconds);
        ecg_base_frame_parent_parent.Fade(from: 1, to: 0, PopSeconds);
        ecg_next_level_parent.PlayExitAnimation(() => StartNextLevel(isShowInterstitialAd));
    }

    private void OnDailyClick()
    {
        ResultEvents.Continue();
        // Without a level the challenge is opened with no arguments.
        DailyMgr.Instance.Open(
            _level is null ? [] : [_level.externalInfo, RudederOdu.Daily.Define.Origin.LevelSuccess]);
    }

    private void OnHomeClick()
    {
        if (_level is not null)
        {
            AdBreak.Request(_level.levelType, Player.CurrMainlineLevel, AdPlacement.HomeFromSuccess);
        }

        App.ChangeProcedure<ProcedureMainPlay>();
    }
}
