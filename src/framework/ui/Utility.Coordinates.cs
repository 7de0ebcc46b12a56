/*
 * World points go through Camera.Main and interface points through the camera of App.UI, so a
 * screen point must be converted back with the camera it came from.
 */
namespace Vexa;

// Conversions between world, screen and interface coordinates. A point that misses a rectangle's plane gives zero.
public static partial class Utility
{
    /// <summary>
    /// With no main camera the result is zero, the same value as a genuine zero point.
    /// </summary>
    public static Vector2 WorldPointToScreenPoint(Vector3 worldPoint) =>
        Camera.Main?.WorldToScreen(worldPoint) ?? Vector2.Zero;

    public static Vector3 ScreenPointToWorldPoint(Vector2 screenPoint, float planeZ) =>
        Camera.Main?.ScreenToWorld(screenPoint, planeZ) ?? Vector3.Zero;

    public static Vector2 UIPointToScreenPoint(Vector3 worldPoint) => App.UI.GetUICamera().WorldToScreen(worldPoint);

    /// <summary>
    /// The hit on the plane of rt comes back in local space, so TransformPoint is needed to return
    /// a world position.
    /// </summary>
    public static Vector3 ScreenPointToUIPoint(Transform rt, Vector2 screenPoint) =>
        rt.TryScreenToLocal(screenPoint, App.UI.GetUICamera(), out var local) ? rt.TransformPoint(local) : Vector3.Zero;

    public static Vector2 ScreenPointToUILocalPoint(Transform parentRT, Vector2 screenPoint) =>
        parentRT.ScreenToLocal(screenPoint, App.UI.GetUICamera());
}
