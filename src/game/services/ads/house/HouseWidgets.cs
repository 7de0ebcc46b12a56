namespace VtGame;

/// <summary>What the house ads' templates share.</summary>
internal abstract class HouseWidgets : Widgets
{
    /// <summary>The button that follows an ad to the game's web site.</summary>
    public const string LinkName = "btn_link";

    /// <summary>Above every view and below the toasts.</summary>
    protected const int BannerOrder = 29000;

    /// <summary>Above the toasts too.</summary>
    protected const int FullScreenOrder = 31000;

    /// <summary>The node that <see cref="SafeArea"/> makes.</summary>
    protected const string SafeAreaName = "safe_area";

    /// <summary>A canvas of its own, outside the view kit.</summary>
    protected static SceneObject Overlay(string name, int order, params IEnumerable<SceneObject> children) =>
        Node(name, children)
            .With<Canvas, int>(order, static (canvas, order) =>
                (canvas.SortingLayer, canvas.SortingOrder) = (UIKit.GetSortingLayerName(UILayer.NotifyLayer), order))
            .With<CanvasScaler>(scaler => scaler.Mode = ScreenMatch.Expand)
            .With<GraphicRaycaster>();

    protected static SceneObject SafeArea(params IEnumerable<SceneObject> children) =>
        FitSafeArea(Node(SafeAreaName, children).Stretch());

    /// <summary>Keeps the node within the part of the screen that no notch or system bar covers.</summary>
    protected static SceneObject FitSafeArea(SceneObject node) =>
        node.Between(Screen.SafeArea.Min / Screen.Size, Screen.SafeArea.Max / Screen.Size);

    /// <summary>The mark that tells an ad from the game.</summary>
    protected static SceneObject AdMark(float width, float height, Color color, Color ink) =>
        Box("ad_mark", color, Theme.SmallRadius).Size(width, height).Untappable()
            .Add(Label("label", "house_ad_mark", Theme.SmallText, ink).Heavy().Inset(4));
}
