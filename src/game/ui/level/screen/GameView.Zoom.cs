namespace VtGame;

// Panning and zooming the picture, and the button that zooms back out.
public sealed partial class GameView
{
    private const float ZoomedInAbove = 1.01f;
    private const float ResetFadeSeconds = 0.2f;
    private const float HintScale = 2;
    private const float HintZoomSeconds = 0.3f;

    private PinchZoom _pinchZoom = null!;
    private DragHandlerComp? _dragHandlerComp;
    private bool _resetEnable = true;
    private Tween? _resetFade;

    // The button fades in and out with every zoom, so each fade is kept and played again.
    private Tween? _resetShowing;
    private Tween? _resetHiding;

    private bool IsZoomedIn => eobj_base_frame_parent.LocalScale.X > ZoomedInAbove;

    /// <summary>Whether a press on the bare picture has become a drag.</summary>
    public bool IsDragging() => _dragHandlerComp?.IsDragging == true;

    /// <summary>
    /// Glides the picture back out. The glide's end is told to <see cref="OnZoom"/>, which shows or hides the button,
    /// so only a picture that is out already has the button set here.
    /// </summary>
    public Task ResetZoom()
    {
        eobj_base_frame_parent.KillTweens(complete: true);
        var glide = _pinchZoom.Reset();
        if (glide.IsCompletedSuccessfully && !IsNull())
        {
            SetResetBtnEnable(IsZoomedIn);
        }

        return glide;
    }

    /// <summary>Calls back once the piece is zoomed in on, or at once when no zoom is wanted.</summary>
    public async Task LookAtPatchItem(PatchItem patchItem, Action callback, bool isZoomToMax)
    {
        if (isZoomToMax)
        {
            await ZoomToMax(patchItem.Transform);
        }

        callback();
    }

    private static Vector2 ToScreen(Transform element) => App.UI.GetUICamera().WorldToScreen(element.Position);

    private Task ZoomToMax(Transform t1) =>
        _pinchZoom.ZoomToPointAndCenterAnimated(ToScreen(t1), HintScale, HintZoomSeconds);

    /// <summary>
    /// Prompts point at pieces while panning is locked, so one that a narrow window cuts off is fetched.
    /// </summary>
    private void PanIntoView(PatchItem piece)
    {
        if (!IsPatchInScreen(piece))
        {
            _pinchZoom.ZoomToPointAndCenter(ToScreen(piece.Transform), eobj_base_frame_parent.LocalScale.X);
        }
    }

    private void InitializePinch()
    {
        _pinchZoom.Init(App.UI.GetUICamera());
        _pinchZoom.OnZoom += OnZoom;
        _pinchZoom.OnDrag += OnDrag;
        SetResetBtnEnable(IsZoomedIn);
    }

    private void OnZoom()
    {
        _onTutorialZoom = true;
        SetResetBtnEnable(IsZoomedIn);
    }

    private void OnResetZoomClick() => ResetZoom().Forget();

    private void SetResetBtnEnable(bool enable)
    {
        if (enable != _resetEnable)
        {
            _resetEnable = enable;
            FadeResetButton(enable);
        }
    }

    private void FadeResetButton(bool isShown)
    {
        var group = ebtn_reset.SceneObject.Require<CanvasGroup>();
        ebtn_reset.Enabled = isShown;
        group.BlocksRaycasts = isShown;
        _resetFade?.Kill();
        _resetFade = isShown ? _resetShowing : _resetHiding;
        if (_resetFade is null)
        {
            _resetFade = group.TweenAlpha(isShown ? 1 : 0, ResetFadeSeconds);
            if (isShown)
            {
                _resetShowing = _resetFade;
            }
            else
            {
                _resetHiding = _resetFade.OnComplete(() => SetLockReset(isLock: true, isIgnoreGuide: false));
            }
        }
        else
        {
            _resetFade.Restart();
        }

        if (isShown)
        {
            SetLockReset(isLock: false, isIgnoreGuide: false);
        }
    }
}
