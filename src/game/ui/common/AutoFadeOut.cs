namespace KrGame;

/// <summary>Hides its object a while after it was last shown, in real time, but never while it is held down.</summary>
public sealed class AutoFadeOut : Component, IPointerDownHandler, IPointerUpHandler
{
    public float showDuration = 3;

    private double showTime;
    private bool _isHeld;

    public void Show()
    {
        showTime = Time.RealSinceStart;
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    public void OnPointerDown(PointerEvent pointer) => _isHeld = true;

    // The time starts again, so that a button that was held long is not gone the moment it is let go.
    public void OnPointerUp(PointerEvent pointer)
    {
        _isHeld = false;
        showTime = Time.RealSinceStart;
    }

    protected override void OnDisable() => _isHeld = false;

    protected override void OnUpdate()
    {
        if (!_isHeld && Time.RealSinceStart - showTime > showDuration)
        {
            Hide();
        }
    }
}
