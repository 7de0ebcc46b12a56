using Vexa;

namespace LanternVale.Tests;

/// <summary>Finds views and their elements, from inside a sandbox.</summary>
public static class Views
{
    public static bool IsShown<T>() where T : UIBase => App.UI.GetUI<T>()?.IsActive() == true;

    public static T Get<T>() where T : UIBase =>
        App.UI.GetUI<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not open.");

    /// <summary>The shown elements of a view that have this name, or whose path ends like this.</summary>
    public static IEnumerable<Transform> Elements<T>(string name) where T : UIBase => Get<T>()
        .GetComponentsInChildren<Transform>()
        .Where(child => child.SceneObject.ActiveInHierarchy
            && child.Path.EndsWith("/" + name, StringComparison.Ordinal));

    public static Transform Element<T>(string name) where T : UIBase => Elements<T>(name).FirstOrDefault()
        ?? throw new InvalidOperationException($"{typeof(T).Name} shows no '{name}'.");

    /// <summary>Waits for a moment in which nothing covers the element's middle, and taps it.</summary>
    public static void TapUncovered(this Stage stage, Transform element)
    {
        stage.Until(() => TopmostAt(element)?.IsChildOf(element) == true, 5, $"'{element.Path}' can be tapped");
        stage.Tap(element);
    }

    private static Transform? TopmostAt(Transform element) =>
        GraphicRaycaster.Raycast(Stage.CentreOf(element))?.Transform;
}
