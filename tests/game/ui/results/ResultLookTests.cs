/*
 * Takes one game per look through quitting, failing, reviving, winning and the welcome gift, with
 * a screenshot of each screen named after its look.
 */
using VtGame;

namespace LanternVale.Tests.Results;

public sealed class ResultLookTests
{
    [Theory]
    [MemberData(nameof(Looks.Names), MemberType = typeof(Looks))]
    public void Every_screen_after_a_level_can_be_read_and_tapped(string look)
    {
        using var game = Game.AtLevel(8, Looks.Options(look));

        game.PressBack().WaitFor<QuitPopup>().Screenshot($"results/quit-{look}");
        game.Tap<QuitPopup>("ebtn_stay").WaitUntilGone<QuitPopup>();
        game.LoseLevel().Pass(0.5).Screenshot($"results/failed-{look}");
        // The watched ad has to bring the lost run back, because WinLevel goes on with it.
        game.Tap<GameFailedPopup>("ebtn_confirm").WatchAd().WaitUntilGone<GameFailedPopup>();
        game.WinLevel().WaitFor<GameCollectHintsPopup>().Pass(1.5).Screenshot($"results/reward-{look}");
        game.PassCelebration().Pass(0.5).Screenshot($"results/success-{look}");
        game.Open<HintsPopup>().Screenshot($"results/welcome-{look}");
        game.Tap<HintsPopup>("ebtn_close").WaitUntilGone<HintsPopup>();
    }
}
