namespace VtGame;

/// <summary>Holds back a screen that has just opened until its pictures have come, for a moment at the most.</summary>
internal static class WholeScreen
{
    /// <summary>
    /// The longest that a screen is held back, so that a picture still to be downloaded holds it up no longer than a
    /// picture on the device takes to decode.
    /// </summary>
    public const double MostSeconds = 0.25;

    /// <summary>Ends in the first frame that <paramref name="isComplete"/> holds, or after a moment.</summary>
    public static Waiting Within(Func<bool> isComplete, CancellationToken token) =>
        Wait.Until(isComplete, MostSeconds, token);
}
