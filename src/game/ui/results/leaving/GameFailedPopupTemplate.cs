/*
 * Lays out the failure dialog with the node names that GameFailedPopup binds; the revive label
 * starts from the same ReviveTerm that the popup later rewrites with the real number of lives.
 */
namespace VtGame;

/// <summary>A dialog with a breaking heart, over the buttons to revive and to start again.</summary>
public sealed class GameFailedPopupTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Game/GameFailedPopup.prefab";

    /// <summary>
    /// The heart pops to full size by 0.35 s and starts to shake at 0.3 s, so the two overlap
    /// slightly; the swings shrink from 10 to 5 degrees and end upright at 0.85 s.
    /// </summary>
    private static readonly AnimationClip Heartbreak = new AnimationClip("heartbreak")
        .Scale("", (0, 0.4f), (0.35f, 1, Ease.OutBack))
        .Rotation("", (0.3f, 0), (0.42f, 10), (0.56f, -8), (0.7f, 5), (0.85f, 0));

    [Template(Path)]
    public static SceneObject Build() => View<GameFailedPopup>(
        Dimmer(),
        Root(
            Panel("panel", 880, 1160,
                Title("failed_title"),
                CloseButton("ebtn_close"),
                Emblem(340, Prop("heart", "broken-heart", 250).At(0, -10).Playing(Heartbreak)).At(0, 215),
                Label("txt_content", "failed_text").Size(740, 160).At(0, -60),
                Gleaming(AdButton("ebtn_confirm", GameFailedPopup.ReviveTerm, "etxt_confirm")).At(0, -250),
                QuietButton("ebtn_restart", "failed_restart").At(0, -430)),
            Node("eobj_bezier_control_point"))).Animated();
}
