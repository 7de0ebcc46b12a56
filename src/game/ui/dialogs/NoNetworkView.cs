namespace RudederOdu.NoNetwork;

/// <summary>Says that a level cannot be started without a connection.</summary>
[UIView(UILayer.PopupLayer, NoNetworkViewTemplate.Path, hideWhenRemove: false)]
public sealed class NoNetworkView : UIPopup
{
    [Bound] private Button ebtn_close = null!;
    [Bound] private Button ebtn_continue = null!;

    public override void OnDeviceBack() => OnCloseClick();

    protected override void AddEvent()
    {
        ebtn_close.OnClick(OnCloseClick);
        ebtn_continue.OnClick(OnCloseClick);
    }

    private void OnCloseClick() => Close();
}
