namespace VtGame;

/// <summary>The small motions that several screens share.</summary>
public static class Flourishes
{
    /// <summary>Ends any running fade first, as a longer one would otherwise have the last word.</summary>
    public static Tween Fade(this CanvasGroup group, float from, float to, float seconds)
    {
        group.KillTweens();
        group.Alpha = from;
        return group.TweenAlpha(to, seconds);
    }

    /// <summary>Grows to a peak and settles at its own size, each in that many seconds.</summary>
    public static Sequence Swell(this Transform target, float peak, float seconds, Action? atPeak = null) =>
        Tweens.Sequence()
            .Append(target.TweenScale(peak, seconds))
            .AppendCallback(() => atPeak?.Invoke())
            .Append(target.TweenScale(1, seconds));
}
