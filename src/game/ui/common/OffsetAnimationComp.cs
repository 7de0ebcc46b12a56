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

    // Made once for the panel, which slides in and out again and again; the exit's tweens are restarted.
    private Action? _showOutlines;
    private Action? _exited;
    private Tween? _exitSlide, _exitFade;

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
        _cg.Fade(from: 0, to: 1, enterDuration).OnUpdate(_showOutlines ??= UpdateBetterOutline);
    }

    /// <summary>The panel ends inactive, back at its resting place.</summary>
    public void PlayExitAnimation(Action? callback = null)
    {
        Init();

        // An exit that is still under way ends first, with its own callback.
        Transform.KillTweens(complete: true);
        _exited = callback;
        if (_exitSlide?.Duration == exitDuration)
        {
            _exitSlide.Restart();
        }
        else
        {
            _exitSlide = Transform.TweenAnchoredPosition(_targetPos, exitDuration).OnComplete(Rest);
        }

        _cg.StartFadeAt(1);
        if (_exitFade?.Duration == exitDuration)
        {
            _exitFade.Restart();
        }
        else
        {
            _exitFade = _cg.TweenAlpha(0, exitDuration).OnUpdate(_showOutlines ??= UpdateBetterOutline);
        }
    }

    public void UpdateBetterOutline()
    {
        foreach (var outline in _betterOutlines)
        {
            outline.EffectColor = outline.EffectColor.WithAlpha(_cg.Alpha);
        }
    }

    private void Rest()
    {
        var exited = _exited;
        _exited = null;
        Transform.AnchoredPosition = _pos;
        SceneObject.SetActive(false);
        exited?.Invoke();
    }
}
