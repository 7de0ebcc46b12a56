namespace Vexa.Engine;

/// <summary>Where a text sits in its rectangle: three rows of three, in reading order.</summary>
public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class TextAlignmentExtensions
{
    private const int Columns = 3;

    /// <summary>The alignment with left and right exchanged.</summary>
    public static TextAlignment Mirrored(this TextAlignment alignment) =>
        alignment + 2 * (1 - (int)alignment % Columns);

    /// <summary>The share of the spare room that goes to the left of the text (x) and above it (y).</summary>
    internal static Vector2 Shares(this TextAlignment alignment) =>
        new Vector2((int)alignment % Columns, (int)alignment / Columns) / 2;
}
