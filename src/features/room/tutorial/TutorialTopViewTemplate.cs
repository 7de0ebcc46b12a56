using VtGame;

namespace RudederOdu.Room;

/// <summary>A dimmer, a layer for each kind of step, and the fingers that point the way.</summary>
public sealed class TutorialTopViewTemplate : Widgets
{
    public const string Path = RoomAssets.Views + "Guide/TutorialTopView.prefab";

    private const float FingerSize = 190;

    /// <summary>The buttons that are pointed at lie just over the banner, which would hide a hand below them.</summary>
    private const float FromAbove = 120;

    /// <summary>Low enough for the dialog of the last steps to leave the whole room in view.</summary>
    private const float DialogDrop = 290;

    [Template(Path)]
    public static SceneObject Build() => View<TutorialTopView>(Root(
        Dimmer("obj_event_listener").Inset(-Theme.HeaderHeight).Tappable(),
        HitArea("obj_wait").Inset(-Theme.HeaderHeight).Hidden(),
        Node("obj_highlight", Finger("obj_drag_to_finger").Hidden()).Hidden(),
        Node("obj_click_btn", Finger("obj_click_finger").Turned(FromAbove).Playing(Tapping())).Hidden(),
        Dialog().At(0, -DialogDrop).Hidden(),
        SkipButton("btn_skip").Docked(Anchors.TopRight).At(-Theme.Margin, -Theme.HeaderHeight)));

    /// <summary>Its tip is at the object's position.</summary>
    private static SceneObject Finger(string name) =>
        Node(name, Prop("hand", "backhand-index-pointing-up", FingerSize).Pivot(0.42f, 0.95f).Turned(25));

    private static AnimationClip Tapping() =>
        new AnimationClip("tap", loops: true).Scale("hand", (0, 1), (0.4f, 0.82f), (0.8f, 1, Ease.OutBack));

    private static SceneObject Dialog() =>
        Node("obj_dialog", TipCard("img_dialog_body", Owl("img_dialog_tips"), Value("txt_dialog_content")))
            .With<CanvasGroup>(group => group.BlocksRaycasts = false);
}
