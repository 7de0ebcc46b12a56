using VtGame;

namespace RudederOdu.NoNetwork;

/// <summary>A dialog with an icon, an explanation and one button.</summary>
public sealed class NoNetworkViewTemplate : Widgets
{
    public const string Path = "Assets/RudederOdu/NoNetwork/Bundles/Prefab/UI/NoNetwork/NoNetworkView.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<NoNetworkView>(
        Dimmer(),
        Root(Panel("panel", 880, 960,
            Title("no_network_title"),
            CloseButton("ebtn_close"),
            Emblem(260, Icon("icon", "wifi-off-fill", 170, Theme.Teal.Main)).At(0, 150),
            Label("txt_content", "no_network_text").Size(740, 200).At(0, -110),
            PrimaryButton("ebtn_continue", "common_ok").At(0, -330))));
}
