/*
 * Follows the rooms' tutorial from its offer after a won level to its end, and the ways in which
 * it stops early. AtFirstStep plays up to the first step, and State reads whether the tutorial is
 * running and whether it is marked as done, two things that need not change together. The last
 * test replaces the game's room handler with a small one of its own, to reach a kind of step on
 * its own.
 */
using RudederOdu.Common;
using RudederOdu.Room;
using VtGame;
using static RudederOdu.Room.Define.Constant;

namespace LanternVale.Tests.Features;

public sealed class RoomTutorialTests
{
    [Fact]
    public void The_nine_steps_lead_from_a_won_level_to_the_first_drag()
    {
        using var game = AtFirstStep();

        // Taps go to copies of the real buttons on the tutorial's top view, hence the "(Clone)"
        // names.
        game.Tap<TutorialTopView>("ebtn_room(Clone)");
        game.WaitFor<RoomView>().Pass(2);
        game.Tap<TutorialTopView>("btn_pop(Clone)").Pass(1.3);
        game.Tap<TutorialTopView>("obj_event_listener");

        Assert.Equal((Running: false, Done: true), State(game));
        // Each of the nine steps must report its end once and in order, including those that
        // finish without a tap here.
        Assert.Equal(Enumerable.Range(1, 9), game.Tracked("tutorial_end").Select(ended => (int)ended["step"]!));
        // The tutorial leaves a piece waiting to be dragged; placing it proves that normal play
        // goes on from there.
        Assert.Equal("1/16", game.PlaceWaitingPiece().RoomProgress);
    }

    [Fact]
    public void Skipping_marks_it_done_and_gives_the_real_button_back()
    {
        using var game = AtFirstStep().Tap<TutorialTopView>("btn_skip");

        Assert.Equal((Running: false, Done: true), State(game));
        Assert.Equal(2, (int)Assert.Single(game.Tracked("tutorial_skip_room"))["tutorial_id"]!);
        // The tutorial shows a copy in place of the real button, so skipping has to bring the
        // button's own alpha back to 1.
        Assert.Equal(1, game.Get(_ => Views.Element<GameSuccessView>("ebtn_room").GetComponent<CanvasGroup>()!.Alpha));
        // Once marked as done, the tutorial is not offered again.
        Assert.False(game.Get(_ => RoomMgr.Instance.CheckRoomUnlockTutorial()));
        Assert.Equal("0/16", game.TextOf<GameSuccessView>("etxt_room_progress"));
        game.Tap<GameSuccessView>("ebtn_room").WaitFor<RoomView>();
    }

    [Fact]
    public void A_step_whose_view_is_not_open_ends_it_without_marking_it_done()
    {
        // Started without the success view on which the first step points at a button.
        using var game = Game.WithRoomsOpen().Do(_ => RoomTutorialMgr.Instance.StartTutorial());

        // Being neither running nor done sets this apart from skipping, which does mark it as
        // done.
        Assert.Equal((Running: false, Done: false), State(game));
        Assert.False(game.Shows<TutorialTopView>());
    }

    [Fact]
    public void A_dialog_that_waits_for_a_tap_is_shown_until_it_gets_one()
    {
        using var game = Game.WithRoomsOpen().Do(_ =>
        {
            // The manager is released from the game's own handler before the test's handler is
            // passed in.
            RoomMgr.Instance.Dispose();
            RoomMgr.Instance.InitializeWithHandler(new HostWithOneDialog());
            RoomTutorialMgr.Instance.StartTutorial();
        });

        // Two seconds without a tap must not close the dialog.
        Assert.Equal("Hello", game.Pass(2).TextOf<TutorialTopView>("txt_dialog_content"));
        // The tap ends step 1, and as the handler has no step 2, the top view closes with it.
        Assert.False(game.Tap<TutorialTopView>("obj_event_listener").Shows<TutorialTopView>());
    }

    /// <summary>Wins the level that opens the rooms, and accepts the tutorial that a host would then offer.</summary>
    private static Game AtFirstStep() => Game.AtLevel(Game.RoomsOpenAt - 1)
        .WaitForRoom().WinLevel().PassCelebration().Pass(1)
        .Do(_ => Assert.True(RoomMgr.Instance.CheckRoomUnlockTutorial()))
        .WaitFor<RoomUnlockPopupView>().Tap<RoomUnlockPopupView>("btn_continue").WaitFor<TutorialTopView>();

    private static (bool Running, bool Done) State(Game game) =>
        game.Get(_ => (RoomTutorialMgr.Instance.IsTutorialing(), RoomFlag.TutorialDone.IsSet));

    /// <summary>
    /// Supplies one dialog step and null for any other, which ends the tutorial. The members that
    /// would close the room or move tokens and rewards throw, so a dialog that reached them would
    /// not go unnoticed.
    /// </summary>
    private sealed class HostWithOneDialog : IRoomHandler
    {
        public RoomTutorialConfig? GetTutorialConfig(int step) =>
            step == 1 ? new() { step = 1, type = TutorialClickDialog, paramString = { [0] = "Hello" } } : null;

        public GatewayMode GetGatewayMode() => GatewayMode.Release;

        /// <summary>
        /// Reports the level at which rooms open, so that the rooms count as unlocked.
        /// </summary>
        public int GetMainlineLevel() => Game.RoomsOpenAt;

        public int GetRoomPatchToken() => 0;

        public int GetRoomCompleteRewardNum() => 0;

        public void CloseRoom(bool isToRoomList) => throw new NotSupportedException();

        public void CostRoomPatchToken(int cost) => throw new NotSupportedException();

        public void EarnRoomCompleteReward(int num) => throw new NotSupportedException();
    }
}
