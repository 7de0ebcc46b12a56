namespace LanternVale.ContentBuilder;

/// <summary>What the proof refused while a level was made, and what came of it: a note for the build's summary.</summary>
internal sealed class FairnessTally
{
    /// <summary>Props passed over as pieces, by the rule that refused them.</summary>
    public SortedDictionary<string, int> Props { get; init; } = [];

    /// <summary>Whole arrangements thrown away, by the reason.</summary>
    public SortedDictionary<string, int> Arrangements { get; init; } = [];

    public bool IsHard { get; init; }

    /// <summary>The longer side of each piece's solid paint, in design pixels.</summary>
    public List<int> PieceSizes { get; init; } = [];

    /// <summary>How many pieces a "normal" layer partly covers.</summary>
    public int Covered { get; set; }

    public static void Count(SortedDictionary<string, int> counts, string reason) =>
        counts[reason] = counts.GetValueOrDefault(reason) + 1;

    /// <summary>Takes down the pieces of the level that was made.</summary>
    public void Record(LevelPicture picture)
    {
        PieceSizes.AddRange(picture.Pieces.Select(Fairness.Side));
        Covered = picture.Pieces.Count(piece => Fairness.HiddenShare(piece) >= Fairness.PartlyCovered);
    }
}
