namespace Vexa.Engine;

/// <summary>
/// An object's place in the tree and in space. Every transform is also an anchored rectangle; one whose size is left
/// at zero is simply a point.
/// </summary>
public sealed partial class Transform : Component
{
    private readonly List<Transform> _children = [];

    internal TransformAccess Access => field ??= new TransformAccess(this);

    internal Transform()
    {
    }

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>The names from the top of the tree down to this object, joined by slashes.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among the parent's children; later siblings are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null || SiblingIndex == value)
            {
                return;
            }

            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(value, 0, Parent.ChildCount), this);
            NoteTreeChange();
        }
    }

    public Transform GetChild(int index) => _children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = (Parent?.ChildCount ?? 1) - 1;

    /// <summary>Whether this is <paramref name="ancestor"/> itself or lies below it.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || Parent?.IsChildOf(ancestor) == true;

    /// <summary>The descendant at a slash-separated path of names, active or not.</summary>
    public Transform? Find(string path)
    {
        // Name by name, without splitting the path or a closure for the match.
        var current = this;
        var rest = path.AsSpan();
        while (current is not null)
        {
            var end = rest.IndexOf('/');
            current = current.ChildNamed(end < 0 ? rest : rest[..end]);
            if (end < 0)
            {
                break;
            }

            rest = rest[(end + 1)..];
        }

        return current;
    }

    /// <summary>Moves the object under another, or with null to the top of the scene.</summary>
    /// <param name="parent">The new parent.</param>
    /// <param name="keepWorld">Keep the place on screen, rather than the anchors, offsets, rotation and scale.</param>
    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        ObjectDisposedException.ThrowIf(!IsAlive || parent is { IsAlive: false }, this);
        if (parent?.IsChildOf(this) == true)
        {
            throw new InvalidOperationException($"'{Path}' cannot be put inside itself.");
        }

        var (position, rotation, scale, size) = (Position, Rotation, WorldScale, Size);
        Detach();
        Parent = parent;
        if (parent is null)
        {
            Scene.AddRoot(SceneObject);
        }
        else
        {
            parent._children.Add(this);
        }

        RefreshRect();
        if (keepWorld)
        {
            (Size, Rotation, WorldScale) = (size, rotation, scale);
            Position = position;
        }

        NoteTreeChange();
        SceneObject.RefreshActivity();
    }

    public override void DestroyNow() => SceneObject.DestroyNow();

    internal void Retire()
    {
        Detach();
        MarkDestroyed();
    }

    private void Detach()
    {
        NoteTreeChange();
        Parent?._children.Remove(this);
        Parent = null;
        Scene.RemoveRoot(SceneObject);
    }

    private void NoteTreeChange()
    {
        LayoutPass.MarkDirty(Parent);
        if (SceneObject.ActiveInHierarchy)
        {
            DrawOrder.Invalidate();
        }
    }

    private Transform? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }

        return null;
    }
}
