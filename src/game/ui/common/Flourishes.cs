namespace VtGame;

/// <summary>The small motions that several screens share.</summary>
public static class Flourishes
{
    /// <summary>Ends any running fade first, as a longer one would otherwise have the last word.</summary>
    public static Tween Fade(this CanvasGroup group, float from, float to, float seconds)
    {
        group.StartFadeAt(from);
        return group.TweenAlpha(to, seconds);
    }

    /// <summary>Ends any running fade and sets where the next begins, for a fade that is kept and restarted.</summary>
    public static void StartFadeAt(this CanvasGroup group, float from)
    {
        group.KillTweens();
        group.Alpha = from;
    }

    /// <summary>Grows to a peak and settles at its own size, each in that many seconds.</summary>
    public static Sequence Swell(this Transform target, float peak, float seconds, Action? atPeak = null) =>
        Tweens.Sequence()
            .Append(target.TweenScale(peak, seconds))
            .AppendCallback(() => atPeak?.Invoke())
            .Append(target.TweenScale(1, seconds));
}
