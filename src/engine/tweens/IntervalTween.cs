namespace Vexa.Engine;

/// <summary>A tween that changes nothing; it is there for its length and its callbacks.</summary>
internal sealed class IntervalTween(float duration) : Tween(duration)
{
    private protected override void Show(float time, bool withStepCallbacks)
    {
    }
}
