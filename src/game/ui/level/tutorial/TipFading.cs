namespace VtGame;

/// <summary>How the cover of a tip goes away.</summary>
public static class TipFading
{
    /// <summary>How long a tip that goes by itself stays to be read.</summary>
    public const int ReadingMilliseconds = 5000;

    private const float Seconds = 0.5f;

    public static Tween FadeAway(this CanvasGroup cover) => cover.TweenAlpha(0, Seconds);

    /// <summary>Makes the cover opaque, and drops a fade that is left from the last time.</summary>
    public static void Restore(this CanvasGroup cover)
    {
        cover.KillTweens();
        cover.Alpha = 1;
    }
}
