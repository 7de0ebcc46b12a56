namespace VtGame;

/// <summary>A small plate with a spinner, and a cancel button that is hidden at first.</summary>
public sealed class LoadingPopupTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Common/LoadingPopup.prefab";
    public const float FailureTextHeight = 112;

    [Template(Path)]
    public static SceneObject Build() => View<LoadingPopup>(
        Dimmer(),
        Root(Panel("img_bg", 760, 460,
            Spinner("eobj_effect", 140).At(0, 70),
            Value("etxt_loading").Size(660, 170).At(0, -90),
            Fill("eimg_line", Theme.PaperEdge).From(Anchors.Centre).Size(660, 3).At(0, 5).Hidden(),
            QuietButton("ebtn_cancel", "common_cancel").Size(420, Theme.ButtonHeight).At(0, -108).Hidden())));
}
