namespace VtGame;

/// <summary>A spinner and a line of text on a plain backdrop, with a cancel button.</summary>
public sealed class CheckLoadingViewTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Loading/CheckLoadingView.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<CheckLoadingView>(
        Fill("backdrop", Theme.Night),
        Root(
            Spinner("spinner", 150).At(0, 260),
            Heading("txt_loading", LoadingView.LoadingTerm).Size(900, 100).At(0, 80),
            QuietButton("btn_cancle", "common_cancel", "txt_cancle").At(0, -160)));
}
