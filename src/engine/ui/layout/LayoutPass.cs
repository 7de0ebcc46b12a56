namespace Vexa.Engine;

/// <summary>Runs the layout controllers of the subtrees that have changed, once a frame before drawing.</summary>
public static class LayoutPass
{
    private static readonly List<Transform> Dirty = [];
    private static Transform? _rebuilding;

    /// <summary>Notes that an object's size, wishes or children have changed.</summary>
    public static void MarkDirty(Transform? transform)
    {
        if (transform is not { SceneObject.ActiveInHierarchy: true })
        {
            return;
        }

        while (transform.Parent is { } parent && HasController(parent))
        {
            transform = parent;
        }

        var isBeingRebuilt = _rebuilding is not null && transform.IsChildOf(_rebuilding);
        if (HasController(transform) && !isBeingRebuilt && !Dirty.Contains(transform))
        {
            Dirty.Add(transform);
        }
    }

    /// <summary>Lays a subtree out now: all widths first, then all heights.</summary>
    public static void Rebuild(Transform transform)
    {
        var outer = _rebuilding;
        _rebuilding = transform;
        try
        {
            Arrange(transform, Axis.Horizontal);
            Arrange(transform, Axis.Vertical);
        }
        finally
        {
            _rebuilding = outer;
        }
    }

    /// <summary>The size that the object's layout elements wish for; negative when none has a wish.</summary>
    public static float PreferredSize(Transform transform, Axis axis, ILayoutElement? except = null)
    {
        var best = (Priority: int.MinValue, Size: -1f);
        var components = transform.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && components[i].Enabled && element != except)
            {
                var wish = (element.LayoutPriority, Size: element.PreferredSize(axis));
                best = wish.Size >= 0 && wish.CompareTo(best) > 0 ? wish : best;
            }
        }

        return best.Size;
    }

    /// <summary>Lays out everything that has changed, without waiting for the end of the frame.</summary>
    public static void Run()
    {
        while (Dirty.Count > 0)
        {
            var transform = Dirty[0];
            Dirty.RemoveAt(0);
            Log.Guard(transform, Rebuild);
        }
    }

    private static bool HasController(Transform transform) =>
        transform.SceneObject.GetRunning<ILayoutController>() is not null;

    private static void Arrange(Transform transform, Axis axis)
    {
        if (!transform.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        RunControllers(transform, axis, sizesItself: true);
        RunControllers(transform, axis, sizesItself: false);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Arrange(transform.GetChild(i), axis);
        }
    }

    private static void RunControllers(Transform transform, Axis axis, bool sizesItself)
    {
        var components = transform.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller and Component { IsRunning: true }
                && controller.SizesItself == sizesItself)
            {
                controller.Arrange(axis);
            }
        }
    }
}
