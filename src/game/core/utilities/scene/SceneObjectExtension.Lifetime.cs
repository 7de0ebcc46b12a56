/*
 * Assigns layers to scene objects, tests them against masks and destroys them at once or after a
 * delay. The component forms pass the work to their SceneObject, and layer names become numbers
 * through LayerMask before the integer form runs. The Gracefully forms go through IfAlive and
 * accept null, while the plain ones dereference their subject and need a live one.
 */
namespace VtGame;

public static partial class SceneObjectExtension
{
    public static SceneObject Layer(this SceneObject self, int layer) => self.ApplySelfTo(_ => self.Layer = layer);

    public static SceneObject Layer(this SceneObject self, string layerName) =>
        self.Layer(LayerMask.LayerOf(layerName));

    public static T Layer<T>(this T self, int layer) where T : Component =>
        self.ApplySelfTo(_ => self.SceneObject.Layer(layer));

    public static T Layer<T>(this T self, string layerName) where T : Component =>
        self.Layer(LayerMask.LayerOf(layerName));

    public static bool IsInLayerMask(this SceneObject self, LayerMask mask) =>
        LayerMaskUtility.IsInLayerMask(self, mask);

    public static bool IsInLayerMask<T>(this T self, LayerMask mask) where T : Component =>
        self.SceneObject.IsInLayerMask(mask);

    /// <summary>
    /// Takes the whole scene object down, not just this component, so its sibling components go
    /// too.
    /// </summary>
    public static void DestroySceneObj<T>(this T self) where T : Component => self.SceneObject.DestroySelf();

    public static void DestroySceneObjGracefully<T>(this T? self) where T : Component =>
        self.IfAlive(alive => alive.DestroySceneObj());

    public static T DestroySceneObjAfterDelay<T>(this T self, float delay) where T : Component =>
        self.ApplySelfTo(_ => self.SceneObject.DestroySelfAfterDelay(delay));

    public static T? DestroySceneObjAfterDelayGracefully<T>(this T? self, float delay) where T : Component =>
        self.IfAlive(alive => alive.DestroySceneObjAfterDelay(delay));
}
