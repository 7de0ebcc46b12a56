/*
 * Furnishes rooms piece by piece or all at once and checks progress, coins, hints and the reward
 * for a finished room, across restarts too. The shipped rooms serve where the real flow matters,
 * and a catalogue with a set price where the sums do. Progress is read in three places that may
 * differ for a while: the room's own view, the list on the main view and the room manager. The
 * chained calls must keep their order, since each one waits on the screen that the one before it
 * leaves open.
 */
using RudederOdu.Room;
using Vexa;
using VtGame;

namespace LanternVale.Tests.Journeys;

public sealed class RoomJourneys
{
    [Fact]
    public void A_room_is_furnished_across_a_restart_and_its_reward_doubled_by_an_ad()
    {
        using var game = Game.WithRoomsOpen().EnterRoom();
        var hints = game.Hints;
        Assert.False(game.Shows<RoomView>("btn_complete"));

        // The eighth piece is unpacked but not placed when the game restarts. The list still says
        // 7, as only placed pieces count, and the piece is waiting in the room to be put down as
        // number 8.
        game.Furnish(7).Unpack().Restart().WaitForRoom().OpenRoomList();
        Assert.Equal("7/16", game.TextOf<MainView>("txt_progress"));
        game.EnterRoom().PlaceWaitingPiece();
        Assert.Equal("8/16", game.RoomProgress);

        game.Furnish(8).WaitFor<RoomRewardsPopup>().Pass(1.5);
        game.Tap<RoomRewardsPopup>("btn_claim_multiple").SkipAd().Pass(1);
        // Two hints are already there although the ad was skipped, and watching it adds two more,
        // so the doubled reward comes to 4 and not 6.
        Assert.Equal(hints + 2, game.Hints);
        game.Tap<RoomRewardsPopup>("btn_claim_multiple").WatchAd().WaitFor<MainView>().Pass(2);

        Assert.Equal(hints + 4, game.Hints);
        var claim = Assert.Single(game.Tracked("room_rewardclaim"));
        Assert.Equal("room_view mutli 4", $"{claim["source"]} {claim["claimoption"]} {claim["claim_num"]}");
        // The steps must run from 1 to 16 in order, so the restart has neither lost a placed piece
        // nor reported one twice.
        Assert.Equal(Enumerable.Range(1, 16), game.Tracked("room_item").Select(placed => (int)placed["step"]!));
        Assert.Equal("Fireside Parlour", game.TextOf<MainView>("txt_room_name_complete"));
        Assert.Equal("Cottage Kitchen", game.TextOf<MainView>("txt_room_name_progress"));
        Assert.Equal("0/16", game.EnterRoom().RoomProgress);
    }

    [Fact]
    public void A_priced_room_takes_coins_only_for_what_it_delivers()
    {
        using var game = Game.WithRoomsOpen(RoomCatalogue.Priced(100)).EnterRoom().Unpack();
        Assert.Equal("You need a few more coins for that.", game.LastToast);
        Assert.True(game.Shows<RoomView>("img_pop_box_2"));

        // At 100 a piece, 350 coins pay for this one and leave 250. That is enough for 2 more,
        // while the 15 still missing would cost 1500.
        game.Do(_ => PlayerDataMgr.Instance.Coin = 350).Pass(3).Unpack();
        Assert.Equal(("2", "1500"), (game.TextOf<RoomView>("txt_buynum"), game.TextOf<RoomView>("txt_cost_all")));
        game.Tap<RoomView>("btn_complete").Pass(1.2).Screenshot("room/too-few-coins");
        // The button buys what the coins allow: 2 pieces for 200, which leaves 50 coins and 3 of
        // 16 placed.
        Assert.Equal(("3/16", 50), (game.RoomProgress, game.Coins));

        // Impatient taps, and coins enough for the next room too, which is ready long before the popup is answered.
        game.Do(_ => PlayerDataMgr.Instance.Coin = 5000);
        game.Tap<RoomView>("btn_complete").Tap<RoomView>("btn_complete").Unpack();
        game.WaitFor<RoomRewardsPopup>().WaitForRoom().Pass(3);

        // The 13 missing pieces cost 1300 of the 5000 coins. Any further charge by the extra taps,
        // for this room or the next, would bring the balance below 3700.
        Assert.Equal(("16/16", 3700), (game.RoomProgress, game.Coins));
        // The manager has moved on to the next room, with nothing placed, while the view still
        // shows the finished one.
        Assert.Equal((0, 16), game.Get(_ => RoomMgr.Instance.GetProgress()));
        Assert.Single(game.Tracked("room_lvend"));
    }

