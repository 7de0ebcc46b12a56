namespace VtGame;

/// <summary>Tells the player that progress cannot be saved until there is room for it on the device.</summary>
[UIView(UILayer.PopupLayer, SaveFailedPopupTemplate.Path, hideWhenRemove: false)]
public sealed class SaveFailedPopup : NoticePopup
{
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
}
