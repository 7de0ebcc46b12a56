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

    // Made once for the panel, which slides in and out again and again; the tweens are restarted.
    private Action? _showOutlines;
    private Action? _entered, _exited;
    private Tween? _enterSlide, _enterFade, _exitSlide, _exitFade;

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
        _entered = callback;
        Glide(ref _enterSlide, ref _enterFade, isEntering: true);
    }

    /// <summary>The panel ends inactive, back at its resting place.</summary>
    public void PlayExitAnimation(Action? callback = null)
    {
        Init();

        // An exit that is still under way ends first, with its own callback.
        Transform.KillTweens(complete: true);
        _exited = callback;
        Glide(ref _exitSlide, ref _exitFade, isEntering: false);
    }

    /// <summary>
    /// Slides the panel in or out while it fades: restarts the kept slide and fade while their duration is unchanged,
    /// else makes them anew.
    /// </summary>
    private void Glide(ref Tween? slide, ref Tween? fade, bool isEntering)
    {
        var seconds = isEntering ? enterDuration : exitDuration;
        if (slide?.Duration == seconds)
        {
            slide.Restart();
        }
        else
        {
            slide = Transform.TweenAnchoredPosition(isEntering ? _pos : _targetPos, seconds)
                .OnComplete(isEntering ? Entered : Rest);
        }

        _cg.StartFadeAt(isEntering ? 0 : 1);
        if (fade?.Duration == seconds)
        {
            fade.Restart();
        }
        else
        {
            fade = _cg.TweenAlpha(isEntering ? 1 : 0, seconds).OnUpdate(_showOutlines ??= UpdateBetterOutline);
        }
    }

    public void UpdateBetterOutline()
    {
        foreach (var outline in _betterOutlines)
        {
            outline.EffectColor = outline.EffectColor.WithAlpha(_cg.Alpha);
        }
    }

    private void Entered()
    {
        var entered = _entered;
        _entered = null;
        entered?.Invoke();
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
