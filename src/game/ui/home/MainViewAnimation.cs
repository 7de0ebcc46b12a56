namespace Vexa;

/// <summary>Fades the home screen's emblem in and out. The close does not wait for it.</summary>
public sealed class MainViewAnimation : UIAnimationBase
{
    private const float FadeDuration = 0.2f;

    public Image img_logo = null!;
    public SceneObject obj_effect = null!;

    public override void PlayEnterAnimation(Action? callback) => FadeLogo(from: 0, to: 1);

    public override void PlayExitAnimation(Action? callback)
    {
        obj_effect.SetActive(false);
        FadeLogo(from: 1, to: 0);
        callback?.Invoke();
    }

    private void FadeLogo(float from, float to)
    {
        img_logo.KillTweens();
        img_logo.Color = img_logo.Color.WithAlpha(from);
        img_logo.TweenAlpha(to, FadeDuration);
    }
}
