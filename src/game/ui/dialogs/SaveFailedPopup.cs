namespace VtGame;

/// <summary>Tells the player that progress cannot be saved until there is room for it on the device.</summary>
[UIView(UILayer.PopupLayer, SaveFailedPopupTemplate.Path, hideWhenRemove: false)]
public sealed class SaveFailedPopup : UIPopup
{
    [Bound] private Button ebtn_close = null!;
    [Bound] private Button ebtn_ok = null!;

    /// <summary>From now on, opens whenever saving starts to fail.</summary>
    public static void Watch() => ProgressSaving.Failed += Show;

    /// <summary>Opens unless it is open already.</summary>
    public static void Show()
    {
        if (App.UI.GetUI<SaveFailedPopup>() is null)
        {
            App.UI.OpenSync<SaveFailedPopup>();
        }
    }

    public override void OnDeviceBack() => Close();

    protected override void AddEvent()
    {
        ebtn_close.OnClick(Close);
        ebtn_ok.OnClick(Close);
    }
}
