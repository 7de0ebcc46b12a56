namespace Vexa.Engine;

/// <summary>Chainable settings, to be applied in the frame in which a tween is made.</summary>
public static class TweenSettings
{
    /// <summary>Replaces the default, <see cref="Ease.OutQuad"/>.</summary>
    public static T WithEase<T>(this T tween, Ease ease) where T : EasedTween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits once, before the first round.</summary>
    public static T WithDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = MathF.Max(seconds, 0);
        return tween;
    }

    /// <summary>
    /// Ties the tween to an object: it can be killed by that object and dies with it. Null unties it, so that a tween
    /// kept for later does not keep its last object.
    /// </summary>
    public static T WithTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Plays <paramref name="rounds"/> times in all.</summary>
    public static T Repeat<T>(this T tween, int rounds, LoopMode mode = LoopMode.Restart) where T : Tween
    {
        tween.Rounds = Math.Max(rounds, 1);
        tween.LoopMode = mode;
        return tween;
    }

    public static T RepeatForever<T>(this T tween, LoopMode mode = LoopMode.Restart) where T : Tween =>
        tween.Repeat(Tween.Endless, mode);

    public static T IgnoreTimeScale<T>(this T tween, bool ignore = true) where T : Tween
    {
        tween.IgnoresTimeScale = ignore;
        return tween;
    }

    /// <summary>Adds a callback that runs after each change, the last included.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.Updated += callback;
        return tween;
    }

    /// <summary>Adds a callback that runs when the tween reaches its end, but not when it is killed before.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.Completed += callback;
        return tween;
    }
}
