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
            var unlocked = false;
            OpenRooms(stage);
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
                        var percentage = float.Parse(card.txtProgress.Value.TrimEnd('%'), CultureInfo.InvariantCulture);
                        Assert.True(percentage is > 0 and < 100, $"frame {frame}: {card.txtProgress.Value}");
                    }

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
        using var game = Game.AtHome(Game.RoomsOpenAt, new GameOptions
        {
            BeforeStart = _ => DiskSpace.FreeBytesOf = _ => DiskSpace.ReserveBytes + 1024,
        }).OpenRoomList();

        game.Do(stage =>
        {
            stage.Until(() => DownLoadTaskQueueMgr.Instance.IsIdle);
            var cards = Cards().ToList();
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
            for (var frame = 1; !IsRoomPageShown(); frame++, stage.Step())
            {
                Assert.True(frame <= 2, "the rooms' page is still not shown");
            }

            Assert.All(
                Cards(),
                card => Assert.True(card.imgThum is { Sprite: not null, SceneObject.ActiveSelf: true }));
        });
    }

    private static void OpenRooms(Stage stage) => stage.TapUncovered(Views.Element<MainView>("btn_home"));

    private static bool IsRoomPageShown() => Views.Get<MainView>().GetComponentInChildren<RoomList>() is { } list
        && list.GetComponentInParent<CanvasGroup>() is not { Alpha: 0 };

    private static IEnumerable<RoomListItem> Cards() => Views.Get<MainView>()
        .GetComponentsInChildren<RoomListItem>()
        .Where(card => card.SceneObject.ActiveInHierarchy);
}
