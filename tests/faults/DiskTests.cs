/*
 * Plays the game on a disk that refuses writes, is full, or has folders and links where files
 * belong, and checks that progress survives and the player is told. FailingDisk decides which
 * writes fail and lists those made; BeforeStart sets it up ahead of the game's own first writes.
 * Most tests then free the disk, restart or boot a copy, and compare level, hints or finds with
 * what was seen before.
 */
using RudederOdu.Room;
using Vexa;
using VtGame;

namespace LanternVale.Tests.Faults;

public sealed class DiskTests
{
    /// <summary>The first level that is not built in. Winning it opens the rooms.</summary>
    private const int Level = 3;

    /// <summary>What is appended to rather than replaced: the database with its own journal, and the logs.</summary>
    private const string LogOutputFile = "logs/game.log";

    /// <summary>
    /// Matched against the end of a path. PlayThrough fails on a file left in the data folder that
    /// neither ends like this nor is among the recorded writes.
    /// </summary>
    private static readonly string[] Appended = ["prefs.db", "prefs.db-wal", "prefs.db-shm", ".log", ".jsonl"];

    [Fact]
    public void Whichever_write_fails_the_old_file_stays_and_the_play_goes_on()
    {
        // A play with nothing refused gives the list of writes from which the ones to refuse are
        // chosen.
        var writes = PlayThrough(refused: null);

        // The short form takes one write of the player's own progress and one of each kind of download.
        string[] samples = ["history", ".bundle", ".version", ".mp4"];
        // Last throws when no write matches, so a kind of file that the play no longer writes
        // fails the test instead of being passed over.
        var chosen = FaultRun.IsLong ? writes : samples.Select(kind => writes.Last(write => write.File.Contains(kind)));
        FaultRun.Each("write ", chosen, write =>
        {
            // The second play has to come to the same write again; otherwise nothing was refused
            // and the run proved nothing.
            Assert.Contains(write, PlayThrough(write));
            return "played on";
        });
    }

    [Fact]
    public void A_disk_that_takes_no_file_at_all_still_lets_the_built_in_levels_be_played()
    {
        using var game = Game.Start(new GameOptions { BeforeStart = _ => FailingDisk.Refuse(_ => true) });

        // The play starts at the first level, so reaching level 3 takes two wins, both on levels
        // that need no download.
        game.Do(stage => stage.PlayUntil(new Player(new Random(0)), () => HasReached(Level), "win two levels"));

        Assert.Equal(Level, game.Restart().CurrentLevel);
    }

    [Theory]
    [InlineData(WriteRefusal.Full, SaveFailedPopup.FullTerm, DiskRefusal.FullAdvice)]
    [InlineData(WriteRefusal.ReadOnly, SaveFailedPopup.ReadOnlyTerm, DiskRefusal.ReadOnlyAdvice)]
    public void When_the_disk_refuses_the_player_is_told_why_and_the_progress_waits_in_memory_until_it_takes_it(
        WriteRefusal refusal, string term, string advice)
    {
        using var game = Game.AtLevel(2);
        using var killed = new Game();
        game.Do(_ => FailingDisk.RefuseAll(refusal)).FindPieces(1).WaitFor<SaveFailedPopup>();
        Assert.Equal(game.Get(_ => App.Loc.Translate(term)), game.TextOf<SaveFailedPopup>("txt_content"));
        // This find meets the same refusal as the first, yet must not bring the popup back.
        game.Tap<SaveFailedPopup>("ebtn_ok").WaitUntilGone<SaveFailedPopup>().FindPieces(1).Pass(3);
        Assert.False(game.Shows<SaveFailedPopup>(), "The player is told once.");
        // Two finds have failed to be stored by now, but the terminal holds the advice once.
        Assert.Equal([advice], game.Get(stage => stage.Host.Terminal.ToArray()));

        // The win is shown with the word that it is not stored, and the gift that follows does not hide the word.
        game.WinLevel().WaitFor<GameSuccessView>().WaitFor<SaveFailedPopup>().WaitFor<HintsPopup>();
        Assert.True(game.Shows<SaveFailedPopup>(), "The gift hides the word that the win is not stored.");
        var hints = game.Hints;
        // Nothing new is found after the disk is freed, so what reaches it in these seconds is
        // what had waited in memory.
        game.Do(_ => FailingDisk.Free()).Pass(3);
        // The game is still running when it is copied, so the copy cannot profit from any saving
        // done on quitting.
        KillTests.Copy(game.DataFolder, killed.DataFolder);

        Assert.Equal((3, hints), (killed.Boot().CurrentLevel, killed.Hints));
    }

