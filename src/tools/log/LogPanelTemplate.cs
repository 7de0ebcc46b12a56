/*
 * Builds the log window and the pattern of its rows, both hidden at first. LogPanel shows the
 * window in Open and copies the pattern into the scrolling content for each line it receives. The
 * root has a canvas of its own that sorts on the notify layer.
 */
namespace VtGame;

/// <summary>A dark window across part of the screen, so that the game can be played around it.</summary>
public sealed class LogPanelTemplate : ToolWidgets
{
    private const float Height = 720;
    private const float Top = 300;

    public static SceneObject Build()
    {
        var line = Value(LogPanel.TextName, "", Theme.SmallText, Theme.PaperLight).Aligned(TextAlignment.MiddleLeft);
        // The text keeps the name LogPanel.TextName because the panel finds it by that name in
        // each copy.
        var row = Stack("objLog", line).Hidden();
        var content = Stack("content").FitContent(width: false);
        var list = Scroller("list", Axis.Vertical, content).Stretch(Theme.Margin, Gap, Gap, Theme.TouchTarget);

        // Growing upwards from the bottom edge keeps the newest line in sight.
        content.AlongBottom(0);
        var window = Box("scv", Theme.Night.WithAlpha(0.92f)).AlongTop(Height, Top, sides: Gap).Hidden().Add(
            Heading("title", "cheat_log", Theme.BodyText).AlongTop(Theme.TouchTarget),
            list,
            CloseButton("btn_close").At(-60, -40).Ref(out Button close));
        // The pattern sits beside the window, not in the content, whose children LogPanel counts
        // and destroys from the front.
        return Node(nameof(LogPanel), window, row).Stretch()
            .With<Canvas>(canvas =>
                (canvas.OverrideSorting, canvas.SortingLayer) = (true, UIKit.GetSortingLayerName(UILayer.NotifyLayer)))
            .With<GraphicRaycaster>()
            .With<LogPanel>(panel =>
                (panel.objLog, panel.scv, panel.scvContent, panel.btnClose) = (row, window, content.Transform, close));
    }

    private static SceneObject Stack(string name, params IEnumerable<SceneObject> children) =>
        Column(name, Gap / 2, children)
            .With<ColumnLayout>(column => (column.SizesChildren, column.FillsAcross) = (true, true));
}
