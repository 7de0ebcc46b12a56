/*
 * Adds an upward drift to the shared fade by moving the message's container: halfway through the
 * fade-out it stands 18 units up.
 */
namespace RudederOdu.Common;

/// <summary>A toast that drifts upwards while it fades out.</summary>
public sealed class SpecialToastUI : ToastWidget
{
    private const float Rise = 36;

    public Transform containerRectTransform = null!;

    public void Show(string text, float duration, ToastPosition position) => Present(text, duration, position);

    public void Init(string text, float duration, ToastPosition position) => Show(text, duration, position);

    /// <summary>
    /// Present calls this before each message, so a toast cut off while drifting starts again from
    /// height 0.
    /// </summary>
    public override void Dismiss()
    {
        base.Dismiss();
        Lift(0);
    }

    protected override void OnFadingOut(float progress) => Lift(Rise * progress);

    private void Lift(float height) =>
        containerRectTransform.AnchoredPosition = containerRectTransform.AnchoredPosition with { Y = height };
}
