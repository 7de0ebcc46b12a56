namespace VtGame;

/// <summary>
/// Tells the player that progress cannot be saved, and why so far as it can be told: until there is room for it on
/// the device, or until the game may write to its folder.
/// </summary>
[UIView(UILayer.PopupLayer, SaveFailedPopupTemplate.Path, hideWhenRemove: false)]
public sealed class SaveFailedPopup : NoticePopup
{
    public const string FullTerm = "save_failed_text";
    public const string ReadOnlyTerm = "save_failed_text_read_only";
    public const string OtherTerm = "save_failed_text_other";

    [Bound] private LocalisedText txt_content = null!;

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

    protected override void OnStart()
    {
        base.OnStart();
        txt_content.Term = DiskRefusal.Latest switch
        {
            WriteRefusal.Full => FullTerm,
            WriteRefusal.ReadOnly => ReadOnlyTerm,
            _ => OtherTerm,
        };
    }
}
