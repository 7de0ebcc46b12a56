namespace Vexa.Engine;

/// <summary>A scene that a package has loaded. One whose load was suspended enters play when it is activated.</summary>
public sealed class LoadedScene(SceneObject template, SceneLoadMode mode)
{
    public bool IsActivated { get; private set; }

    public void Activate()
    {
        if (!IsActivated)
        {
            IsActivated = true;
            Scene.Load(template, additive: mode == SceneLoadMode.Additive);
        }
    }
}
