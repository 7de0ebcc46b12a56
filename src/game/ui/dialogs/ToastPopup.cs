namespace VtGame;

/// <summary>Shows the text that it is opened with until the player has acknowledged it.</summary>
[UIView(UILayer.PopupLayer, ToastPopupTemplate.Path, hideWhenRemove: false)]
public sealed class ToastPopup : UIView
{
    public const string CheckNetworkTerm = "check_net";
    public const string ServerFaultTerm = "server_fault";
    public const string NoSpaceTerm = "no_space";

    /// <summary>Why a download failed, as far as the last failed request tells: the disk, the network or the server.</summary>
    public static string DownloadFailureTerm => Web.LastFailure switch
    {
        { LacksSpace: true } => NoSpaceTerm,
        { IsAnswered: false } => CheckNetworkTerm,
        _ => ServerFaultTerm,
    };

    [Bound] private Text etxt_toast = null!;
    [Bound] private Button ebtn_cancel = null!;

    protected override void AddEvent() => ebtn_cancel.OnClick(Close);

    protected override void OnStart()
    {
        base.OnStart();
        etxt_toast.Value = Arg<string>(0) ?? "";
    }
}
