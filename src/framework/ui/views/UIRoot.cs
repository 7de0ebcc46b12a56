using static Vexa.Engine.Nodes;

namespace Vexa;

/// <summary>The part of the start scene that the view kit expects: the outermost canvas and its camera.</summary>
public static class UIRoot
{
    public const string Name = "UIRoot";
    public const string ViewsPath = Name + "/Root";
    public const string CameraPath = Name + "/UICamera";

    /// <summary>Builds the dormant tree, and defines the sorting layers that the views are drawn on.</summary>
    public static SceneObject Build()
    {
        SortingLayers.Define(Enum.GetValues<UILayer>().Select(UIKit.GetSortingLayerName));
        return Node(Name, Node("Root").Stretch(), Node("UICamera").With<Camera>().Ref(out Camera camera))
            .With<Canvas>(canvas => canvas.Camera = camera)
            .With<CanvasScaler>()
            .With<GraphicRaycaster>()
            .With<ReferenceResolution>();
    }
}
