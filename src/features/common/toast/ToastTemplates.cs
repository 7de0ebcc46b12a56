/*
 * Builds the object trees of the two toasts from one shared overlay: a canvas holding a
 * full-screen column, in it a bubble, and in that the text. Overlay fills the fields that
 * ToastWidget needs, and each template then sets what its own style adds, so the templates rely on
 * Overlay having run first.
 */
using VtGame;

namespace RudederOdu.Common;

/// <summary>Both styles of toast, each on a canvas of its own.</summary>
public sealed class ToastTemplates : Widgets
{
    public const string Path = "Assets/RudederOdu/Common/Bundles/Prefabs/ToastUI.prefab";
    public const string SpecialPath = "Assets/RudederOdu/Common/Bundles/Prefabs/SpecialToastUI.prefab";

    private const string BubbleName = "bubble";
    private const string ContentName = "content";

    /// <summary>Above every view of the topmost layer.</summary>
    private const int SortingOrder = 30000;

    [Template(Path)]
    public static SceneObject Build() => Overlay<ToastUI>().With<ToastUI>(toast =>
    {
        // The text's direct parent is the bubble, whose shape ToastUI recolours; a node put
        // between them would break this lookup.
        toast.background = toast.uiText.Transform.Parent!.SceneObject.Require<Shape>();
        // In the order of ToastColor, whose number is the index: Green is 5 and gets
        // Theme.Leaf.Lip.
        toast.colors =
        [
            Theme.Night, Theme.Coral.Main, Theme.Plum, Theme.Berry, Theme.Teal.Light,
            Theme.Leaf.Lip, Theme.Amber.Light, Theme.Amber.Main, Theme.PaperLight,
        ];
    });

    /// <summary>
    /// The lift moves the whole column and not the bubble, whose place within it the layout
    /// decides.
    /// </summary>
    [Template(SpecialPath)]
    public static SceneObject BuildSpecial() => Overlay<SpecialToastUI>().With<SpecialToastUI>(toast =>
        toast.containerRectTransform = toast.uiContentVerticalLayoutGroup.Transform);

    /// <summary>A canvas of its own, outside the views, that takes no taps.</summary>
    private static SceneObject Overlay<T>() where T : ToastWidget, new()
    {
        var message = Value("message", color: Theme.PaperLight).With<LayoutElement>().Ref(out Text text);
        var bubble = Box(BubbleName, Theme.Night, Theme.PanelRadius).Untappable().Add(message)
            .With<ColumnLayout>(layout => (layout.Padding, layout.SizesChildren) = (new Edges(56, 32, 56, 32), true))
            .With<Shape>(shape =>
            {
                (shape.BorderColor, shape.BorderWidth) = (Theme.Amber.Main, 5);
                (shape.ShadowColor, shape.ShadowBlur, shape.ShadowDrop) = (Theme.Dim, 36, 10);
            });
        var content = Column(ContentName, 0, bubble).Stretch().Ref(out ColumnLayout placement);
        placement.SizesChildren = true;
        // Keeps messages aligned to the top or bottom away from the screen's edges by the heights
        // of the banner and header.
        placement.Padding = new Edges(
            Theme.Margin, Theme.BannerHeight + Theme.HeaderHeight, Theme.Margin, Theme.HeaderHeight + Theme.Margin);

        return Node(typeof(T).Name, content)
            .With<Canvas>(canvas => (canvas.SortingLayer, canvas.SortingOrder) =
                (UIKit.GetSortingLayerName(UILayer.NotifyLayer), SortingOrder))
            .With<CanvasScaler>(scaler => scaler.Mode = ScreenMatch.Expand)
            .With<CanvasGroup>().Ref(out CanvasGroup group)
            .With<T>(toast =>
            {
                (toast.uiCanvasGroup, toast.uiContentVerticalLayoutGroup, toast.uiText) = (group, placement, text);
                // Present takes the smaller of this and the text's own width: 500 stays 500, while
                // 1200 becomes 840 and wraps.
                toast.maxTextWidth = 840;
            });
    }
}
