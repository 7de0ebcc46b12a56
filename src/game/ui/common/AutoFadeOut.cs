namespace KrGame;

/// <summary>
/// Fades its object out a while after it was last shown, in real time, but never while it is held down. A press
/// during the fade keeps it, and one that comes a moment after it has gone does not reach what lies under it.
/// </summary>
public sealed class AutoFadeOut : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float FadeSeconds = 0.4f;

    public float showDuration = 3;

    private double showTime;
    private bool _isHeld;
    private bool _isFading;

    private CanvasGroup Group => SceneObject.With<CanvasGroup>().Require<CanvasGroup>();

    public void Show()
    {
        showTime = Time.RealSinceStart;
        StopFading();
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        StopFading();
        SceneObject.SetActive(false);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        _isHeld = true;
        StopFading();
    }

    // The time starts again, so that a button that was held long is not gone the moment it is let go.
    public void OnPointerUp(PointerEvent pointer)
    {
        _isHeld = false;
        showTime = Time.RealSinceStart;
    }

    protected override void OnDisable() => _isHeld = false;

    protected override void OnUpdate()
    {
        if (!_isHeld && !_isFading && Time.RealSinceStart - showTime > showDuration)
        {
            _isFading = true;
            Group.TweenAlpha(0, FadeSeconds).WithTarget(this).OnComplete(() =>
            {
                Hide();
                Pointers.Vacate(SceneObject);
            });
        }
    }

    private void StopFading()
    {
        if (_isFading)
        {
            _isFading = false;
            this.KillTweens();
        }

        if (SceneObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1;
        }
    }
}
