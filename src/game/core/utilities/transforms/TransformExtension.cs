/*
 * Changes a transform's place in the hierarchy, clears or toggles its children, and searches the
 * tree below it. The recursive searches and ActionRecursion share AndBelow, which gathers the
 * nodes in one list, inactive ones included. Operations on a component return it, so they chain
 * with the position, rotation and scale setters of this class.
 */
namespace VtGame;

/// <summary>Chainable operations on a component's transform. Rotations are degrees about x, y and z.</summary>
public static partial class TransformExtension
{
    /// <summary>
    /// A parent that is null or no longer alive counts as no parent, so the transform moves to the
    /// root instead of being attached to a dead object.
    /// </summary>
    public static T Parent<T>(this T self, Component? parent) where T : Component =>
        self.ApplySelfTo(_ => self.Transform.SetParent(parent is { IsAlive: true } ? parent.Transform : null, true));

    public static T AsRootTransform<T>(this T self) where T : Component => self.Parent(null);

    public static T AsLastSibling<T>(this T self) where T : Component =>
        self.ApplySelfTo(_ => self.Transform.SetAsLastSibling());

    public static T AsFirstSibling<T>(this T self) where T : Component => self.SiblingIndex(0);

    public static T SiblingIndex<T>(this T self, int index) where T : Component =>
        self.ApplySelfTo(_ => self.Transform.SiblingIndex = index);

    public static SceneObject DestroyChildren(this SceneObject self)
    {
        // The graceful form lets the loop pass over a child that is already dead.
        foreach (var child in self.Transform.Children)
        {
            child.DestroySceneObjGracefully();
        }

        return self;
    }

    public static SceneObject DestroyAllChild(this SceneObject self) => self.DestroyChildren();

    public static T DestroyChildren<T>(this T self) where T : Component =>
        self.ApplySelfTo(_ => self.SceneObject.DestroyChildren());

    public static T DestroyAllChild<T>(this T self) where T : Component => self.DestroyChildren();

    /// <summary>
    /// The path must lead to a child: Show dereferences what Find returns, so a missing one ends in
    /// a null reference exception.
    /// </summary>
    public static T ShowChildTransByPath<T>(this T self, string path) where T : Component =>
        self.ApplySelfTo(_ => self.Transform.Find(path)!.Show());

    public static T HideChildTransByPath<T>(this T self, string path) where T : Component =>
        self.ApplySelfTo(_ => self.Transform.Find(path)!.Hide());

    /// <summary>The descendant at a path whose names are joined by dots or slashes.</summary>
    public static Transform? FindByPath(this Transform self, string path) => self.Find(path.Replace('.', '/'));

    /// <summary>Searches branch by branch, and within a branch the shallower levels first.</summary>
    public static Transform? SeekTrans(this Transform self, string name) =>
        self.Find(name) ?? self.Children.Select(child => child.SeekTrans(name)).FirstOrDefault(hit => hit != null);

    /// <summary>
    /// Hidden nodes are searched too, and the comparison decides whether case matters.
    /// </summary>
    public static Transform? FindChildRecursion(this Transform self, string name, StringComparison comparison) =>
        self.AndBelow().Find(node => node.Name.Equals(name, comparison));

    /// <summary>
    /// Returns null when nothing matches; the log line is written for a hit only.
    /// </summary>
    public static Transform? FindChildRecursion(this Transform self, Predicate<Transform> predicate) =>
        self.AndBelow().Find(predicate).IfAlive(hit => LogKit.I("Hit " + hit.Name));

    public static void ActionRecursion(this Transform self, Action<Transform> action) =>
        self.AndBelow().ForEach(action);

    /// <summary>
    /// The parent is set first because the local values are relative to it. Setting them before the
    /// move could leave them changed by the new parent.
    /// </summary>
    public static void CopyDataFromTrans(this Transform self, Transform source) => self.Parent(source.Parent)
        .LocalPosition(source.LocalPosition).LocalRotation(source.LocalRotation).LocalScale(source.LocalScale);

    public static string GetPath(this Transform self) => self.Path;

    private static List<Transform> AndBelow(this Transform self) =>
        self.GetComponentsInChildren<Transform>(includeInactive: true);
}
