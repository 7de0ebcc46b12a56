namespace Vexa.Engine;

/// <summary>Moves a vector along a curve that is laid out from its value when the tween begins.</summary>
internal sealed class CurveTween(
    Func<Vector3> get, Action<Vector3> set, float duration, Func<Vector3, Func<float, Vector3>> curveFrom)
    : EasedTween(duration)
{
    private Func<float, Vector3>? _curve;

    private protected override void Begin() => _curve = curveFrom(get());

    private protected override void ShowProgress(float progress) => set(_curve!(progress));
}
