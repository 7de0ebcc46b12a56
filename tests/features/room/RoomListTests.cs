/*
 * Opens the rooms' tab of a running game and looks at its cards between single frames, so that a
 * wrong picture, padlock or percentage is caught even if it lasts one frame. OpenRooms taps the
 * tab, Cards finds the visible cards afresh at each call, and IsRoomPageShown tells whether the
 * page has been revealed. The last two tests cover the time for which the tab holds its page back:
 * how long that lasts, and what the levels' page and tab do meanwhile.
 */
using System.Globalization;
using RudederOdu.Room;
using Vexa;
using Vexa.Engine;
using VtGame;

namespace LanternVale.Tests.Features;

public sealed class RoomListTests
{
    [Fact]
    public void The_current_rooms_card_lifts_its_padlock_over_its_picture_and_not_over_an_empty_frame()
    {
        using var game = Game.WithRoomsOpen();

        game.Do(stage =>
        {
            // Remembers that a padlock animation was seen at all; without it the test would pass
            // if none ever played.
            var unlocked = false;
            OpenRooms(stage);
            // The cards are examined before each step, so frame 0 is the state that the tap itself
            // leaves.
            for (var frame = 0; frame < 90; frame++, stage.Step())
            {
                foreach (var card in Cards().Where(card => card.obj_lock_animation.SceneObject.ActiveInHierarchy))
                {
                    unlocked = true;
                    Assert.True(card.imgThum.SceneObject.ActiveSelf, $"frame {frame}: a padlock lifts over no picture");
                }
            }

            Assert.True(unlocked, "the current room's padlock never lifted");
        });
    }

    [Fact]
    public void From_its_first_frame_a_card_shows_no_progress_that_it_has_not_had_and_an_open_room_no_lock()
    {
        using var game = Game.WithRoomsOpen();

        game.Do(stage =>
        {
            OpenRooms(stage);
            for (var frame = 0; frame < 60; frame++, stage.Step())
            {
                foreach (var card in Cards())
                {
                    if (card.txtProgress.SceneObject.ActiveInHierarchy)
                    {
                        // A text such as "45%" is parsed as 45, with the invariant culture so that
                        // the machine's decimal sign does not matter.
                        var percentage = float.Parse(card.txtProgress.Value.TrimEnd('%'), CultureInfo.InvariantCulture);
                        // Both ends are excluded: a visible 0% claims a download that has not
                        // begun, and a visible 100% one that is already over.
                        Assert.True(percentage is > 0 and < 100, $"frame {frame}: {card.txtProgress.Value}");
                    }

                    // An active go button together with the "go here" mark identifies the open
                    // room; other cards may show a lock.
                    if (card.btn_go.SceneObject.ActiveSelf && card.obj_go_here.ActiveSelf)
                    {
                        Assert.False(card.obj_lock.ActiveInHierarchy, $"frame {frame}: the open room shows a padlock");
                    }
                }
            }
        });
    }

    [Fact]
    public void Short_of_space_a_card_without_its_picture_shows_no_progress_that_never_moves()
    {
        // Free space is set before the game starts, 1024 bytes above the reserve, so that pictures
        // cannot all be downloaded.
        using var game = Game.AtHome(Game.RoomsOpenAt, new GameOptions
        {
            BeforeStart = _ => DiskSpace.FreeBytesOf = _ => DiskSpace.ReserveBytes + 1024,
        }).OpenRoomList();

        game.Do(stage =>
        {
            // A percentage is legitimate while a download runs, so the cards are judged after the
            // queue has come to rest.
            stage.Until(() => DownLoadTaskQueueMgr.Instance.IsIdle);
            var cards = Cards().ToList();
            // Makes sure that the shortage did leave a card without its picture; otherwise the
            // next check would prove nothing.
            Assert.Contains(cards, card => !card.imgThum.SceneObject.ActiveSelf);
            Assert.All(cards, card => Assert.False(card.txtProgress.SceneObject.ActiveSelf, card.txtProgress.Value));
        });
    }

    [Fact]
    public void The_rooms_tab_shows_its_page_within_two_frames_and_only_with_every_cards_picture()
    {
        // Once downloaded, the pictures are on the device when the game next starts, on the levels' tab.
        using var game = Game.WithRoomsOpen().OpenRoomList().Tap<MainView>("btn_play").Pass(1).Restart().WaitForRoom();

        game.Pass(1).Do(stage =>
        {
            OpenRooms(stage);
            // The first look comes before any step. A page still hidden after two steps meets the
            // assertion with frame at 3 and fails.
            for (var frame = 1; !IsRoomPageShown(); frame++, stage.Step())
            {
                Assert.True(frame <= 2, "the rooms' page is still not shown");
            }

            Assert.All(
                Cards(),
                card => Assert.True(card.imgThum is { Sprite: not null, SceneObject.ActiveSelf: true }));
        });
    }

    [Fact]
    public void While_the_rooms_tab_waits_for_its_pictures_the_levels_page_takes_no_tap_and_the_levels_tab_calls_it_off()
    {
        // The rooms' pictures are still to be downloaded, so the tab holds its page back as long as it may.
        using var game = Game.WithRoomsOpen();

        game.Do(stage =>
        {
            // The card of a level already passed is fetched while the levels' page is still in
            // front, as its tap normally opens the preview.
            var passed = LevelGrid.Card(PlayerDataMgr.Instance.CurrMainlineLevel - 1);
            OpenRooms(stage);
            // The page must still be held back here, or the taps that follow would not test the
            // waiting time.
            Assert.False(IsRoomPageShown(), "the rooms' page came at once, so nothing was held");
            stage.Tap(passed);
            Assert.Null(App.UI.GetUI<PreviewPopup>());

            Assert.False(IsRoomPageShown(), "the rooms' page came before the levels' tab could be tried");
            stage.Tap(Views.Element<MainView>("btn_play"));
            // Twice the longest wait passes, so a rooms' page that was merely delayed, not called
            // off, would have appeared by now.
            stage.Pass(2 * WholeScreen.MostSeconds);

            var main = Views.Get<MainView>();
            Assert.Equal(MainBottom.PlayTab, MainBottom.selectBtnIndex);
            Assert.True(passed.SceneObject.ActiveInHierarchy, "the levels' page is not shown");
            // Inactive objects are included because the list is expected to be hidden, and a plain
            // search would not find it.
            Assert.False(main.GetComponentInChildren<RoomList>(includeInactive: true)!.SceneObject.ActiveInHierarchy);
            // The same tap that did nothing during the wait now opens the preview, which shows
            // that the levels' page takes input again.
            stage.Tap(passed);
            Assert.NotNull(App.UI.GetUI<PreviewPopup>());
        });
    }

    private static void OpenRooms(Stage stage) => stage.TapUncovered(Views.Element<MainView>("btn_home"));

    /// <summary>
    /// The list must be found active, and a canvas group above it must not have an alpha of 0. A
    /// list without such a group counts as shown, and so does one that is partly faded in.
    /// </summary>
    private static bool IsRoomPageShown() => Views.Get<MainView>().GetComponentInChildren<RoomList>() is { } list
        && list.GetComponentInParent<CanvasGroup>() is not { Alpha: 0 };

    /// <summary>
    /// The query is lazy and runs again on each enumeration, so a caller that needs a fixed set has
    /// to copy it, as the test for low space does.
    /// </summary>
    private static IEnumerable<RoomListItem> Cards() => Views.Get<MainView>()
        .GetComponentsInChildren<RoomListItem>()
        .Where(card => card.SceneObject.ActiveInHierarchy);
}
