namespace Vexa.Engine;

/// <summary>A tween of one property, whose progress follows an <see cref="Engine.Ease"/>.</summary>
public abstract class EasedTween : Tween
{
    private protected EasedTween(float duration) : base(duration)
    {
    }

    internal Ease Ease { get; set; } = Ease.OutQuad;

    private protected sealed override void Show(float time, bool withStepCallbacks) =>
        ShowProgress(Duration > 0 ? Ease.At(time / Duration) : 1);

    /// <summary>Applies a progress that runs from 0 to 1, and beyond both for an ease that overshoots.</summary>
    private protected abstract void ShowProgress(float progress);
}
