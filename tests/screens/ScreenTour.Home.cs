/*
 * Takes the tour through the home screen, settings, the daily calendar, both rating flows and the
 * plain dialogs. Each step opens a view, waits for it to settle, pictures it and closes it,
 * because a view left open would cover the next. Views with several states are pictured once for
 * each, under a suffix that keeps the files apart.
 */
using RudederOdu.Common;
using RudederOdu.Daily;
using RudederOdu.NoNetwork;
using Vexa;
using VtGame;

namespace LanternVale.Tests.Screens;

// The home screen and what opens over it.
public sealed partial class ScreenTour
{
    private void Home()
    {
        // Thumbnails arrive after the view does; without this wait the cards could be pictured
        // empty.
        game.Do(stage => stage.Until(() => LevelGrid.Cards.All(card => card._imgThum.Sprite is not null))).Pass(1);
        Picture<MainView>().TapLevel(Level - 1).WaitFor<PreviewPopup>();
        Picture<PreviewPopup>().PressBack().WaitUntilGone<PreviewPopup>();

        game.Tap<MainView>("btn_daily").Pass(0.5);
        Picture<ToastUI>().Pass(3);

        game.Tap<MainView>("ebtn_setting").WaitFor<SettingView>().Tap<SettingView>("ebtn_vibration_on").Pass(0.5);
        // With the host unable to open addresses, the privacy button brings up AddressPopup
        // instead. The setting is turned back on below, before the tour goes on.
        Picture<SettingView>().Do(stage => stage.Host.OpensUrls = false).Tap<SettingView>("ebtn_privacy")
            .WaitFor<AddressPopup>().Pass(0.5);
        Picture<AddressPopup>().Tap<AddressPopup>("ebtn_close").WaitUntilGone<AddressPopup>();
        game.Do(stage => stage.Host.OpensUrls = true).PressBack().WaitUntilGone<SettingView>();
        Visit<SettingView1>(true);
    }

    private void Daily()
    {
        // Progress and claims must be in place before the calendar opens. August has only box 1
        // claimed, so box 2 can still be opened below, while box 4 answers with just a hint
        // bubble.
        game.HavePlayed(2026, 8, [1, 2, 4, 5, 8, 9, 12, 13, 17]).HavePlayed(2026, 8, [10, 20], "8-5");
        foreach (var (month, box) in new[] { (1, 4), (2, 2), (3, 3), (5, 1), (6, 4), (7, 3), (8, 1) })
        {
            game.HaveClaimed(2026, month, box);
        }

        game.OpenCalendar();
        Picture<DailyView>().TapDay(6).TapBox(4).Pass(0.5);
        Assert.Equal("x5", Picture<DailyView>("bubble").TextOf<DailyView>("txt_hints_num"));

        game.Tap<DailyView>("ebtn_cup").WaitFor<DailyCupDisplayView>();
        Picture<DailyCupDisplayView>().Tap<DailyCupDisplayView>("ebtn_close");
        game.TapBox(2).WaitFor<DailyBoxClaimView>().Pass(2);
        Assert.Equal("x3", Picture<DailyBoxClaimView>().TextOf<DailyBoxClaimView>("txt_hints"));
        game.Tap<DailyBoxClaimView>("ebtn_claim").Pass(5).Tap<DailyView>("ebtn_close").WaitFor<MainView>();
    }

    private void Ratings()
    {
        game.Open<RateView>();
        // Two stars lead to the comment form, and submitting that leads to the thanks, all within
        // one view.
        Picture<RateView>().Tap<RateView>("ebtn_star2_start").Pass(0.5);
        Picture<RateView>("comment").Tap<RateView>("ebtn_submit").Pass(0.5);
        Picture<RateView>("thanks");
        Dismiss<RateView>();

        game.Open<RatingView>();
        // Here each outcome is a view of its own: the second star leads to RatingFailedView, and
        // the fourth star there to RatingSuccessView.
        Picture<RatingView>().Tap<RatingView>("btn_star_bg_02").WaitFor<RatingFailedView>();
        Picture<RatingFailedView>().Tap<RatingFailedView>("btn_star_bg_04").WaitFor<RatingSuccessView>();
        Picture<RatingSuccessView>().Tap<RatingSuccessView>("btn_confirm").WaitUntilGone<RatingSuccessView>();
        Visit<ScorePopup>();
    }

    private void Dialogs()
    {
        game.Open<NoNetworkView>();
        Picture<NoNetworkView>().Tap<NoNetworkView>("ebtn_continue").WaitUntilGone<NoNetworkView>(1);
        Visit<ToastPopup>(game.Get(_ => App.Loc.Translate(ToastPopup.CheckNetworkTerm)));
        Visit<ConfirmImagePopup>();
        Visit<HintsPopup>();
        Visit<LoadingView>();
        // Opened a second time and left waiting, since the button home is pictured only after a
        // long load.
        game.Open<LoadingView>().Pass(6);
        Picture<LoadingView>("a way home").Tap<LoadingView>("ebtn_home").WaitUntilGone<LoadingView>();
        Visit<LoadingTopView>();
        Visit<SaveFailedPopup>();
        Visit<ProgressRestoredPopup>();
    }
}
