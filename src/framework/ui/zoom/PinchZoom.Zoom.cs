using System.Collections;
using Vexa.Engine;

namespace Vexa;

public partial class PinchZoom
{
    /// <summary>The share of a zoom step that still acts beyond the largest scale.</summary>
    private const float OverzoomDamping = 0.04f;

    private const float SpringBackStep = 0.97f;
    private const float SpringBackTolerance = 0.001f;

    private bool _isReverting;
    private Routine? _springBack;
    private Vector2 _lastZoomCenter;
    private Vector2 _fixedCenter;
    private bool _isFixedCenter;

    public void SetLockZoom(bool isLock) => _isLockZoom = isLock;

    public bool IsLockZoom() => _isLockZoom;

    /// <summary>Sets the point that <see cref="SetFixedCenter"/> makes every zoom go about.</summary>
    public void SetFixedCenterPos(Vector2 worldPosition) => _fixedCenter = ToScreen(new Vector3(worldPosition, 0));

    public void SetFixedCenter(bool isFixed) => _isFixedCenter = isFixed;

    public bool IsZoomBuffer() => true;

    /// <summary>One zoom step that leaves what is under <paramref name="center"/> in place.</summary>
    /// <param name="value">The factor; a smoothed zoom applies this frame's share of it.</param>
    /// <param name="center">A screen point.</param>
    /// <param name="force">Zooms although zooming is locked.</param>
    /// <param name="buffer">Goes no lower than <see cref="MaxScale"/>, as the spring-back needs.</param>
    public void Zoom(float value, Vector2 center, bool force = false, bool buffer = false) =>
        Zoom(value, center, force, buffer, isLerpZoom);

    private void Zoom(float value, Vector2 center, bool force, bool buffer, bool smooth)
    {
        if ((_isLockZoom && !force) || target is null)
        {
            return;
        }

        center = _isFixedCenter ? _fixedCenter : center;
        var before = ScreenToAnchorPosition(center, target);
        var factor = Scale >= MaxScale && value > 1 ? (value - 1) * OverzoomDamping + 1 : value;
        var goal = FlatScale(MathF.Max(Scale * factor, buffer ? MaxScale : MinScale));
        target.LocalScale = smooth ? Vector3.Lerp(target.LocalScale, goal, SmoothingShare(zoomLerpSpeed)) : goal;
        target.AnchoredPosition += (ScreenToAnchorPosition(center, target) - before) * Scale;
        _targetPos = VECTOR999;
        FixPosition();
        OnZoom?.Invoke();
        _lastZoomCenter = center;
    }

    private static Vector3 FlatScale(float scale) => new(scale, scale, 1);

    private void SpringBackIfTooLarge()
    {
        if (IsRunning && !_isReverting && Scale > MaxScale)
        {
            _isReverting = true;
            _isLockZoom = true;
            _springBack = StartRoutine(SpringBack());
        }
    }

    private IEnumerator SpringBack()
    {
        while (true)
        {
            Zoom(SpringBackStep, _lastZoomCenter, force: true, buffer: true);
            if (Scale <= MaxScale + SpringBackTolerance)
            {
                EndSpringBack();
                yield break;
            }

            yield return null;
        }
    }

    private void EndSpringBack()
    {
        if (_isReverting)
        {
            _springBack?.Stop();
            _isReverting = false;
            _isLockZoom = false;
        }
    }
}
