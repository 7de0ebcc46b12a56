namespace Vexa;

/// <summary>The layers of views, from back to front. Each is also a sorting layer of the same name.</summary>
public enum UILayer
{
    SceneLayer,
    BaseLayer,
    MiddleLayer,
    PopupLayer,

    /// <summary>Overlays that the kit never hides.</summary>
    TopLayer,
    NotifyLayer,
}
