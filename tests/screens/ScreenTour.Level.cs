/*
 * Pictures the guided first level prompt by prompt, then drives a later level through a combo, the
 * quit popup, a loss and a win. Both methods act on the shared game and add to the shared album.
 * LevelAndResults ends on GameSuccessView, from which Rooms goes on.
 */
using VtGame;

namespace LanternVale.Tests.Screens;

// A level, from the guide to the result.
public sealed partial class ScreenTour
{
    private void Guide()
    {
        for (var step = GuideStep.FirstFind; step <= GuideStep.Done; step++)
        {
            // The prompt must be up before the picture is taken, and is followed only afterwards,
            // since following it leaves the pictured state behind.
            game.Do(stage => stage.AwaitPrompt(step));
            Picture<GameView>($"guide-{(int)step}").Do(stage => stage.FollowPrompt(step));
        }
    }

    private void LevelAndResults()
    {
        game.StartCurrentLevel().FindPieces(2).Do(stage => stage.TapPiece(OutermostPiece())).Pass(0.4);
        Picture<GameView>("combo").Pass(2);
        Picture<GameView>().PressBack().WaitFor<QuitPopup>();
        Picture<QuitPopup>().Tap<QuitPopup>("ebtn_stay").WaitUntilGone<QuitPopup>().LoseLevel().Pass(0.5);
        Picture<GameFailedPopup>().Tap<GameFailedPopup>("ebtn_confirm").WatchAd().WaitUntilGone<GameFailedPopup>();

        game.WinLevel().WaitFor<GameCollectHintsPopup>().Pass(1.5);
        Picture<GameCollectHintsPopup>().PassCelebration().Pass(1);
        Picture<GameSuccessView>();
    }

    /// <summary>The piece whose praise comes nearest to the screen's side.</summary>
    private static PatchItem OutermostPiece() =>
        LevelScreen.View.UnfoundPieces.MaxBy(piece => Math.Abs(piece.Transform.Position.X))!;
}
