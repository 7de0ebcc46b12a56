/*
 * Takes the game through the room tutorial, furnishes the room, looks at the reward display, and
 * claims the rewards from the main view's room list. Each picture is taken after a wait or a
 * pause, so the order of the chained calls matters: a tap needs the view that the step before it
 * brought up.
 */
using RudederOdu.Room;
using VtGame;

namespace LanternVale.Tests.Screens;

// The first room, from the result view that leads to it until it is furnished.
public sealed partial class ScreenTour
{
    private void Rooms()
    {
        game.WaitForRoom().Do(_ => RoomMgr.Instance.CheckRoomUnlockTutorial()).WaitFor<RoomUnlockPopupView>();
        Picture<RoomUnlockPopupView>().Tap<RoomUnlockPopupView>("btn_continue").WaitFor<TutorialTopView>();
        Picture<TutorialTopView>("enter").Tap<TutorialTopView>("ebtn_room(Clone)").WaitFor<RoomView>().Pass(2);
        Picture<TutorialTopView>("unpack").Tap<TutorialTopView>("btn_pop(Clone)").Pass(1.3);
        Picture<TutorialTopView>("drag").Tap<TutorialTopView>("obj_event_listener");

        game.PlaceWaitingPiece().Furnish(8).Unpack().Unpack().Tap<RoomView>("btn_gift").Pass(1);
        Picture<RoomView>().Do(_ => RoomMgr.Instance.OpenRewardDisplay()).WaitFor<RoomRewardDisplayView>();
        // The 9 agrees with the one waiting piece plus the eight from Furnish(8).
        Assert.Equal("9/16", Picture<RoomRewardDisplayView>().TextOf<RoomRewardDisplayView>("txt_progress"));
        game.Tap<RoomRewardDisplayView>("btn_continue").WaitUntilGone<RoomRewardDisplayView>();
        // Opened a second time because the button closed it before, and the back key must close it
        // too.
        game.Do(_ => RoomMgr.Instance.OpenRewardDisplay()).WaitFor<RoomRewardDisplayView>();
        game.PressBack().WaitUntilGone<RoomRewardDisplayView>();

        game.PressBack().OpenRoomList();
        // Looked up through the game, so that the comparison holds in the locale of each display.
        var roomName = game.Get(_ => Localisation.Translate("room_name_parlour"));
        Assert.Equal(roomName, Picture<MainView>("rooms").TextOf<MainView>("txt_room_name_progress"));

        game.Tap<MainView>("obj_go_here").WaitFor<RoomView>().Pass(1.5);
        game.Tap<RoomView>("btn_complete").WaitFor<RoomRewardsPopup>().Pass(1.5);
        Picture<RoomRewardsPopup>().Tap<RoomRewardsPopup>("btn_claim").WaitFor<MainView>().Pass(3);
        Picture<MainView>("next-room");
    }
}
