using System.Diagnostics;

namespace LanternVale.Benchmarks;

/// <summary>Starts the game and the bare program by turns, and times each from outside.</summary>
internal static class StartComparison
{
    /// <summary>What a trial prints when its start is over.</summary>
    public const string Ready = "ready";

    private const int Rounds = 7;

    public static void Run()
    {
        var (shown, game, bare) = (new Timings(), new Timings(), new Timings());
        for (var round = 0; round < Rounds; round++)
        {
            Time<GameStartTrial>(line => line == Ready ? game : shown);
            Time<BareStartTrial>(_ => bare);
        }

        Report.Note($"to the first level on the screen: {shown}");
        Report.Note($"to a playable first level: {game}");
        Report.Note($"to the bare loop's first frame: {bare}");
        Report.Figure("start_ratio", game.Median / bare.Median);
        Report.Figure("picture_ratio", shown.Median / bare.Median);
    }

    private static void Time<T>(Func<string, Timings> timingsOfLine) where T : Trial, new()
    {
        var clock = Stopwatch.StartNew();
        Trial.Run<T>(onOutput: line => timingsOfLine(line).Add(clock.Elapsed));
    }
}
