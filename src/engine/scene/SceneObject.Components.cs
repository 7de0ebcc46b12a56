namespace Vexa.Engine;

public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];

    /// <summary>The components in the order they were added, without the transform.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a component; <paramref name="configure"/> runs before it wakes.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new() =>
        AddComponent(configure, static (T component, Action<T>? inner) => inner?.Invoke(component));

    /// <summary>
    /// As <see cref="AddComponent{T}(Action{T})"/>, with what the configuration needs handed to it rather than caught
    /// in a closure.
    /// </summary>
    public T AddComponent<T, TState>(TState state, Action<T, TState> configure) where T : Component, new()
    {
        var component = Attach(new T());
        configure(component, state);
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

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        return type.IsInstanceOfType(Transform) ? Transform : null;
    }

    /// <summary>The component that this object is known to carry.</summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Transform.Path}' has no {typeof(T).Name}.");

    /// <summary>The first such component on this object or above it, active or not.</summary>
    public T? GetComponentInParent<T>() where T : class =>
        GetComponent<T>() ?? Transform.Parent?.SceneObject.GetComponentInParent<T>();

    /// <summary>The first such component on this object or below it, parents first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The transform first, as in the list of all of them.
        if ((Transform as T ?? GetComponent<T>()) is { } own)
        {
            return own;
        }

        // By index, as a list's enumerator behind its interface is an object of its own.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if ((includeInactive || child.ActiveSelf) && child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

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
        Hooks.Learn(component);
        return component;
    }

    private void Collect<T>(List<T> found, bool includeInactive)
    {
        if (Transform is T transform)
        {
            found.Add(transform);
        }

        foreach (var component in _components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (includeInactive || children[i].SceneObject.ActiveSelf)
            {
                children[i].SceneObject.Collect(found, includeInactive);
            }
        }
    }
}
