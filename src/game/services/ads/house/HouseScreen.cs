using LanternVale.Providers;

namespace VtGame;

/// <summary>A screen of the house ads that stays until one of its close buttons, or the back key, closes it.</summary>
public class HouseScreen : Component, IHouseScreen
{
    public Button[] closeButtons = [];

    public bool IsCloseRequested { get; private set; }

    public void Close() => SceneObject.Destroy();

    protected override void OnWake()
    {
        foreach (var button in closeButtons)
        {
            button.OnClick(() => IsCloseRequested = true);
        }
    }

    /// <summary>
    /// The back key closes the screen as soon as a way out is shown, and not before; while the address of its link
    /// is offered above it, the key closes that offer alone.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!Input.WasPressedThroughCapture(Key.Escape))
        {
            return;
        }

        if (App.UI.GetUI<AddressPopup>() is { } offer)
        {
            offer.OnDeviceBack();
        }
        else if (Array.Find(closeButtons, IsShown) is { } shown)
        {
            shown.Click();
        }

        static bool IsShown(Button button) => button.SceneObject.ActiveInHierarchy && button.Interactable;
    }
}
