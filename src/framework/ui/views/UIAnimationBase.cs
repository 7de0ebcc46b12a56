namespace Vexa;

/// <summary>A view's open and close animation: by default a short bounce of its root, and a shrink.</summary>
public class UIAnimationBase : Component
{
    protected UIBase? _base;

    public Action? OnOpenAnimComplete;
    public Action? OnCloseAnimComplete;

    public Transform? Root => _base?.Root;

    /// <summary>Whether an open animation, this one or an override, has begun and not yet called back.</summary>
    public bool IsOpening { get; private set; }

    /// <summary>Plays the open animation, and counts the view as opening until the animation calls back.</summary>
    public void Open(Action? callback)
    {
        IsOpening = true;
        PlayEnterAnimation(callback);
    }

    public virtual void PlayEnterAnimation(Action? callback)
    {
        if (Root is not { } root)
        {
            FinishOpening(callback);
            return;
        }

        root.KillTweens(complete: true);
        root.LocalScale = Vector3.One;
        Tweens.Sequence()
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
        IsOpening = false;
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
            Open(null);
        }
    }
}
