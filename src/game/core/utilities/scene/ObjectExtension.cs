/*
 * Operations accept either a scene object or a component, and ObjectOf finds the object behind it
 * for copying, naming and placing. Most chained calls pass through ApplySelfTo, which throws for a
 * destroyed entity before acting. The Gracefully forms go through IfAlive first, so null or
 * destroyed entities come back untouched.
 */
namespace VtGame;

/// <summary>Chainable copying, naming and destroying. Where it makes sense, a component means its object.</summary>
public static class ObjectExtension
{
    public static T Instantiate<T>(this T self) where T : Entity => self.InstantiateWithParent(null);

    public static T Instantiate<T>(this T self, Vector3 position, Vector3 rotation, Transform? parent = null)
        where T : Entity
    {
        // The parent is set before the position and rotation, so these are applied to the copy
        // where it finally hangs.
        var copy = self.InstantiateWithParent(parent);
        ObjectOf(copy).Transform.Position(position).Rotation(rotation);
        return copy;
    }

    public static T InstantiateWithParent<T>(this T self, Transform? parent, bool worldPositionStays = false)
        where T : Entity
    {
        var original = ObjectOf(self);
        // To keep the world placement, the copy is first made under the original's own parent,
        // where it stands as the original does, and only then moved. Otherwise it is made directly
        // under the new parent.
        var copy = original.Instantiate(worldPositionStays ? original.Transform.Parent : parent);
        if (worldPositionStays)
        {
            copy.Transform.SetParent(parent, keepWorld: true);
        }

        // A component's whole object is copied, so the matching component is then fetched from the
        // copy.
        return copy as T ?? copy.Require<T>();
    }

    public static T Name<T>(this T self, string name) where T : Entity =>
        self.ApplySelfTo(_ => ObjectOf(self).Name = name);

    /// <summary>
    /// Destroys the entity it is given; a component is not exchanged for its object through
    /// ObjectOf here.
    /// </summary>
    public static void DestroySelf<T>(this T self) where T : Entity => self.Destroy();

    /// <summary>
    /// The returned reference is the same entity, already destroyed if it was alive before.
    /// </summary>
    public static T? DestroySelfGracefully<T>(this T? self) where T : Entity => self.IfAlive(DestroySelf);

    /// <summary>
    /// The entity must be alive when the delay is set up, not just when it ends.
    /// </summary>
    public static T DestroySelfAfterDelay<T>(this T self, float afterDelay) where T : Entity =>
        self.ApplySelfTo(_ => Tweens.After(afterDelay, self.Destroy).WithTarget(self));

    public static T? DestroySelfAfterDelayGracefully<T>(this T? self, float delay) where T : Entity =>
        self.IfAlive(alive => alive.DestroySelfAfterDelay(delay));

    /// <summary>Calls the action with the entity, which must not have been destroyed, and returns the entity.</summary>
    public static T ApplySelfTo<T>(this T self, Action<T>? action) where T : Entity
    {
        ObjectDisposedException.ThrowIf(!self.IsAlive, self);
        action.InvokeGracefully(self);
        return self;
    }

    public static T DontDestroyOnLoad<T>(this T self) where T : Entity =>
        self.ApplySelfTo(_ => ObjectOf(self).KeepAcrossScenes());

    public static T? As<T>(this object? self) where T : class => self as T;

    internal static T? IfAlive<T>(this T? self, Action<T> action) where T : Entity =>
        self is { IsAlive: true } ? self.ApplySelfTo(action) : self;

    /// <summary>
    /// An entity that is not a scene object must be a component, or the cast throws.
    /// </summary>
    private static SceneObject ObjectOf(Entity entity) => entity as SceneObject ?? ((Component)entity).SceneObject;
}
