/*
 * Carries each level's fairness tally from the job that made it to one summary for the whole
 * build. Write stores a tally as JSON in the level's own job folder. The job from Plan reads those
 * notes back, and Summarise turns them into three lines of text, which are saved and also offered
 * as the job's summary.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace LanternVale.ContentBuilder;

/// <summary>Sums up over all levels what the proof refused, and how hard levels differ from the others.</summary>
internal static class FairnessReport
{
    private const string NoteName = "fairness.json";
    private const string SummaryName = "fairness.txt";

    /// <summary>
    /// Has to run within the level's job, because the report later looks for the note in that job's
    /// result and fails if it is absent.
    /// </summary>
    public static void Write(JobFolder level, FairnessTally tally) =>
        File.WriteAllText(level.Note(NoteName), JsonConvert.SerializeObject(tally));

    public static Job Plan(IReadOnlyList<(LevelPlan Plan, Job Job)> levels)
    {
        void Sum(JobFolder output)
        {
            var tallies = levels
                .Select(level => JsonConvert.DeserializeObject<FairnessTally>(
                    File.ReadAllText(level.Job.Result.Note(NoteName)))!)
                .ToList();
            File.WriteAllText(output.Note(SummaryName), Summarise(tallies));
        }

        // Needs names every level job, since Sum reads their results.
        return new Job("fairness report", Fingerprint.OfCode("levels"), Sum)
        {
            Needs = [.. levels.Select(level => level.Job)],
            Summary = output => File.ReadAllText(output.Note(SummaryName)),
        };
    }

    public static string Summarise(IReadOnlyList<FairnessTally> tallies)
    {
        string Pieces(bool isHard)
        {
            var chosen = tallies.Where(tally => tally.IsHard == isHard).ToList();
            var sizes = chosen.SelectMany(tally => tally.PieceSizes).ToList();
            // The float divisor avoids integer division, and its minimum of 1 avoids dividing by
            // zero when there are no pieces. With 3 of 12 pieces covered this gives 0.25, shown as
            // 25 percent.
            var covered = chosen.Sum(tally => tally.Covered) / Math.Max(1f, sizes.Count);
            // Average throws on an empty list, so DefaultIfEmpty supplies a single 0.
            var mean = sizes.DefaultIfEmpty().Average();
            return string.Create(
                CultureInfo.InvariantCulture,
                $"{chosen.Count} {(isHard ? "hard" : "ordinary")} levels: {sizes.Count} pieces, {mean:F0} px on average, {covered:P0} partly covered");
        }

        // Adds up equal reasons across levels and puts the largest total first: counts of 3 and 2
        // for one reason become a single 5. With nothing counted, the joined text is empty and
        // "none" takes its place.
        string Counts(Func<FairnessTally, SortedDictionary<string, int>> counts) => string.Join("; ", tallies
            .SelectMany(tally => counts(tally))
            .GroupBy(count => count.Key, count => count.Value)
            .OrderByDescending(reason => reason.Sum())
            .Select(reason => string.Create(CultureInfo.InvariantCulture, $"{reason.Sum()} {reason.Key}")))
            is { Length: > 0 } text ? text : "none";

        return string.Join('\n',
            $"Pieces: {Pieces(isHard: false)}; {Pieces(isHard: true)}.",
            $"Props refused as pieces: {Counts(tally => tally.Props)}.",
            $"Arrangements refused: {Counts(tally => tally.Arrangements)}.");
    }
}
