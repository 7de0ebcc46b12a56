namespace RudederOdu.Common;

/// <summary>A text field that says when the player starts and stops typing in it.</summary>
public sealed class CustomInputField : TextField
{
    public event Action? OnInputSelect;

    public event Action? OnInputDeselect;

    protected override void OnSelect()
    {
        base.OnSelect();
        OnInputSelect?.Invoke();
    }

    protected override void OnDeselect()
    {
        base.OnDeselect();
        OnInputDeselect?.Invoke();
    }
}
