/*
 * Puts the rooms through damaged, stale, locked or missing data and checks that progress, coins
 * and rewards come out right. The usual path is to play a little, alter a file or a stored
 * setting, restart the game on the same data and enter the room again. Progress lives in a file of
 * its own for each room, separate from the catalogue and the list of played rooms, which is why it
 * can outlast the loss of either.
 */
using RudederOdu.Room;
using Vexa;
using VtGame;
using Keys = RudederOdu.Room.Define.LocalStorage;

namespace LanternVale.Tests.Features;

public sealed class RoomMgrTests
{
    /// <summary>
    /// The version id is appended for the .version file and left off for the bundle. A package that
    /// belongs to no room gives an empty address.
    /// </summary>
    [Theory]
    [InlineData("RoomThumPackage_a", "a.version", "host/Room/Bundles/Android/RoomThumPackage_a/a.version?versionId=7")]
    [InlineData("RoomPackage_a", "b.bundle", "host/Room/Bundles/Android/RoomPackage_a/b.bundle")]
    [InlineData("ArtPackage_a", "a.version", "")]
    public void Only_room_packages_come_from_the_rooms_folder(string package, string file, string url) =>
        Assert.Equal(url, new RoomMgr().GetDownloadPath("host", package, file, "7"));

    [Fact]
    public void A_damaged_cached_catalogue_is_downloaded_again_and_a_damaged_played_list_counts_as_empty()
    {
        using var game = Game.WithRoomsOpen(RoomCatalogue.Cached("[[")).EnterRoom().Furnish(1);

        game.Do(_ => App.LocalStorage.SetData(Keys.LOCAL_ROOM_CONFIG_DATA_LIST, "[{"));

        // The piece furnished before the restart still counts, although neither the cached
        // catalogue nor the played list could be read.
        Assert.Equal("1/16", game.Restart().WaitForRoom().EnterRoom().RoomProgress);
    }

    [Fact]
    public void Losing_the_played_list_in_a_later_room_does_not_shuffle_the_rooms()
    {
        using var game = Game.WithRoomsOpen().Do(_ =>
        {
            // With index 2 there are rooms before the current one whose places the list would
            // normally record; breaking the list takes that record away.
            RoomMgr.Instance.PlayingLevelIndex = 2;
            App.LocalStorage.SetData(Keys.LOCAL_ROOM_CONFIG_DATA_LIST, "[{");
        });
        var progress = game.Restart().WaitForRoom().EnterRoom().Furnish(1).RoomProgress;

        // A different order after the second restart would open another room, without the piece
        // just placed, and so show another progress.
        Assert.Equal(progress, game.Restart().WaitForRoom().EnterRoom().RoomProgress);
    }

    [Fact]
    public void A_room_that_was_downloaded_once_can_be_furnished_offline()
    {
        using var game = Game.WithRoomsOpen().EnterRoom();
        // Set before the restart, so that the second run has just what the first one left on the
        // device.
        game.Options = game.Options with { IsOnline = false };

        Assert.Equal("1/16", game.Restart().WaitForRoom().EnterRoom().Furnish(1).RoomProgress);
    }

    [Fact]
    public void An_initialisation_that_throws_is_tried_again_at_the_next_catalogue_load()
    {
        using var game = Game.WithRoomsOpen().EnterRoom().Furnish(1);
        var progressFile = game.Get(_ => RoomMgr.Instance.CurrentRoom!.GetHistoryFilePath());

        // Holding the file open without sharing makes reading the progress throw during start-up,
        // which leaves the manager uninitialised.
        using (File.Open(progressFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            game.Restart().Pass(3);
            Assert.False(game.Get(_ => RoomMgr.Instance.IsInitialized()));
        }

        // The lock has been released by now, so loading the catalogue again starts an
        // initialisation that can succeed.
        game.Do(_ => RoomGateway.Current.ReloadConfig()).WaitForRoom();
        Assert.Equal((1, 16), game.Get(_ => RoomMgr.Instance.GetProgress()));
    }

    [Fact]
    public void A_name_without_a_piece_costs_nothing_and_does_not_block_the_room()
    {
        using var game = Game.WithRoomsOpen(RoomCatalogue.Priced(30)).Do(_ =>
        {
            PlayerDataMgr.Instance.Coin = 100;
            var room = RoomMgr.Instance.CurrentRoom!;
            // The unknown name stands first in the list, so it is the one that the first unpacking
            // meets.
            SafeFile.WriteAllText(room.GetHistoryFilePath(), """{ "remain": ["gone", "patch_1_1"] }""");
        });

        game.Restart().WaitForRoom().EnterRoom().Unpack().WaitFor<MainView>();
        Assert.Equal(100, game.Coins);

        // The one real piece costs 30, which takes 100 coins to 70, and placing it finishes the
        // room, since the file lists nothing else.
        game.EnterRoom().Furnish(1).WaitFor<RoomRewardsPopup>();
        Assert.Equal(70, game.Coins);
    }

    [Fact]
    public void A_room_whose_last_piece_was_saved_just_before_the_game_ended_is_finished_on_the_next_visit()
    {
        // This is the state left when the last piece was saved but its reward was not yet claimed:
        // nothing remains, and the room has not been closed.
        using var game = Game.WithRoomsOpen().Do(_ => SafeFile.WriteAllText(
            RoomMgr.Instance.CurrentRoom!.GetHistoryFilePath(), """{ "completed": ["patch_1_1"], "remain": [] }"""));
        // Read before the restart, so that the final comparison covers both claims made below.
        var hints = game.Hints;

        game.Restart().WaitForRoom().OpenRoomList().Tap<MainView>("btn_collect").WaitFor<RoomRewardsPopup>();
        game.Tap<RoomRewardsPopup>("btn_claim").WaitUntilGone<RoomRewardsPopup>().EnterRoom();
        game.Tap<RoomRewardsPopup>("btn_claim_multiple").WatchAd().WaitFor<MainView>();

        Assert.Equal((hints + 2, 1), (game.Hints, game.Get(_ => RoomMgr.Instance.PlayingLevelIndex)));
    }
}
