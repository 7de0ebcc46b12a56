using VtGame;

namespace RudederOdu.Common;

public sealed class LoadingTopViewTemplate : Widgets
{
    public const string Path = "Assets/RudederOdu/Common/Bundles/Prefabs/UI/LoadingTopView.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<LoadingTopView>(
        Dimmer(),
        Root(
            Box("plate", Theme.Night, Theme.PanelRadius).Size(560, 400).Shadowed(),
            Spinner("spinner", 140).At(0, 60),
            Value("txt_loading", "Loading", Theme.ButtonText, Theme.PaperLight).Size(500, 80).At(0, -100)));
}
