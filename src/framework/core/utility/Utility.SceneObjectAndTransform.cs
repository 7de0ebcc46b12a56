/*
 * Empties a transform of its children, except those excluded by name, and reports each one to the
 * caller just before destroying it.
 */
namespace Vexa;

public static partial class Utility
{
    public static class SceneObjectAndTransform
    {
        /// <summary>Destroys the children, the last first, at the end of the frame.</summary>
        public static void RemoveAllChildren(
            Transform? transform, List<string>? excludeNames = null, Action<Transform>? onChildRemoved = null)
        {
            foreach (var child in transform?.Children.Reverse().ToArray() ?? [])
            {
                // The loop runs over a copy, so an earlier callback may already have destroyed
                // this child.
                if (child.IsAlive && excludeNames?.Contains(child.Name) != true)
                {
                    onChildRemoved?.Invoke(child);
                    child.SceneObject.Destroy();
                }
            }
        }
    }
}
