namespace Vexa.Engine;

/// <summary>
/// Swells a transform by a share of the scale that it has when the tween begins, and swings it back to that scale. It
/// keeps the scale itself, as a pulse is played again on every find and a curve laid out anew would be made each time.
/// </summary>
internal sealed class PunchScaleTween(Transform transform, float amount, float duration, int swings)
    : EasedTween(duration)
{
    private Vector3 _rest;
    private Vector3 _push;

    private protected override void Begin() => (_rest, _push) = (transform.LocalScale, transform.LocalScale * amount);

    private protected override void ShowProgress(float progress) =>
        transform.LocalScale = Wobble.Punch(_rest, _push, swings, progress);
}
