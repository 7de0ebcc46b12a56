namespace Vexa;

/// <summary>A view's open and close animation: by default a short bounce of its root, and a shrink.</summary>
public class UIAnimationBase : Component
{
    protected UIBase? _base;

    public Action? OnOpenAnimComplete;
    public Action? OnCloseAnimComplete;

    private Tween? _entrance;

    public Transform? Root => _base?.Root;

    /// <summary>Whether the default open animation is playing.</summary>
    public bool IsOpening => _entrance is { IsActive: true };

    public virtual void PlayEnterAnimation(Action? callback)
    {
        if (Root is not { } root)
        {
            FinishOpening(callback);
            return;
        }

        root.KillTweens(complete: true);
        root.LocalScale = Vector3.One;
        _entrance = Tweens.Sequence()
            .Append(root.TweenScale(1.01f, 0.06f))
            .Append(root.TweenScale(0.98f, 0.08f))
            .Append(root.TweenScale(1, 0.04f))
            .WithTarget(root)
            .OnComplete(() => FinishOpening(callback));
    }

    /// <summary>An override must call back exactly once: until then the kit holds the view as closing.</summary>
    public virtual void PlayExitAnimation(Action? callback)
    {
        if (Root is not { } root)
        {
            FinishClosing(callback);
            return;
        }

        root.KillTweens(complete: true);
        root.TweenScale(0.8f, 0.2f).WithEase(Ease.InBack).OnComplete(() => FinishClosing(callback));
    }

    protected void FinishOpening(Action? callback)
    {
        callback?.Invoke();
        OnOpenAnimComplete?.Invoke();
    }

    protected void FinishClosing(Action? callback)
    {
        callback?.Invoke();
        OnCloseAnimComplete?.Invoke();
    }

    protected override void OnStart()
    {
        _base = GetComponent<UIBase>();
        if (_base is not null)
        {
            PlayEnterAnimation(null);
        }
    }
}
