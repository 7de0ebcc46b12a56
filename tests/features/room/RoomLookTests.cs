/*
 * Plays one room from the list to its reward and on to the main view, and takes nine screenshots
 * on the way, once per language. The steps form a single chain: each picture needs the state that
 * the taps before it have left. A few texts are asserted as well, while the look itself is left to
 * the images.
 */
using RudederOdu.Room;
using VtGame;

namespace LanternVale.Tests.Rooms;

public sealed class RoomLookTests
{
    /// <summary>
    /// The cases vary script, reading direction and shape together: 540 wide is a narrow screen and
    /// 878 a broad one, both 1170 high.
    /// </summary>
    [Theory]
    [InlineData("en", 540, "Fireside Parlour")]
    [InlineData("ar", 540, "غرفة المدفأة")]
    [InlineData("zh-CN", 878, "炉边客厅")]
    public void Every_room_screen_is_drawn_in_the_players_language(string locale, int width, string roomName)
    {
        var host = new HostOptions { Locale = locale, Size = new(width, 1170) };
        // Pieces are free here, so furnishing does not depend on the player's coins.
        using var game = Game.WithRoomsOpen(RoomCatalogue.Priced(0) with { Host = host }).OpenRoomList();
        Assert.Equal(roomName, game.TextOf<MainView>("txt_room_name_progress"));
        Shoot("1-list");

        game.Do(_ => RoomMgr.Instance.CheckRoomUnlockTutorial()).WaitFor<RoomUnlockPopupView>();
        Shoot("2-unlocked").Tap<RoomUnlockPopupView>("btn_skip").WaitUntilGone<RoomUnlockPopupView>().EnterRoom();
        Shoot("3-empty").Furnish(9).Unpack().Unpack().Tap<RoomView>("btn_gift").Pass(1);
        Shoot("4-waiting").Do(_ => RoomMgr.Instance.OpenRewardDisplay()).WaitFor<RoomRewardDisplayView>();
        // The two pieces unpacked after the nine furnished ones do not count towards the progress.
        Assert.Equal("9/16", game.TextOf<RoomRewardDisplayView>("txt_progress"));
        Shoot("5-display").Tap<RoomRewardDisplayView>("btn_continue").WaitUntilGone<RoomRewardDisplayView>();
        // The display is opened a second time to show that the back key closes it as its button
        // does.
        game.Do(_ => RoomMgr.Instance.OpenRewardDisplay()).WaitFor<RoomRewardDisplayView>();
        game.PressBack().WaitUntilGone<RoomRewardDisplayView>();

        game.Tap<RoomView>("btn_complete").WaitFor<RoomRewardsPopup>();
        Shoot("6-finished").Pass(1.5);
        Shoot("7-reward").Tap<RoomRewardsPopup>("btn_claim").Pass(0.6);
        Shoot("8-flight").WaitFor<MainView>().Pass(2);
        Shoot("9-next");

        // Returns the game so that a shot can stand inside a chain of actions; the locale in the
        // name keeps the three runs from overwriting each other.
        Game Shoot(string name) => game.Screenshot($"room/{locale}-{name}");
    }
}