    [Fact]
    public void A_start_on_a_full_disk_plays_on_with_all_that_was_kept_and_keeps_the_finds_once_there_is_room()
    {
        using var game = Game.AtLevel(Level).Quit();
        // Set only after the quit, so the progress up to level 3 is already stored when the disk
        // fills.
        game.Options = game.Options with { BeforeStart = _ => FailingDisk.Fill() };

        game.Boot().WaitFor<SaveFailedPopup>().Tap<SaveFailedPopup>("ebtn_ok").WaitUntilGone<SaveFailedPopup>();
        Assert.Equal(Level, game.CurrentLevel);
        game.StartCurrentLevel().FindPieces(2).Pass(3);
        Assert.Equal([DiskRefusal.FullAdvice], game.Get(stage => stage.Host.Terminal.ToArray()));

        game.Do(_ => FailingDisk.Free()).Pass(3);
        // Left in place, this would fill the disk again at the restart below.
        game.Options = game.Options with { BeforeStart = null };
        Assert.Equal(2, game.Restart().StartCurrentLevel().Found);
    }

    [Fact]
    public void A_lost_run_whose_file_cannot_be_deleted_is_not_told_as_progress_that_cannot_be_saved()
    {
        using var game = Game.AtLevel(Level);
        // Asked for while the run is on, because the folder has to stand at the path of this run's
        // file before the restart tries to delete it.
        var path = game.Get(_ => Game.Run.GetLevelData().GetHistoryFileName());
        game.FindPieces(1).LoseLevel();

        // A folder in the file's place refuses the delete as a folder that may not be written would.
        File.Delete(path);
        Directory.CreateDirectory(path);
        game.Tap<GameFailedPopup>("ebtn_restart").WaitForLevel().FindPieces(1).Pass(1);

        Assert.Empty(game.Get(stage => stage.Host.Terminal.ToArray()));
        Assert.False(game.Shows<SaveFailedPopup>(), "Nothing of the player's is only in memory.");
    }

    [Fact]
    public void A_furnishing_placed_while_the_disk_refuses_is_shown_with_the_word_that_it_is_not_stored()
    {
        using var game = Game.WithRoomsOpen().EnterRoom();
        // Unpacking is the first change that the full disk refuses. Its popup is closed, so the
        // one checked at the end must come from the placing.
        game.Do(_ => FailingDisk.Fill()).Unpack().WaitFor<SaveFailedPopup>();
        game.Tap<SaveFailedPopup>("ebtn_ok").WaitUntilGone<SaveFailedPopup>();

        game.PlaceWaitingPiece().Pass(0.5);

        Assert.True(game.Shows<SaveFailedPopup>(), "A second furnishing is shown as kept while it is only in memory.");
    }

