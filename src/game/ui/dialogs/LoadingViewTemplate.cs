namespace VtGame;

/// <summary>A lantern in its halo on a shaded backdrop, over the loading line.</summary>
public sealed class LoadingViewTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Loading/LoadingView.prefab";

    private const string Valley = "valley";
    private const string Lantern = "lantern";

    /// <summary>Has the drawings decoded in the background, for a loading view that is sure to come.</summary>
    public static void DecodeArtSoon() => Pictures.DecodeArtSoon([Valley, Lantern, .. HaloArt]);

    [Template(Path)]
    public static SceneObject Build() => View<LoadingView>(
        Scenery("backdrop", Valley, focusHeight: 0.6f),
        Fill("shade", Theme.Night.WithAlpha(0.45f)),
        Root(
            Node("obj_effect", Halo("halo", 860, endless: true), Art("lantern", Lantern)).At(0, 640),
            Heading("txt_loading", LoadingView.LoadingTerm).Outlined(Theme.Night).Size(900, 100).At(0, 280),
            QuietButton("ebtn_home", "loading_home").At(0, -640)));
}
