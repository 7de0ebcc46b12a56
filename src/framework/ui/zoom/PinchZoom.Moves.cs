using System.Diagnostics.CodeAnalysis;
using Vexa.Engine;

namespace Vexa;

public partial class PinchZoom
{
    private const float RecentreSeconds = 0.2f;
    private const float SameScaleTolerance = 1e-4f;
    private const float SameScaleRatio = 1e-6f;

    /// <summary>Glides back to the smallest scale and the middle.</summary>
    public Task Reset() => MathF.Abs(Scale - MinScale) < SameScaleTolerance ? Task.CompletedTask : ZoomTo(MinScale);

    /// <summary>Made once, as the picture glides back out after every hint that zoomed in.</summary>
    private Action Synced => field ??= SyncProperty;

    /// <summary>
    /// The glide to a point under way. A glide kills the one before as it starts, so one is kept on the zoom for all,
    /// with the delegate that follows it, as every hint glides in to its piece.
    /// </summary>
    private Glide _glide;

    private Action FollowsScale => field ??= FollowScale;

    /// <summary>
    /// The tweens of the glides, kept for the next glide of the same length, as the picture glides in for every hint
    /// and back out after it. A glide still under way is left to end as it would, beside a new one made for the next.
    /// </summary>
    private ValueTween<Vector3>? _recentreScale, _glideScale;

    private ValueTween<Vector2>? _recentrePosition;

    /// <summary>Glides to a scale and to the middle.</summary>
    public async Task ZoomTo(float scale)
    {
        var endScale = new Vector3(Limit(scale));
        if (!TryReplay(_recentreScale, endScale, RecentreSeconds))
        {
            _recentreScale = target.TweenScale(endScale, RecentreSeconds);
        }

        _targetPos = VECTOR999;
        if (!TryReplay(_recentrePosition, Vector2.Zero, RecentreSeconds))
        {
            _recentrePosition = target.TweenAnchoredPosition(Vector2.Zero, RecentreSeconds).OnUpdate(Synced);
        }

        await _recentrePosition.WithKillAndCancel(DestroyToken);
        OnZoom?.Invoke();
    }

    /// <summary>Brings what is under a screen point to the container's centre at once.</summary>
    public void ZoomToPointAndCenter(Vector2 screenPoint, float targetScale) =>
        ZoomToPointAndCenterLocal(ScreenToAnchorPosition(screenPoint, target), targetScale);

    /// <summary>Brings a point of the target to the container's centre at once.</summary>
    public void ZoomToPointAndCenterLocal(Vector2 pointInTargetLocal, float targetScale)
    {
        _targetPos = VECTOR999;
        target.LocalScale = FlatScale(Limit(targetScale));
        target.AnchoredPosition = ScreenToParent(GetScreenCenter()) - pointInTargetLocal * Scale;
        FixPosition();
    }

    public Task ZoomToPointAndCenterAnimated(Vector2 screenPoint, float targetScale, float duration) =>
        ZoomToPointAndCenterLocalAnimated(ScreenToAnchorPosition(screenPoint, target), targetScale, duration);

    /// <summary>Glides until a point of the target is as near to the container's centre as edges allow.</summary>
    public Task ZoomToPointAndCenterLocalAnimated(Vector2 pointInTargetLocal, float targetScale, float duration)
    {
        var endScale = Limit(targetScale);
        var startScale = Scale;
        var startPosition = target.AnchoredPosition;
        var centre = ScreenToParent(GetScreenCenter());
        var keepsScale = MathF.Abs(endScale - startScale) < SameScaleRatio * MathF.Max(endScale, startScale);
        _targetPos = VECTOR999;
        target.KillTweens();
        _glide = new Glide(startScale, endScale, keepsScale, startPosition, centre, pointInTargetLocal);
        if (!TryReplay(_glideScale, FlatScale(endScale), duration))
        {
            _glideScale = target.TweenScale(FlatScale(endScale), duration)
                .WithEase(Ease.OutQuad)
                .OnUpdate(FollowsScale);
        }

        return _glideScale.WithKillAndCancel(DestroyToken);
    }

    /// <summary>
    /// Plays a kept glide's tween again towards a new end, if it has ended, lasts as long and moves the same target.
    /// </summary>
    private bool TryReplay<T>([NotNullWhen(true)] ValueTween<T>? kept, T end, float seconds) where T : struct
    {
        if (kept is not { IsActive: false } || kept.Duration != seconds || !ReferenceEquals(kept.Target, target))
        {
            return false;
        }

        kept.EndValue = end;
        kept.Restart();
        return true;
    }

    /// <summary>Keeps the glide's point on its way to the centre as the scale changes.</summary>
    private void FollowScale()
    {
        var glide = _glide;
        var progress = glide.KeepsScale
            ? 1
            : Math.Clamp((Scale - glide.StartScale) / (glide.EndScale - glide.StartScale), 0, 1);
        target.AnchoredPosition = Vector2.Lerp(glide.StartPosition, glide.Centre - glide.Point * Scale, progress);
        FixPosition();
    }

    private float Limit(float scale) => Math.Clamp(scale, MinScale, MaxScale);

    private readonly record struct Glide(
        float StartScale, float EndScale, bool KeepsScale, Vector2 StartPosition, Vector2 Centre, Vector2 Point);
}
