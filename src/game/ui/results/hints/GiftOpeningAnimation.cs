namespace VtGame;

/// <summary>Holds a view's opening back while its gift lands and rattles. It closes like any other.</summary>
public sealed class GiftOpeningAnimation : UIAnimationBase
{
    public const float Seconds = 0.6f;

    public ClipAnimator gift = null!;

    public override void PlayEnterAnimation(Action? callback)
    {
        gift.Play();
        Tweens.After(Seconds, () => FinishOpening(callback)).WithTarget(this);
    }
}
