namespace VtGame;

/// <summary>A lantern in its halo on a shaded backdrop, over the loading line.</summary>
public sealed class LoadingViewTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Loading/LoadingView.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<LoadingView>(
        Scenery("backdrop", "valley", focusHeight: 0.6f),
        Fill("shade", Theme.Night.WithAlpha(0.45f)),
        Root(
            Node("obj_effect", Halo("halo", 860), Art("lantern", "lantern")).At(0, 640),
            Heading("txt_loading", LoadingView.LoadingTerm).Outlined(Theme.Night).Size(900, 100).At(0, 280),
            QuietButton("ebtn_home", "loading_home").At(0, -640)));
}
