namespace VtGame;

/// <summary>Showing, hiding and equipping scene objects. Each operation returns its subject, for chaining.</summary>
public static partial class SceneObjectExtension
{
    internal const float FadeSeconds = 0.2f;

    public static T GetOrAddComponent<T>(this SceneObject sceneObject) where T : Component, new() =>
        sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();

    public static T GetOrAddComponent<T>(this Component component) where T : Component, new() =>
        component.SceneObject.GetOrAddComponent<T>();

    public static Component GetOrAddComponent(this SceneObject sceneObject, Type type) =>
        sceneObject.GetComponent(type) ?? sceneObject.AddComponent(type);

    public static SceneObject Show(this SceneObject sceneObject)
    {
        sceneObject.SetActive(true);
        return sceneObject;
    }

    public static SceneObject Hide(this SceneObject sceneObject)
    {
        sceneObject.SetActive(false);
        return sceneObject;
    }

    public static T Show<T>(this T component) where T : Component
    {
        component.SceneObject.Show();
        return component;
    }

    public static T Hide<T>(this T component) where T : Component
    {
        component.SceneObject.Hide();
        return component;
    }

    /// <summary>Activates the object and fades it in. An earlier fade is not stopped.</summary>
    public static SceneObject FadeShow(this SceneObject sceneObject)
    {
        Fading.In(sceneObject.GetOrAddComponent<CanvasGroup>().Show());
        return sceneObject;
    }

    /// <summary>Fades the object out and then deactivates it. An earlier fade is not stopped.</summary>
    public static SceneObject FadeHide(this SceneObject sceneObject)
    {
        Fading.Out(sceneObject.GetOrAddComponent<CanvasGroup>());
        return sceneObject;
    }
}
