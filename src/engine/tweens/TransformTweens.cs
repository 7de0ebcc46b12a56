namespace Vexa.Engine;

/// <summary>Tweens of a transform. Each has that transform as its target.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static ValueTween<Vector3> TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static transform => transform.Position, SetPosition, end, duration).WithTarget(transform);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static transform => transform.LocalPosition, SetLocalPosition, end, duration)
            .WithTarget(transform);

    public static ValueTween<float> TweenLocalX(this Transform transform, float end, float duration) =>
        transform.TweenLocalAlong(Axis.Horizontal, end, duration);

    public static ValueTween<float> TweenLocalY(this Transform transform, float end, float duration) =>
        transform.TweenLocalAlong(Axis.Vertical, end, duration);

    public static ValueTween<Vector2> TweenAnchoredPosition(this Transform transform, Vector2 end, float duration) =>
        Tweens.To(transform, static transform => transform.AnchoredPosition, SetAnchoredPosition, end, duration)
            .WithTarget(transform);

    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static transform => transform.LocalScale, SetLocalScale, end, duration)
            .WithTarget(transform);

    public static ValueTween<Vector3> TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>Turns to local angles in degrees, the short way round.</summary>
    public static ValueTween<Vector3> TweenRotation(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(
            () => NearestTo(end, transform.LocalRotation),
            transform.Access.SetLocalRotation,
            end,
            duration).WithTarget(transform);

    /// <summary>Turns about z by any angle, whole turns included; a positive one is counter-clockwise.</summary>
    public static EasedTween TweenSpin(this Transform transform, float degrees, float duration) =>
        new CurveTween(
            transform.Access.LocalRotation,
            transform.Access.SetLocalRotation,
            duration,
            start => progress => start + Vector3.UnitZ * degrees * progress).WithTarget(transform);

    /// <summary>Travels from the present position through world points.</summary>
    public static EasedTween TweenPath(
        this Transform transform,
        IReadOnlyList<Vector3> points,
        float duration,
        PathShape shape = PathShape.Straight) =>
        new CurveTween(
            transform.Access.Position,
            transform.Access.SetPosition,
            duration,
            start => new Route(start, points, shape).At).WithTarget(transform);

    /// <summary>Travels from the present position through points of the parent.</summary>
    public static EasedTween TweenLocalPath(
        this Transform transform,
        IReadOnlyList<Vector3> points,
        float duration,
        PathShape shape = PathShape.Straight) =>
        transform.MoveAlong(duration, start => new Route(start, points, shape).At);

    /// <summary>Shakes the local position ever more weakly, and ends where it began.</summary>
    public static EasedTween TweenShake(
        this Transform transform, float duration, float strength, int joltsPerSecond = 10, float scatterDegrees = 90)
    {
        var jolts = Math.Max((int)(duration * joltsPerSecond), 2);
        return transform.MoveAlong(duration, rest => Wobble.Shake(rest, strength, jolts, scatterDegrees))
            .WithEase(Ease.Linear);
    }

    /// <summary>Swells by about <paramref name="amount"/> and swings back to the scale it had.</summary>
    public static EasedTween TweenPunchScale(this Transform transform, float amount, float duration, int swings = 3) =>
        new PunchScaleTween(transform, amount, duration, swings).WithEase(Ease.Linear).WithTarget(transform);

    private static CurveTween MoveAlong(
        this Transform transform, float duration, Func<Vector3, Func<float, Vector3>> curveFrom) =>
        new CurveTween(transform.Access.LocalPosition, transform.Access.SetLocalPosition, duration, curveFrom)
            .WithTarget(transform);

    private static ValueTween<float> TweenLocalAlong(this Transform transform, Axis axis, float end, float duration) =>
        Tweens.To(
            () => transform.LocalPosition[(int)axis],
            value => transform.LocalPosition = transform.LocalPosition.WithElement((int)axis, value),
            end,
            duration).WithTarget(transform);

    // Handed the transform, so that one of each serves every transform that is tweened.
    private static void SetPosition(Transform transform, Vector3 position) => transform.Position = position;

    private static void SetLocalPosition(Transform transform, Vector3 position) => transform.LocalPosition = position;

    private static void SetAnchoredPosition(Transform transform, Vector2 position) =>
        transform.AnchoredPosition = position;

    private static void SetLocalScale(Transform transform, Vector3 scale) => transform.LocalScale = scale;

    /// <summary>The same orientation as <paramref name="angles"/>, written within half a turn of the goal.</summary>
    private static Vector3 NearestTo(Vector3 goal, Vector3 angles) =>
        angles - 360 * Vector3.Round((angles - goal) / 360);
}
