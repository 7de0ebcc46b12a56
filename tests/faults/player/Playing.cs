using VtGame;

namespace LanternVale.Tests.Faults;

/// <summary>Lets a <see cref="Player"/> play on the headless host, from inside a sandbox.</summary>
public static class Playing
{
    private const double SecondsBetweenMoves = 0.2;
    private const double LongestSeconds = 180;

    public static void Make(this Stage stage, Move move)
    {
        stage.Down(move.From);
        foreach (var point in move.Path)
        {
            stage.MoveTo(point);
        }

        stage.Up(move.To);
    }

    /// <summary>Fails, and leaves a picture of the screen, if the player does not get there in minutes.</summary>
    public static void PlayUntil(this Stage stage, Player player, Func<bool> goal, string what)
    {
        var deadline = Time.RealSinceStart + LongestSeconds;
        while (!goal())
        {
            Assert.Null(FrameLoop.FatalError);
            if (Time.RealSinceStart > deadline)
            {
                var picture = $"stuck-in-{Sight.ViewNames.LastOrDefault()}";
                stage.Screenshot("faults/" + picture);
                Assert.Fail($"No way to {what} from {string.Join(" > ", Sight.ViewNames)} ({picture}.png).\n"
                    + string.Join('\n', stage.LogLines.TakeLast(12)));
            }

            if (player.NextMove() is { } move)
            {
                stage.Make(move);
            }

            stage.Pass(SecondsBetweenMoves);
        }
    }

    /// <summary>Proves that the screen has a way on: taps and drags alone lead from it to a found piece.</summary>
    public static void ProveWayOn(this Stage stage)
    {
        var (firstRun, foundAtFirst) = Look();
        stage.PlayUntil(new Player(new Random(0)), HasFoundAnother, "find a piece");

        bool HasFoundAnother()
        {
            var (run, found) = Look();
            if (run != firstRun)
            {
                (firstRun, foundAtFirst) = (run, found);
            }

            return found > foundAtFirst;
        }

        static (GamePlayModel? Run, int Found) Look() => GamePlayMgr.Instance.GetGamePlayModel() is { } run
            ? (run, run.GetRemovedPatchNameList().Count)
            : (null, 0);
    }
}
