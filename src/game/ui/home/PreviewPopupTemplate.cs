/*
 * Lays out the replay dialog and attaches PreviewPopup to it. The names starting with "etxt_",
 * "ebtn_" and "eimg_" are those that PreviewPopup binds to, so they must change on both sides
 * together.
 */
namespace VtGame;

/// <summary>A dialog with the level's framed thumbnail and the button that plays it again.</summary>
public sealed class PreviewPopupTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Main/PreviewPopup.prefab";

    private const float FrameWidth = 14;

    [Template(Path)]
    public static SceneObject Build() => View<PreviewPopup>(
        Dimmer(),
        Root(Panel("panel", 820, 1440,
            Title("preview_title"),
            CloseButton("ebtn_close"),
            FramedPicture().At(0, 40),
            TextButton("ebtn_play", "home_play", Theme.Leaf, "etxt_level", icon: "play-fill").At(0, -580))));

    /// <summary>
    /// The frame's width is added on both sides, 660 + 28 by 960 + 28, so the picture inside keeps
    /// 660 by 960. The thumbnail comes last, over the placeholder.
    /// </summary>
    private static SceneObject FramedPicture() => Card("img_frame",
        Node("picture",
            Fill("blank", Theme.PaperDark),
            Icon("placeholder", "pic-fill", 200, Theme.PaperEdge),
            Illustration("eimg_thum").Stretch().Hidden()).Inset(FrameWidth).Clipped(Theme.SmallRadius),
        LevelCardTemplate.HardTag("hard", "etxt_hard").Docked(Anchors.TopRight).At(-36, -36).Hidden())
        .Size(660 + 2 * FrameWidth, 960 + 2 * FrameWidth);
}
