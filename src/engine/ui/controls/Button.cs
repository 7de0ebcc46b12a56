namespace Vexa.Engine;

/// <summary>How a button shows that it is held down.</summary>
public enum ButtonTransition
{
    None,

    /// <summary>The graphic on the button's object darkens.</summary>
    Tint,
}

/// <summary>Raises <see cref="Clicked"/> for a tap on any raycast target at or below its object.</summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private static readonly Color PressedTint = new(0.85f, 0.85f, 0.85f);

    private (Graphic Graphic, Color Color)? _tinted;

    public event Action? Clicked;

    public bool Interactable { get; set; } = true;

    public ButtonTransition Transition { get; set; } = ButtonTransition.Tint;

    protected bool CanAct => Interactable && CanvasGroup.AllowsInteraction(Transform);

    public void RemoveClickListeners() => Clicked = null;

    /// <summary>Acts as a tap would, whether or not the button can be reached.</summary>
    public void Click() => Clicked?.Invoke();

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (Transition == ButtonTransition.Tint && CanAct && _tinted is null && GetComponent<Graphic>() is { } graphic)
        {
            _tinted = (graphic, graphic.Color);
            graphic.Color *= PressedTint;
        }
    }

    public virtual void OnPointerUp(PointerEvent pointer) => RemoveTint();

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (CanAct)
        {
            Clicked?.Invoke();
        }
    }

    protected override void OnDisable() => RemoveTint();

    private void RemoveTint()
    {
        // A colour or a fade that was given to the graphic during the press stays.
        if (_tinted is var (graphic, color) && graphic.Color.WithAlpha(1) == (color * PressedTint).WithAlpha(1))
        {
            graphic.Color = color.WithAlpha(graphic.Color.A);
        }

        _tinted = null;
    }
}
