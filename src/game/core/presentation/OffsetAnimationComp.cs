namespace VtGame;

/// <summary>Slides a panel in from an offset while it fades in, and out again while it fades out.</summary>
public sealed class OffsetAnimationComp : Component
{
    public float enterDuration = 0.5f;
    public float exitDuration = 0.5f;

    /// <summary>From where the panel rests to where it hides.</summary>
    public Vector2 targetPositionOffset;

    private Vector2 _pos;
    private Vector2 _targetPos;
    private Transform? _rectTransform;
    private CanvasGroup _cg = null!;
    private List<BetterOutline> _betterOutlines = [];

    /// <summary>Takes the panel's present position for its resting place, the first time that it is called.</summary>
    public void Init()
    {
        if (_rectTransform is not null)
        {
            return;
        }

        _cg = SceneObject.With<CanvasGroup>().Require<CanvasGroup>();
        _betterOutlines = GetComponentsInChildren<BetterOutline>(includeInactive: true);
        _rectTransform = Transform;
        _pos = Transform.AnchoredPosition;
        _targetPos = _pos + targetPositionOffset;
    }

    public void PlayEnterAnimation(Action? callback = null)
    {
        Init();
        Transform.KillTweens(complete: true);
        SceneObject.SetActive(true);
        Transform.AnchoredPosition = _targetPos;
        Transform.TweenAnchoredPosition(_pos, enterDuration).OnComplete(callback);
        Fade(0, 1, enterDuration);
    }

    /// <summary>The panel ends inactive, back at its resting place.</summary>
    public void PlayExitAnimation(Action? callback = null)
    {
        Init();
        Transform.KillTweens(complete: true);
        Transform.TweenAnchoredPosition(_targetPos, exitDuration).OnComplete(() =>
        {
            Transform.AnchoredPosition = _pos;
            SceneObject.SetActive(false);
            callback?.Invoke();
        });
        Fade(1, 0, exitDuration);
    }

    public void UpdateBetterOutline()
    {
        foreach (var outline in _betterOutlines)
        {
            outline.EffectColor = outline.EffectColor.WithAlpha(_cg.Alpha);
        }
    }

    private void Fade(float start, float end, float duration)
    {
        // A longer fade that was still running would otherwise have the last word.
        _cg.KillTweens();
        _cg.Alpha = start;
        _cg.TweenAlpha(end, duration).OnUpdate(UpdateBetterOutline);
    }
}
