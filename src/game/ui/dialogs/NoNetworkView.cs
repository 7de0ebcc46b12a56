namespace RudederOdu.NoNetwork;

/// <summary>Says that a level cannot be started without a connection.</summary>
[UIView(UILayer.PopupLayer, NoNetworkViewTemplate.Path, hideWhenRemove: false)]
public sealed class NoNetworkView : UIPopup
{
    private Button ebtn_close = null!;
    private Button ebtn_continue = null!;

    public override void OnDeviceBack() => OnCloseClick();

    protected override void ScriptGenerator()
    {
        ebtn_close = Bind<Button>(nameof(ebtn_close));
        ebtn_continue = Bind<Button>(nameof(ebtn_continue));
    }

    protected override void AddEvent()
    {
        ebtn_close.OnClick(OnCloseClick);
        ebtn_continue.OnClick(OnCloseClick);
    }

    private void OnCloseClick() => Close();
}
