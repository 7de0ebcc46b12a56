using System.Reflection;

namespace Vexa.Engine;

internal enum Hook
{
    Enable,
    Start,
    Update,
    LateUpdate,
    Disable,
    Pause,
    Resume,
    Quit,
    Resize,
}

/// <summary>Keeps the components that are due for a per-frame hook, and the entities due for destruction.</summary>
internal static class Hooks
{
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> Overrides = [];
    private static readonly Queue<Component> Unstarted = new();
    private static readonly Queue<Entity> Doomed = new();
    private static readonly HookList Updating = new(Hook.Update);
    private static readonly HookList LateUpdating = new(Hook.LateUpdate);

    /// <summary>Notes that a component has begun or ceased to run.</summary>
    public static void Track(Component component)
    {
        if (component is IAffectsDrawOrder)
        {
            DrawOrder.Invalidate(component);
        }

        if (component is ILayoutElement or ILayoutController)
        {
            LayoutPass.MarkDirty(component.Transform);
        }

        if (component.IsRunning && !component.HasStarted)
        {
            Unstarted.Enqueue(component);
        }

        var (update, lateUpdate) = OverridesOf(component.GetType());
        if (update)
        {
            Updating.Track(component);
        }

        if (lateUpdate)
        {
            LateUpdating.Track(component);
        }
    }

    /// <summary>
    /// Works out which per-frame hooks a component's type has as the component is added, so that a screen's hidden
    /// parts pay for the looking when the screen is built rather than when they first show.
    /// </summary>
    public static void Learn(Component component) => OverridesOf(component.GetType());

    public static void DestroyLater(Entity entity) => Doomed.Enqueue(entity);

    public static void RunStarts()
    {
        while (Unstarted.TryDequeue(out var component))
        {
            if (component.IsRunning && !component.HasStarted)
            {
                component.HasStarted = true;
                component.Run(Hook.Start);
            }
        }
    }

    public static void RunUpdates() => Updating.Run();

    public static void RunLateUpdates() => LateUpdating.Run();

    public static void RunDestructions()
    {
        while (Doomed.TryDequeue(out var entity))
        {
            entity.DestroyNow();
        }
    }

    public static void Broadcast(Hook hook)
    {
        foreach (var component in Scene.FindComponents<Component>())
        {
            if (component.IsRunning)
            {
                component.Run(hook);
            }
        }
    }

    // Most components have no per-frame work, and leaving them off the lists keeps an idle frame nearly free.
    private static (bool Update, bool LateUpdate) OverridesOf(Type type)
    {
        if (!Overrides.TryGetValue(type, out var overrides))
        {
            Overrides[type] = overrides = (IsOverridden(type, "OnUpdate"), IsOverridden(type, "OnLateUpdate"));
        }

        return overrides;
    }

    private static bool IsOverridden(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(Component);
}
