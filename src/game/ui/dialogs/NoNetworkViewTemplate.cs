using VtGame;

namespace RudederOdu.NoNetwork;

/// <summary>A dialog with an icon, an explanation and one button.</summary>
public sealed class NoNetworkViewTemplate : Widgets
{
    public const string Path = "Assets/RudederOdu/NoNetwork/Bundles/Prefab/UI/NoNetwork/NoNetworkView.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<NoNetworkView>(
        Dimmer(),
        Notice("no_network_title", "wifi-off-fill", "no_network_text", "ebtn_continue"));
}