    [Fact]
    public void Short_of_space_the_won_levels_make_room_and_no_download_takes_the_space_kept_for_progress()
    {
        // Killed before the won level was left, the game has kept the level's files.
        using var winner = Game.AtLevel(Level);
        using var game = new Game();
        winner.WinLevel().PassCelebration();
        foreach (var file in Directory.GetFiles(winner.DataFolder, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps each file in the same subfolder, so the new game finds the
            // winner's files as its own.
            SafeFile.Copy(file, Path.Combine(game.DataFolder, Path.GetRelativePath(winner.DataFolder, file)));
        }

        game.Boot().Pass(2);
        var (won, next) = game.Get(_ => (Mainline(Level), Mainline(Level + 1)));
        // Without this, the check at the end that these files are gone could pass because they
        // were never there.
        Assert.NotEmpty(Bundles(won.assetId));
        game.Do(stage =>
        {
            // A download still running could put files back after the removal below.
            stage.Until(() => DownLoadTaskQueueMgr.Instance.IsIdle);
            // The next level may have been fetched ahead; with its files gone, preparing it needs
            // a download.
            LevelFiles.Remove(next);
            // Leaves 1024 bytes above the reserve, so a download of any greater size would eat
            // into the space kept for progress.
            DiskSpace.FreeBytesOf = _ => DiskSpace.ReserveBytes + 1024;
            GamePlayMgr.Instance.PrepareStartGame(next);
        });

        var toast = game.WaitFor<ToastPopup>().TextOf<ToastPopup>("etxt_toast");
        Assert.Equal(game.Get(_ => App.Loc.Translate(ToastPopup.NoSpaceTerm)), toast);
        // The won level's files are gone because they made room, the next level's because its
        // download was turned away.
        Assert.Empty(Bundles(won.assetId).Concat(Bundles(next.assetId)));

        static LevelConfigData Mainline(int position) =>
            ConfigMgr.Instance.GetLevelConfigData(position, LevelType.Mainline)!;

        // The level's package and video; the thumbnail that the level grid shows stays.
        IEnumerable<string> Bundles(string assetId) =>
            Directory.GetFiles(game.DataFolder, "*", SearchOption.AllDirectories)
                .Where(file => file.Contains($"/ArtPackage_{assetId}/") || file.Contains($"/Video/{assetId}"));
    }

    [Fact]
    public void A_folder_in_the_place_of_a_progress_file_is_set_aside_and_the_finds_are_kept()
    {
        using var game = Game.AtLevel(Level);
        var path = game.Get(_ => Game.Run.GetLevelData().GetHistoryFileName());
        game.Quit();
        File.Delete(path);
        // The inner folder keeps the outer one from being empty, so a plain, non-recursive delete
        // cannot clear it away.
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        game.Boot().StartCurrentLevel().FindPieces(2).Restart().StartCurrentLevel();

        Assert.Equal(2, game.Found);
        Assert.Equal(0, game.Get(stage => stage.LogLines.Count(line => line.Contains(nameof(IOException)))));
        // Exactly one, although the game started twice after the folder was planted: the second
        // start found a proper file.
        Assert.Single(Directory.GetDirectories(Path.GetDirectoryName(path)!, "*.damaged"));
    }

    [Fact]
    public void No_file_is_written_through_a_link_that_leads_out_of_the_data_folder()
    {
        using var outside = new TempFolder();
        var (log, history) = (outside.Write("game.log", "someone else's\n"), outside["history"]);
        Directory.CreateDirectory(history);
        using var game = Game.AtLevel(3).Quit();
        // The links are planted between two runs, when the game holds none of these files open.
        Link(LogOutputFile, log);
        Link("history", history);

        game.Boot().StartCurrentLevel().FindPieces(2).Restart().StartCurrentLevel();

        Assert.Equal(2, game.Found);
        Assert.Equal("someone else's\n", File.ReadAllText(log));
        // Sorted because the listing has no promised order. A temporary file left beside the
        // targets would fail this too.
        Assert.Equal([log, history], Directory.GetFileSystemEntries(outside.Path).Order());
        Assert.Empty(Directory.GetFileSystemEntries(history));

        void Link(string name, string target)
        {
            var path = Path.Combine(game.DataFolder, name);
            if (Directory.Exists(path))
            {
                Directory.Delete(path, recursive: true);
            }

            // Does nothing if the name is already free, as it is after the folder was removed
            // above.
            File.Delete(path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.CreateSymbolicLink(path, target);
        }
    }

    private static bool HasReached(int level) => PlayerDataMgr.Instance.CurrMainlineLevel >= level;

    /// <summary>Downloads and wins a level, begins a room, and starts again. Gives the writes.</summary>
    private static FileWrite[] PlayThrough(FileWrite? refused)
    {
        using var game = Game.Start(new GameOptions
        {
            BeforeStart = _ =>
            {
                // With null no write matches, so the first play goes undisturbed.
                FailingDisk.Refuse(write => write == refused);
                Game.StoreProgress(Level);
            },
        });
        var writes = PlayAndListWrites(game);
        var hints = game.Hints;
        // The game quits before the listing, so files that exist only while it runs are not
        // counted.
        var files = Directory.GetFiles(game.Quit().DataFolder, "*", SearchOption.AllDirectories);
        var replacedWhole = writes.Select(write => Path.Combine(game.DataFolder, write.File));
        Assert.All(files.Except(replacedWhole), file => Assert.Contains(Appended, file.EndsWith));

        // Clears the refusal and also the stored starting level, which would otherwise put the
        // player back at 3 when 4 is expected.
        game.Options = game.Options with { BeforeStart = null };
        Assert.Equal((Level + 1, hints), (game.Boot().CurrentLevel, game.Hints));
        game.WaitForRoom().Do(stage => stage.ProveWayOn());
        return writes;
    }

    private static FileWrite[] PlayAndListWrites(Game game) => game.Get(stage =>
    {
        stage.FrameRate = 15;
        // The fixed seed makes the player choose alike in each play, which helps the refused write
        // to turn up again.
        stage.PlayUntil(new Player(new Random(0)) { RoomPiecesWanted = 1 }, IsDone, "win and place a room's piece");
        return FailingDisk.Writes;

        static bool IsDone()
        {
            // Checked each time the play asks whether it is done, so an old file that is harmed
            // and later replaced is still caught.
            FailingDisk.AssertRefusedFilesAreTheOldOnes();
            return RoomMgr.Instance.GetProgress().Placed > 0;
        }
    });
}
