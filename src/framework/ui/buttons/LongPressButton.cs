namespace Vexa;

/// <summary>A button that also reports being held down, and the release that follows.</summary>
public sealed class LongPressButton : Button
{
    public const float LongPressTime = 0.5f;

    private Action? _callback;
    private Action? _upCallback;
    private double? _startPressTime;
    private bool _isInvoked;

    public void SetLongPressCallback(Action? callback, Action? upCallback) =>
        (_callback, _upCallback) = (callback, upCallback);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        _isInvoked = false;
        _startPressTime = Time.RealSinceStart;
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        EndPress();
    }

    protected override void OnUpdate()
    {
        if (_callback is not null && Time.RealSinceStart - _startPressTime > LongPressTime)
        {
            _isInvoked = true;
            _startPressTime = null;
            _callback();
        }
    }

    // A button that is hidden while held down never hears of the release, and would fire when it is shown again.
    protected override void OnDisable()
    {
        base.OnDisable();
        EndPress();
    }

    private void EndPress()
    {
        _startPressTime = null;
        if (_isInvoked)
        {
            _isInvoked = false;
            _upCallback?.Invoke();
        }
    }
}
