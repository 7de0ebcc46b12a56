/*
 * Builds the node tree of LoginView. The nodes carry the names of the view's fields, and img_base
 * is looked up there by that name, so a node and its field have to be renamed together.
 */
namespace VtGame;

/// <summary>The logo on a backdrop, over a progress bar.</summary>
public sealed class LoginViewTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Login/LoginView.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<LoginView>(Root(
        Scenery("img_base", "valley"),
        Art("img_logo", "lantern").At(0, 460),
        Node("obj_logo_target").At(0, 460),
        Node("obj_logo_loading_target").At(0, 200),
        ProgressBar("img_progress_bg", "img_progress", 760).From(Anchors.Bottom).At(0, Theme.BannerHeight + 120)
            .Add(Heading("txt_progress", "sample_login", Theme.BodyText).Size(760, 70).At(0, 80).Outlined())));
}
