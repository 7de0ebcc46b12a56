namespace Vexa;

/// <summary>
/// Gives a manager that has to be a component one shared instance, on an object that survives scene loads. It is
/// found or created on first use, and again after it was destroyed.
/// </summary>
public abstract class ComponentSingleton<T> : Component where T : ComponentSingleton<T>, new()
{
    private static T? _instance;

    public static T Instance => _instance is { IsAlive: true }
        ? _instance
        : _instance = Scene.FindComponent<T>() ?? new SceneObject(typeof(T).Name).AddComponent<T>();

    protected override void OnWake()
    {
        if (_instance is { IsAlive: true } && _instance != this)
        {
            SceneObject.DestroyNow();
            return;
        }

        SceneObject.KeepAcrossScenes();
        _instance = (T)this;
    }
}
