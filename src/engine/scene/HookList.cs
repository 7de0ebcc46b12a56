namespace Vexa.Engine;

/// <summary>The components that get one per-frame hook, in the order they began to run.</summary>
internal sealed class HookList(Hook hook)
{
    // A component that leaves is blanked, not removed, so that the list can change while it is being run.
    private readonly List<Component?> _components = [];

    public void Track(Component component)
    {
        if (component.IsRunning)
        {
            _components.Add(component);
        }
        else
        {
            _components[_components.LastIndexOf(component)] = null;
        }
    }

    public void Run()
    {
        _components.RemoveAll(static component => component is null);
        for (int i = 0, count = _components.Count; i < count; i++)
        {
            if (_components[i] is { HasStarted: true } component)
            {
                component.Run(hook);
            }
        }
    }
}
