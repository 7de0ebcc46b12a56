namespace LanternVale.ContentBuilder;

/// <summary>Everything that decides a level, apart from what its setting's file holds.</summary>
/// <param name="Position">Its place in the full list, from 1. Seeds the arrangement and sets the difficulty.</param>
/// <param name="Setting">The setting's name.</param>
/// <param name="Palette">The time of day.</param>
/// <param name="IsMirrored">Whether the place is seen with left and right exchanged.</param>
internal sealed record LevelPlan(int Position, string Setting, Palette Palette, bool IsMirrored)
{
    public const int IdBase = 10000;
    private const int RampLength = 45;

    public string AssetId => $"{IdBase + Position}_{Setting}";

    public bool IsHard => Position % 5 == 0;

    /// <summary>From 0 for the first level to 1. It rises quickly at first, and jumps for a hard level.</summary>
    public float Difficulty =>
        0.75f * MathF.Pow(Math.Min(1, (Position - 1f) / RampLength), 0.7f) + (IsHard ? 0.25f : 0);

    public int PieceCount => (int)MathF.Round(float.Lerp(8, 30, Difficulty));

    /// <summary>The longer side, in design pixels, that the pieces should come close to.</summary>
    public float PieceSize => float.Lerp(160, 70, Difficulty);

    /// <summary>Harder levels have smaller props, and more of them.</summary>
    public float PropScale => float.Lerp(1, 0.88f, Difficulty);
}
