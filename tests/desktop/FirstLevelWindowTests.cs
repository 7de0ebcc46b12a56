/*
 * Plays the real game in its window with a mouse, from the guide to a won first level. RunWindow
 * starts the program itself and PlayAsync clicks its way through, each Expect holding the tour
 * until the game has caught up. The steps build on one another: the guide is skipped before the
 * zoom is tried, and the zoom undone before the remaining pieces are sought.
 */
using LanternVale.Desktop;
using VtGame;
using static LanternVale.Tests.LevelScreen;

namespace LanternVale.Tests.Desktop;

[Collection(typeof(RealTime))]
public sealed class FirstLevelWindowTests
{
    [Fact]
    public void A_new_player_wins_the_first_level_with_a_real_mouse() => Tour.Take<FirstLevelTour>(withOpenGl: true);

    private sealed class FirstLevelTour : Tour
    {
        private const float ShortestDrag = 30;

        protected override void RunWindow(LaunchOptions options, Action<WindowHost> started) =>
            LanternVale.Desktop.Program.Play(options, started);

        protected override async Task PlayAsync()
        {
            await Expect(() => GameGuideMgr.Instance.CurrentStep == GuideStep.FirstFind && Shows("btn_skip"));
            await Wait.Seconds(0.5);
            Snapshot("guide");
            await Find(NextPiece);
            await ClickWhenUncovered<GameView>("btn_skip");
            await Expect(() => !GameGuideMgr.Instance.IsGuiding());

            await Wheel(Viewport, 3);
            await Expect(() => Zoom > 1.3f);
            Snapshot("zoomed");
            await ClickWhenUncovered<GameView>("ebtn_reset");
            await Expect(() => Zoom < 1.001f);

            while (View.UnfoundPieces.Any())
            {
                await BringIntoView(NextPiece);
                await Find(NextPiece);
            }

            await Expect(Views.IsShown<GameSuccessView>);
            await Wait.Seconds(2);
            Snapshot("won");
            Assert.Equal((2, 5), (PlayerDataMgr.Instance.CurrMainlineLevel, Game.Run.GetHp()));
        }

        private async Task BringIntoView(PatchItem piece)
        {
            // Points from the piece to the middle of the viewport. A piece 400 to the right gives
            // an X of -400 and so one drag of -200; within 30 of the middle there is no drag.
            var way = Stage.CentreOf(Viewport) - Stage.CentreOf(piece.Transform);
            if (!CanClick(piece.Transform) && Math.Abs(way.X) > ShortestDrag)
            {
                await Drag(Viewport, way with { X = way.X / 2, Y = 0 });
                await Wait.Seconds(0.5);
            }
        }

        private async Task Find(PatchItem piece)
        {
            // Counted before the click, as a piece found at once would otherwise be gone from the
            // count already, and the wait would not see it fall.
            var remaining = View.UnfoundPieces.Count();
            await Click(piece.Transform);
            await Expect(() => View.UnfoundPieces.Count() < remaining);
        }
    }
}
