namespace Vexa;

/// <summary>Shrinks a transform while its object is held down.</summary>
public abstract class PressScaleEffect : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float PressedScale = 0.9f;

    private Vector3 _originalScale;
    private bool _isPressed;

    protected abstract Transform? Target { get; }

    private bool HasRecordedScale => _originalScale != Vector3.Zero;

    public void OnPointerDown(PointerEvent pointer) => SetPressed(HasRecordedScale);

    public void OnPointerUp(PointerEvent pointer) => SetPressed(false);

    protected override void OnStart()
    {
        GetComponent<Button>()?.Transition = ButtonTransition.None;
        _originalScale = Target?.LocalScale ?? Vector3.Zero;
    }

    // A button that is hidden or rewired while held down never hears of the release.
    protected override void OnDisable() => SetPressed(false);

    private void SetPressed(bool pressed)
    {
        if (pressed != _isPressed)
        {
            _isPressed = pressed;
            Target?.LocalScale = _originalScale * (pressed ? PressedScale : 1);
        }
    }
}

/// <summary>The press effect in which the whole button shrinks.</summary>
public sealed class UIButtonClickScaleEffect : PressScaleEffect
{
    protected override Transform Target => Transform;
}

/// <summary>The press effect in which only the button's child "inner" shrinks.</summary>
public sealed class UIButtonClickScaleInnerEffect : PressScaleEffect
{
    private const string InnerName = "inner";

    protected override Transform? Target => Transform.Find(InnerName);

    protected override void OnStart()
    {
        base.OnStart();
        if (Target is null)
        {
            Log.Error($"'{Transform.Path}' has no child '{InnerName}' to show a press with.");
        }
    }
}
