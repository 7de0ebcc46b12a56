namespace VtGame;

/// <summary>
/// Shows a web or mail address that nothing on the machine could open, so that the player can copy it and open it
/// elsewhere. It is opened with the address.
/// </summary>
[UIView(UILayer.PopupLayer, AddressPopupTemplate.Path, hideWhenRemove: false)]
public sealed class AddressPopup : UIView
{
    private const string CopiedTerm = "address_copied";

    [Bound] private Text etxt_address = null!;
    [Bound] private Button ebtn_copy = null!;
    [Bound] private LocalisedText etxt_copy = null!;
    [Bound] private Button ebtn_close = null!;

    /// <summary>Opens the address where the system can, and shows it in this popup where it cannot.</summary>
    /// <param name="opened">Whether the system took the address.</param>
    /// <param name="shown">What the player should copy: the page, or only the mail address.</param>
    /// <returns>The popup, when it was opened.</returns>
    public static AddressPopup? OfferIfNotOpened(bool opened, string shown) =>
        opened ? null : App.UI.OpenSync<AddressPopup>(shown);

    public override void OnDeviceBack() => Close();

    protected override void AddEvent()
    {
        ebtn_close.OnClick(Close);
        ebtn_copy.OnClick(Copy);
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        etxt_address.Value = Arg(0, "")!;
    }

    private void Copy()
    {
        Device.Clipboard = etxt_address.Value;

        // Said on the button itself, where the player looks, rather than over the popup's words.
        etxt_copy.Term = CopiedTerm;
    }
}
