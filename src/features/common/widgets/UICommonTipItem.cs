using System.Collections;

namespace RudederOdu.Common;

/// <summary>A tooltip: a bubble that stays on the screen, with a pointer below it that aims at its target.</summary>
public sealed class UICommonTipItem : Component
{
    /// <summary>The share of the bubble's width that its middle keeps from the screen's sides.</summary>
    private const float EdgeMargin = 0.55f;

    /// <summary>The share of the bubble's half width within which the pointer moves.</summary>
    private const float PointerReach = 0.7f;

    private const float PointerDrop = 13;
    private const float HideDuration = 0.15f;

    public Transform _contentRT = null!;
    public Text _tipText = null!;
    public Transform _arrawRT = null!;
    public CanvasGroup _canvasGroup = null!;

    private Tween? _animation;

    /// <summary>Shows a text at a world position.</summary>
    public void ShowTip(string tipContent, Vector3 targetPos, Vector3 offset)
    {
        Clear();
        _tipText.Value = tipContent;
        SceneObject.SetActive(true);
        StartRoutine(Place(targetPos + offset));
    }

    /// <summary>A countdown or a width that is not above 0 is ignored.</summary>
    public void ShowTipWithCountdown(
        string tipContent, Vector3 targetPos, Vector3 offset, float countdown, int preferredWidth)
    {
        if (preferredWidth > 0)
        {
            _tipText.SceneObject.With<LayoutElement>(element => element.PreferredWidth = preferredWidth);
        }

        ShowTip(tipContent, targetPos, offset);
        if (countdown > 0)
        {
            StartRoutine(HideAfter(countdown));
        }
    }

    public void HideTip(bool immediately)
    {
        Stop();
        if (immediately)
        {
            SceneObject.SetActive(false);
            return;
        }

        _animation = Tweens.Sequence()
            .Append(_canvasGroup.TweenAlpha(0, HideDuration))
            .Join(_contentRT.TweenScale(0.75f, HideDuration))
            .OnComplete(() => SceneObject.SetActive(false));
    }

    public void Clear()
    {
        Stop();
        _contentRT.LocalScale = Vector3.One;
        _canvasGroup.Alpha = 0;
    }

    protected override void OnDisable() => Stop();

    private void Stop()
    {
        StopAllRoutines();
        _animation?.Kill();
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return new Delay(seconds);
        HideTip(immediately: true);
    }

    private IEnumerator Place(Vector3 target)
    {
        // The bubble has its size only when the new text has been laid out.
        yield return null;
        yield return null;
        PlaceBubble(target);
        yield return null;
        AimPointer(target);
        yield return null;
        _contentRT.SceneObject.Scaled(0.9f);
        _animation = Tweens.Sequence()
            .Append(_canvasGroup.TweenAlpha(1, 0.1f))
            .Join(_contentRT.TweenScale(1.05f, 0.15f))
            .Append(_contentRT.TweenScale(1, 0.05f));
    }

    private void PlaceBubble(Vector3 target)
    {
        var camera = App.UI.GetUICamera();
        var referenceHeight = App.UI.GetUIRoot().GetComponentInParent<CanvasScaler>()!.ReferenceSize.Y;
        var margin = MathF.Min(Screen.Height / referenceHeight * _contentRT.Size.X * EdgeMargin, Screen.Width / 2);
        var point = camera.WorldToScreen(target);
        point.X = Math.Clamp(point.X, margin, Screen.Width - margin);
        _contentRT.Position = camera.ScreenToWorld(point) with { Z = target.Z };
    }

    private void AimPointer(Vector3 target)
    {
        var half = _contentRT.Size / 2;
        var local = _contentRT.InverseTransformPoint(target);
        var x = Math.Clamp(local.X, -PointerReach * half.X, PointerReach * half.X);
        _arrawRT.LocalPosition = new Vector3(x, -half.Y - PointerDrop, local.Z);
    }
}
