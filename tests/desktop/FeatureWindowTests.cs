/*
 * Plays the room and calendar features in a real desktop window, with mouse input instead of
 * direct calls. Tour.Take runs FeatureTour, whose RunWindow prepares the progress and starts the
 * game, and whose PlayAsync then clicks and drags through the screens. The steps build on one
 * another: each wait confirms the state that the next click needs.
 */
using LanternVale.Desktop;
using RudederOdu.Daily;
using RudederOdu.Room;
using Vexa;
using VtGame;

namespace LanternVale.Tests.Desktop;

/// <summary>
/// Shares a collection with other tests of its kind, which xUnit does not run at the same time as
/// each other; this one depends on real waiting times.
/// </summary>
[Collection(typeof(RealTime))]
public sealed class FeatureWindowTests
{
    [Fact]
    public void A_furnishing_is_dragged_home_and_the_calendar_swiped_with_a_real_mouse() =>
        Tour.Take<FeatureTour>(withOpenGl: true);

    private sealed class FeatureTour : Tour
    {
        protected override void RunWindow(LaunchOptions options, Action<WindowHost> started) =>
            LanternVale.Desktop.Program.Play(options, host =>
            {
                // Stored before the tour is told that the window has started, so the rooms are
                // already open when it begins to play.
                Game.StoreProgress(Game.RoomsOpenAt);
                started(host);
            });

        protected override async Task PlayAsync()
        {
            // Both are needed: the view can be shown before the room data is ready.
            await Expect(() => Views.IsShown<MainView>() && RoomMgr.Instance.IsInitialized());
            await ClickWhenUncovered<MainView>("btn_home");
            await ClickWhenUncovered<MainView>("obj_go_here");
            await Expect(Views.IsShown<RoomView>);

            await ClickWhenUncovered<RoomView>("btn_pop");
            await Expect(() => RoomMainBodyWaits() == 1);
            await Wait.Seconds(1);
            var piece = RoomScreen.WaitingPiece;
            var from = Stage.CentreOf(piece.Transform);
            var place = RoomScreen.PlaceOf(piece);
            // Moves 60 units along y first and then by way of the midpoint, so the game sees a
            // drag with steps instead of one jump.
            await DragAlong(from, from + new Vector2(0, 60), (from + place) / 2, place);
            await Expect(() => RoomMgr.Instance.GetProgress().Item1 == 1);
            await Screenshot("room-placed");

            await ClickWhenUncovered<RoomView>("btn_back");
            await Expect(Views.IsShown<MainView>);
            await ClickWhenUncovered<MainView>("btn_play");
            await ClickWhenUncovered<MainView>("daily_banner");
            await Expect(Views.IsShown<DailyView>);
            await Wait.Seconds(1);
            // Taken once, so that the later comparisons refer to the same month.
            var today = CalendarMonth.Current;
            Assert.Equal(today, Game.CalendarPage.Month);

            await SwipeCalendar(1);
            // A swipe to the right turns back one page; the swipe to the left below must return to
            // the month shown at first.
            await Expect(() => Game.CalendarPage.Month == CalendarMonth.OnPage(today.Page - 1));
            await Screenshot("calendar-swiped");
            await SwipeCalendar(-1);
            await Expect(() => Game.CalendarPage.Month == today);
        }

        private static int RoomMainBodyWaits() => RoomScreen.Canvas.obj_room_wait.Children.Count;

        private Task SwipeCalendar(int direction)
        {
            var middle = Stage.CentreOf(Views.Get<DailyView>().GetComponentInChildren<RecyclingList>()!.Transform);
            // A third of the screen to either side of the middle, so the whole swipe covers two
            // thirds; the sign of direction sets which way it goes.
            var reach = Vector2.UnitX * direction * Screen.Width / 3;
            return DragAlong(middle - reach, middle, middle + reach);
        }
    }
}
