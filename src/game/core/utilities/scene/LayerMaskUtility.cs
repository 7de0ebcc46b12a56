namespace VtGame;

/// <summary>Tests an object's layer against a mask.</summary>
public static class LayerMaskUtility
{
    public static bool IsInLayerMask(SceneObject sceneObject, LayerMask mask) =>
        (mask.Value >> sceneObject.Layer & 1) == 1;
}

/// <summary>The same test, asked of the mask.</summary>
public static class LayerMaskExtension
{
    public static bool ContainsSceneObject(this LayerMask mask, SceneObject sceneObject) =>
        LayerMaskUtility.IsInLayerMask(sceneObject, mask);
}
