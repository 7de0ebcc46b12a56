/*
 * Lays out the quit dialog with the node names that QuitPopup binds; the text starts with the term
 * for saved finds, which the popup swaps when nothing has been found yet.
 */
namespace VtGame;

/// <summary>A dialog in which an owl asks the player to stay.</summary>
public sealed class QuitPopupTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Common/QuitPopup.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<QuitPopup>(
        Dimmer(),
        Root(Panel("panel", 880, 1100,
            Title("quit_title"),
            CloseButton("ebtn_close"),
            Emblem(290, Prop("owl", "owl", 220)).At(0, 210),
            Label("txt_content", "quit_text").Size(740, 150).At(0, -35),
            PrimaryButton("ebtn_stay", "quit_stay").At(0, -220),
            QuietButton("ebtn_quit", "quit_leave").At(0, -400)))).Animated();
}