    [Fact]
    public void A_reward_left_unclaimed_waits_on_its_card_and_is_not_paid_twice()
    {
        // At a price of nothing, one press on the button finishes the room whatever the balance
        // is.
        using var game = Game.WithRoomsOpen(RoomCatalogue.Priced(0)).EnterRoom();
        var hints = game.Hints;
        game.Tap<RoomView>("btn_complete").WaitFor<RoomRewardsPopup>();

        game.Restart().WaitForRoom().OpenRoomList().Screenshot("room/reward-waiting");
        Assert.True(game.Shows<MainView>("img_home_reddot"));
        game.Tap<MainView>("btn_collect").WaitFor<RoomRewardsPopup>().Tap<RoomRewardsPopup>("btn_claim");
        // Asks for the doubled reward directly, past the popup's buttons, after the plain claim.
        // Two hints in all, not four, show that a reward once taken cannot be taken again.
        game.Do(_ => Views.Get<RoomRewardsPopup>().EarnReward(isDouble: true)).WaitUntilGone<RoomRewardsPopup>();

        Assert.Equal(hints + 2, game.Hints);
        // The event names the list as its source because the reward was collected from the card
        // there and not in the room.
        Assert.Equal("room_list", (string?)Assert.Single(game.Tracked("room_rewardclaim"))["source"]);
        Assert.False(game.Shows<MainView>("img_home_reddot") || game.Shows<MainView>("btn_collect"));
    }

    [Fact]
    public void A_kill_once_the_double_room_reward_ad_has_earned_its_reward_keeps_it_claimed()
    {
        using var game = Game.WithRoomsOpen(RoomCatalogue.Priced(0)).EnterRoom();
        // The next run after the kill, booted only when the first game is gone, so it shows just
        // what had been stored.
        using var paid = new Game();
        var hints = game.Hints;

        game.Tap<RoomView>("btn_complete").WaitFor<RoomRewardsPopup>().Pass(1.6);
        game.Tap<RoomRewardsPopup>("btn_claim_multiple").KillOnceEarned(paid);

        paid.Boot().WaitForRoom().OpenRoomList();
        Assert.Equal(hints + 4, paid.Hints);
        Assert.False(paid.Shows<MainView>("img_home_reddot") || paid.Shows<MainView>("btn_collect"));
        // Read from the first game, which reported the claim before it was killed.
        Assert.Equal("room_view", (string?)Assert.Single(game.Tracked("room_rewardclaim"))["source"]);
    }

    [Fact]
    public void Every_shipped_room_can_be_furnished_by_hand_and_then_the_list_promises_more()
    {
        using var game = Game.WithRoomsOpen();

        for (var room = 1; room <= RoomCatalogue.Shipped().Count; room++)
        {
            // EnterRoom runs before the argument is worked out, so the total is that of the room
            // just entered and the loop holds for rooms of different sizes.
            game.WaitForRoom().EnterRoom().Furnish(game.Get(_ => RoomMgr.Instance.GetProgress().Total));
            game.Pass(0.6).Screenshot($"room/finished-{room}").Pass(1).Tap<RoomRewardsPopup>("btn_claim");
        }

        game.WaitFor<MainView>().Pass(1).Screenshot("room/all-finished");
        Assert.True(game.Shows<MainView>("txt_tuned"));
        Assert.False(game.Shows<MainView>("btn_go"));

        // Sent into the room procedure with no room left to furnish, the game has to end up on the
        // main view.
        game.Do(_ => App.ChangeProcedure<ProcedureRoom>()).WaitFor<MainView>();
        Assert.False(game.Shows<RoomView>());
    }
}
