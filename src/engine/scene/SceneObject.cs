namespace Vexa.Engine;

/// <summary>A named node of the scene tree that carries components.</summary>
public sealed partial class SceneObject : Entity
{
    private bool _isDying;

    /// <summary>Creates an object at the top of the scene.</summary>
    public SceneObject(string name) : this(name, dormant: false)
    {
    }

    private SceneObject(string name, bool dormant)
    {
        Name = name;
        Transform = new Transform { SceneObject = this };
        if (!dormant)
        {
            Scene.AddRoot(this);
            ActiveInHierarchy = true;
        }
    }

    public string Name { get; set; }

    /// <summary>The object's bit in a <see cref="LayerMask"/>.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether this object and all above it are active and in the scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    internal bool IsSceneRoot { get; set; }

    /// <summary>The nearest clip above, unless something from here down is drawn outside it.</summary>
    internal RectClip? Confinement { get; set; }

    /// <summary>The draw order that last took this object in, and so set its <see cref="Confinement"/>.</summary>
    internal int OrderedIn { get; set; }

    internal bool SurvivesSceneLoad { get; private set; }

    /// <summary>
    /// Creates an object outside the scene. None of its hooks run until it is put under an object of the scene, so
    /// a whole tree can be assembled and configured first. Templates are such trees.
    /// </summary>
    public static SceneObject Dormant(string name) => new(name, dormant: true);

    /// <summary>Copies this subtree, names the copy with "(Clone)", places it and wakes it.</summary>
    /// <remarks><see cref="CopiedAttribute"/> says which state a copy takes along.</remarks>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var copy = TreeCopier.Copy(this);
        copy.Name += "(Clone)";
        copy.Transform.SetParent(parent);
        return copy;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }

        ActiveSelf = active;
        LayoutPass.MarkDirty(Transform.Parent);
        RefreshActivity();
    }

    /// <summary>Lets the tree that this object belongs to outlive scene loads.</summary>
    public void KeepAcrossScenes() => Transform.Root.SceneObject.SurvivesSceneLoad = true;

    public override void DestroyNow()
    {
        if (_isDying)
        {
            return;
        }

        _isDying = true;
        RefreshActivity();
        // Each destruction takes its component or child out of the list that is being walked, so a copy is walked.
        var components = SpareLists<Component>.Take();
        components.AddRange(_components);
        foreach (var component in components)
        {
            component.DestroyNow();
        }

        SpareLists<Component>.Give(components);

        var children = SpareLists<Transform>.Take();
        children.AddRange(Transform.Children);
        foreach (var child in children)
        {
            child.SceneObject.DestroyNow();
        }

        SpareLists<Transform>.Give(children);

        Transform.Retire();
        MarkDestroyed();
    }

    public override string ToString() => Name;

    /// <summary>Updates the active flags of the whole subtree first, so that every hook sees the final state.</summary>
    internal void RefreshActivity()
    {
        var affected = SpareLists<Component>.Take();
        PropagateActivity(Transform.Parent?.SceneObject.ActiveInHierarchy ?? IsSceneRoot, affected);
        foreach (var component in affected)
        {
            component.SyncHooks();
        }

        SpareLists<Component>.Give(affected);
    }

    private void PropagateActivity(bool parentIsActive, List<Component> affected)
    {
        var active = parentIsActive && ActiveSelf && !_isDying;
        if (active == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = active;
        affected.AddRange(_components);
        if (!active)
        {
            // The transform has no hooks to run, but it may own routines.
            Transform.StopAllRoutines();
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.PropagateActivity(active, affected);
        }
    }
}
