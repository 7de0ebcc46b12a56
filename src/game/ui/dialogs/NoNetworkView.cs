using VtGame;

namespace RudederOdu.NoNetwork;

/// <summary>Says that a level cannot be started without a connection.</summary>
[UIView(UILayer.PopupLayer, NoNetworkViewTemplate.Path, hideWhenRemove: false)]
public sealed class NoNetworkView() : NoticePopup("ebtn_continue");
