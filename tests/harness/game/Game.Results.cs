using Vexa;
using VtGame;

namespace LanternVale.Tests;

// What a player does once a level is won or lost.
public sealed partial class Game
{
    /// <summary>Misses until the last life is gone, and waits for the failure popup.</summary>
    public Game LoseLevel() => TapBarePicture(Lives).WaitFor<GameFailedPopup>();

    /// <summary>Waits for the success view's buttons, accepting gifts and closing a rating prompt on the way.</summary>
    public Game PassCelebration() => Do(stage =>
    {
        do
        {
            stage.Until(() => PendingAnswer() is not null || OffersWaysOn(), 30, "the celebration goes on");
            if (PendingAnswer() is { } button)
            {
                stage.TapUncovered(button);
                stage.Pass(0.6);
            }
        }
        while (!OffersWaysOn());
    });

    /// <summary>Goes on from a won level, past any ad, until the next level or the home screen shows.</summary>
    public Game NextLevel()
    {
        PassCelebration().Tap<GameSuccessView>("ebtn_next_level");
        if (Shows<LoadingPopup>())
        {
            WatchAd();
        }

        WaitUntilGone<GameSuccessView>();
        return Shows<MainView>() ? this : WaitForLevel();
    }

    private static bool OffersWaysOn() =>
        App.UI.GetTopUI() is GameSuccessView && Views.Elements<GameSuccessView>("eobj_bottom").Any();

    private static Transform? PendingAnswer() => App.UI.GetTopUI() switch
    {
        RateView => Views.Elements<RateView>("ebtn_close_start").FirstOrDefault(),
        HintsPopup => Views.Elements<HintsPopup>("ebtn_confirm").FirstOrDefault(),
        GameCollectHintsPopup => Views.Elements<GameCollectHintsPopup>("ebtn_claim").FirstOrDefault(),
        _ => null,
    };
}
