namespace Vexa.Engine;

/// <summary>Makes tweens of any value, and keeps those that run. Main thread only.</summary>
public static class Tweens
{
    private static readonly List<Tween> Running = [];

    // Made once, as a panel or a label is sent to the end of its tweens on every find.
    private static readonly Action<Tween> KillCompleting = static tween => tween.Kill(complete: true);
    private static readonly Action<Tween> KillWhereItStands = static tween => tween.Kill();
    private static readonly Action<Tween> CompleteOne = static tween => tween.Complete();

    public static ValueTween<float> To(Func<float> get, Action<float> set, float end, float duration) =>
        new DelegateTween<float>(get, set, end, duration, float.Lerp);

    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new DelegateTween<Vector2>(get, set, end, duration, Vector2.Lerp);

    public static ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new DelegateTween<Vector3>(get, set, end, duration, Vector3.Lerp);

    /// <summary>
    /// Tweens a value of <paramref name="owner"/>, which <paramref name="get"/> and <paramref name="set"/> are handed:
    /// made static, they serve every owner, where delegates of an owner's own would be made for each.
    /// </summary>
    public static ValueTween<float> To<TOwner>(
        TOwner owner, Func<TOwner, float> get, Action<TOwner, float> set, float end, float duration)
        where TOwner : class =>
        new OwnedTween<TOwner, float>(owner, get, set, end, duration, float.Lerp);

    /// <inheritdoc cref="To{TOwner}(TOwner, Func{TOwner, float}, Action{TOwner, float}, float, float)"/>
    public static ValueTween<Vector2> To<TOwner>(
        TOwner owner, Func<TOwner, Vector2> get, Action<TOwner, Vector2> set, Vector2 end, float duration)
        where TOwner : class =>
        new OwnedTween<TOwner, Vector2>(owner, get, set, end, duration, Vector2.Lerp);

    /// <inheritdoc cref="To{TOwner}(TOwner, Func{TOwner, float}, Action{TOwner, float}, float, float)"/>
    public static ValueTween<Vector3> To<TOwner>(
        TOwner owner, Func<TOwner, Vector3> get, Action<TOwner, Vector3> set, Vector3 end, float duration)
        where TOwner : class =>
        new OwnedTween<TOwner, Vector3>(owner, get, set, end, duration, Vector3.Lerp);

    /// <summary>Hands <paramref name="set"/> the values from <paramref name="start"/> to the end.</summary>
    public static ValueTween<float> Between(float start, float end, float duration, Action<float> set) =>
        new DelegateTween<float>(start, set, end, duration, float.Lerp);

    /// <summary>Hands <paramref name="set"/> the owner and the values from <paramref name="start"/> on.</summary>
    public static ValueTween<float> Between<TOwner>(
        TOwner owner, float start, float end, float duration, Action<TOwner, float> set)
        where TOwner : class =>
        new OwnedTween<TOwner, float>(owner, start, set, end, duration, float.Lerp);

    public static Sequence Sequence() => new();

    /// <summary>A delayed call that can be killed, completed and tied to a target like any tween.</summary>
    public static Tween After(float seconds, Action callback) => new IntervalTween(seconds).OnComplete(callback);

    /// <summary>Kills the tweens of a target; those that their callbacks start meanwhile are left to run.</summary>
    public static void Kill(object target, bool complete = false) =>
        ForEachOf(target, complete ? KillCompleting : KillWhereItStands);

    /// <summary>Sends the tweens of a target to their ends.</summary>
    public static void Complete(object target) => ForEachOf(target, CompleteOne);

    internal static void Add(Tween tween)
    {
        tween.IsListed = true;
        Running.Add(tween);
    }

    /// <summary>Holds a restarted tween again, unless it is still held.</summary>
    internal static void Relist(Tween tween)
    {
        if (!tween.IsListed)
        {
            Add(tween);
        }
    }

    /// <summary>Moves on the tweens that run, by the frame's step of game time or of real time.</summary>
    /// <param name="firstStep">
    /// The most real time that a tween which has yet to move is first stepped by: it began some way into the frame
    /// before, and what that frame took, a stall included, went by before it began.
    /// </param>
    internal static void Step(float deltaTime, float unscaledDeltaTime, float firstStep)
    {
        // The first step is cut in game time as much as in real time, so that a scaled tween keeps its pace.
        var firstShare = unscaledDeltaTime > firstStep ? firstStep / unscaledDeltaTime : 1;

        // Tweens that callbacks start during this step begin with the next one.
        var count = Running.Count;
        for (var index = 0; index < count; index++)
        {
            var tween = Running[index];
            if (IsFree(tween))
            {
                var step = tween.IgnoresTimeScale ? unscaledDeltaTime : deltaTime;
                tween.Advance(tween.HasMoved ? step : step * firstShare);
            }
        }

        Running.RemoveAll(static tween => !IsFree(tween) && Unlist(tween));
    }

    private static bool IsFree(Tween tween) => tween.IsActive && !tween.IsStep;

    private static bool Unlist(Tween tween)
    {
        tween.IsListed = false;
        return true;
    }

    private static void ForEachOf(object target, Action<Tween> action)
    {
        var count = Running.Count;
        for (var index = 0; index < count; index++)
        {
            if (IsFree(Running[index]) && Running[index].Moves(target))
            {
                action(Running[index]);
            }
        }
    }
}
