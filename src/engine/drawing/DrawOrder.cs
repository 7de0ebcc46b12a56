using System.Runtime.InteropServices;

namespace Vexa.Engine;

/// <summary>What a visual inherits from the objects above it.</summary>
internal record struct DrawContext(Camera? Camera, Canvas? Canvas, RectClip? Clip, CanvasGroup? Group)
{
    public int Layer { get; set; }

    public int Order { get; set; }
}

/// <summary>
/// Every running visual from back to front: by sorting layer, then by sorting order, then by place in the tree. The
/// list is rebuilt only when the tree or a sorting value has changed.
/// </summary>
internal static class DrawOrder
{
    private static readonly List<Entry> Entries = [];
    private static bool _isStale = true;

    /// <summary>Counts the orders built, from 1, so that an object taken in by none has 0.</summary>
    private static int _built;

    public static ReadOnlySpan<Entry> BackToFront
    {
        get
        {
            if (_isStale)
            {
                Rebuild();
            }

            return CollectionsMarshal.AsSpan(Entries);
        }
    }

    public static void Invalidate()
    {
        _isStale = true;
        Picture.Invalidate();
    }

    /// <summary>Notes that a component which the order depends on has begun or ceased to run.</summary>
    public static void Invalidate(Component shownOrHidden)
    {
        _isStale = true;
        Picture.InvalidateShownOrHidden(shownOrHidden);
    }

    /// <summary>
    /// Whether the last order built took the object in, and so knows what confined it as it was last drawn. One that
    /// has come since has drawn nothing yet.
    /// </summary>
    public static bool Holds(SceneObject node) => node.OrderedIn == _built;

    /// <summary>Stores a value that the order depends on.</summary>
    public static void Set<T>(Component owner, ref T storage, T value)
    {
        if (owner.IsRunning && !EqualityComparer<T>.Default.Equals(storage, value))
        {
            Invalidate();
        }

        storage = value;
    }

    private static void Rebuild()
    {
        (_isStale, _built) = (false, _built + 1);
        Entries.Clear();
        var outermost = new DrawContext { Camera = Camera.Main };
        for (var i = 0; i < Scene.Roots.Count; i++)
        {
            Collect(Scene.Roots[i], outermost);
        }

        CollectionsMarshal.AsSpan(Entries).Sort();
    }

    /// <summary>Adds the visuals of a subtree, and says whether a canvas lifts any out of the clips above.</summary>
    private static bool Collect(SceneObject node, DrawContext context)
    {
        var canvas = node.GetComponent<Canvas>();
        if (!node.ActiveInHierarchy || canvas is { IsRunning: false })
        {
            return false;
        }

        var confinement = context.Clip;
        canvas?.Enter(ref context);
        var escapes = canvas is not null && context.Clip is null;
        if (node.GetRunning<CanvasGroup>() is { } group)
        {
            (group.Outer, context.Group) = (context.Group, group);
        }

        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Visual { IsRunning: true } visual)
            {
                Add(visual, context);
            }
        }

        if (node.GetRunning<RectClip>() is { } clip)
        {
            (clip.Outer, context.Clip) = (context.Clip, clip);
        }

        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            escapes |= Collect(node.Transform.GetChild(i).SceneObject, context);
        }

        (node.Confinement, node.OrderedIn) = (escapes ? null : confinement, _built);
        return escapes;
    }

    private static void Add(Visual visual, DrawContext context)
    {
        if (visual is Renderer renderer)
        {
            (context.Layer, context.Order) = (SortingLayers.IndexOf(renderer.SortingLayer), renderer.SortingOrder);
        }

        visual.Context = context;
        if (context.Camera is not null && (visual is Renderer || context.Canvas is not null))
        {
            Entries.Add(new Entry(visual, (context.Layer, context.Order, Entries.Count)));
        }
    }

    public readonly record struct Entry(Visual Visual, (int Layer, int Order, int Place) Key) : IComparable<Entry>
    {
        public int CompareTo(Entry other) => Key.CompareTo(other.Key);
    }
}
