namespace Vexa.Engine;

public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];

    /// <summary>The components in the order they were added, without the transform.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a component; <paramref name="configure"/> runs before it wakes.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = Attach(new T());
        configure?.Invoke(component);
        component.SyncHooks();
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);
        component.SyncHooks();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return Transform as T;
    }

    public Component? GetComponent(Type type) => _components.Append(Transform).FirstOrDefault(type.IsInstanceOfType);

    /// <summary>The component that this object is known to carry.</summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Transform.Path}' has no {typeof(T).Name}.");

    /// <summary>The first such component on this object or above it, active or not.</summary>
    public T? GetComponentInParent<T>() where T : class =>
        GetComponent<T>() ?? Transform.Parent?.SceneObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Every such component on this object and below it, parents first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>The first such component that is running.</summary>
    internal T? GetRunning<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component.IsRunning && component is T match)
            {
                return match;
            }
        }

        return null;
    }

    internal void Remove(Component component) => _components.Remove(component);

    private T Attach<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(!IsAlive, this);
        component.SceneObject = this;
        _components.Add(component);
        return component;
    }

    private void Collect<T>(List<T> found, bool includeInactive)
    {
        found.AddRange(_components.Prepend(Transform).OfType<T>());
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
            {
                child.SceneObject.Collect(found, includeInactive);
            }
        }
    }
}
