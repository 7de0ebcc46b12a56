namespace Vexa;

/// <summary>The short way to wire a button.</summary>
public static class ButtonExtensions
{
    /// <summary>Wires the button with the normal click sound and the light haptic.</summary>
    public static void OnClick(
        this Button button, Action action, Utility.BtnEffectType effect = Utility.BtnEffectType.Scale) =>
        Utility.UIButton.AddButtonListener(button, action, effect);
}
