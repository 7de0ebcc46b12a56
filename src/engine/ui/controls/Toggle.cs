namespace Vexa.Engine;

/// <summary>A button that each click switches on or off.</summary>
public class Toggle : Button
{
    /// <summary>Raised for every change of <see cref="IsOn"/>, by the player or by code.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                ShowState();
                ValueChanged?.Invoke(value);
            }
        }
    }

    /// <summary>The object that is shown while the toggle is on.</summary>
    public SceneObject? Mark { get; set; }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (CanAct)
        {
            IsOn = !IsOn;
            base.OnPointerClick(pointer);
        }
    }

    protected override void OnEnable() => ShowState();

    private void ShowState() => Mark?.SetActive(IsOn);
}
