using RudederOdu.Room;
using VtGame;

namespace LanternVale.Tests.Faults;

public sealed class DiskTests
{
    /// <summary>The first level that is not built in. Winning it opens the rooms.</summary>
    private const int Level = 3;

    /// <summary>What is appended to rather than replaced: the database with its own journal, and the logs.</summary>
    private static readonly string[] Appended = ["prefs.db", "prefs.db-wal", "prefs.db-shm", ".log", ".jsonl"];

    [Fact]
    public void Whichever_write_fails_the_old_file_stays_and_the_play_goes_on()
    {
        var writes = PlayThrough(refusedWrite: 0);

        // The short form takes one write of the player's own progress and one of each kind of download.
        string[] samples = ["history", ".bundle", ".version", ".mp4"];
        var numbers = FaultRun.IsLong
            ? Enumerable.Range(1, writes.Length)
            : samples.Select(kind => Array.FindLastIndex(writes, path => path.Contains(kind)) + 1);
        FaultRun.Each("write ", numbers, number => PlayThrough(number)[number - 1]);
    }

    [Fact]
    public void A_disk_that_takes_no_file_at_all_still_lets_the_built_in_levels_be_played()
    {
        using var game = Game.Start(new GameOptions { BeforeStart = _ => FailingDisk.Refuse(1, int.MaxValue) });

        game.Do(stage => stage.PlayUntil(new Player(new Random(0)), () => HasReached(Level), "win two levels"));

        Assert.Equal(Level, game.Restart().CurrentLevel);
    }

    private static bool HasReached(int level) => PlayerDataMgr.Instance.CurrMainlineLevel >= level;

    /// <summary>Downloads and wins a level, begins a room, and starts again. Gives the paths written.</summary>
    private static string[] PlayThrough(int refusedWrite)
    {
        using var game = Game.Start(new GameOptions
        {
            BeforeStart = _ =>
            {
                FailingDisk.Refuse(refusedWrite, refusedWrite);
                Game.StoreProgress(Level);
            },
        });
        var writes = PlayAndListWrites(game);
        var hints = game.Hints;
        var files = Directory.GetFiles(game.Quit().DataFolder, "*", SearchOption.AllDirectories);
        Assert.All(files.Except(writes), file => Assert.Contains(Appended, file.EndsWith));

        game.Options = game.Options with { BeforeStart = null };
        Assert.Equal((Level + 1, hints), (game.Boot().CurrentLevel, game.Hints));
        game.WaitForRoom().Do(stage => stage.ProveWayOn());
        return [.. writes.Select(path => Path.GetRelativePath(game.DataFolder, path))];
    }

    private static string[] PlayAndListWrites(Game game) => game.Get(stage =>
    {
        stage.FrameRate = 15;
        stage.PlayUntil(new Player(new Random(0)) { RoomPiecesWanted = 1 }, IsDone, "win and place a room's piece");
        return FailingDisk.Writes;

        static bool IsDone()
        {
            FailingDisk.AssertRefusedFilesAreTheOldOnes();
            return RoomMgr.Instance.GetProgress().Placed > 0;
        }
    });
}
