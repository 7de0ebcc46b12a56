/*
 * Compares logged lines with the strings that the same interpolations give, and checks that a
 * subscriber to Log.Written may log in turn without spoiling the entry it holds. The tests read
 * the lines back from the stage's LogLines.
 */
using System.Globalization;
using System.Text;

namespace LanternVale.Tests.Engine;

public sealed class LogLineTests
{
    private enum Flame
    {
        Steady,
    }

    [Fact]
    public void An_interpolated_line_reads_as_the_interpolated_string_would() => Stage.Run(stage =>
    {
        // German uses a decimal comma, so {share,8:F2} gives 0,25 and a line formatted by
        // invariant rules would differ. The expected strings are built later, under the same
        // culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        var (count, share, flame, missing, wick) = (42, 0.25, Flame.Steady, (string?)null, new StringBuilder("long "));
        var longName = new string('w', 700);

        Log.Info($"{count} lanterns, {share:P0} lit, {flame}, [{missing}], {wick}{count,5}|{count,-4}|{share,8:F2}");
        Log.Warning($"{longName}{count}{longName}");
        Log.Error($"{(object)count}{(object?)null}{DateTimeOffset.UnixEpoch:yyyy-MM-dd}");

        Assert.Equal(
            [
                $"{count} lanterns, {share:P0} lit, {flame}, [{missing}], {wick}{count,5}|{count,-4}|{share,8:F2}",
                $"{longName}{count}{longName}",
                $"{(object)count}{(object?)null}{DateTimeOffset.UnixEpoch:yyyy-MM-dd}",
            ],
            stage.LogLines.TakeLast(3));
    });

    [Fact]
    public void A_line_written_while_another_is_handed_out_leaves_it_whole() => Stage.Run(stage =>
    {
        var seenByOthers = new List<string>();
        Log.Written += entry =>
        {
            if (entry.Message.StartsWith("outer"))
            {
                // This raises the event again from within it; the nested message starts with
                // inner, so the check above ends the recursion. Reading entry.Message afterwards
                // shows whether the nested line overwrote it.
                Log.Info($"inner {2}");
                seenByOthers.Add(entry.Message);
            }
        };

        Log.Info($"first {0}");
        Log.Info($"outer {1}");
        Log.Info($"after {3}");

        Assert.Equal(["outer 1"], seenByOthers);
        Assert.Equal(["outer 1", "inner 2", "after 3"], stage.LogLines.TakeLast(3));
    });
}
