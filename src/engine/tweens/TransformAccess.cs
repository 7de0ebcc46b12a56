namespace Vexa.Engine;

/// <summary>
/// The reads and writes by which tweens change a transform, made once for it rather than for each tween: a piece, a
/// cell or a label is tweened again and again.
/// </summary>
internal sealed class TransformAccess(Transform transform)
{
    public readonly Func<Vector3> Position = () => transform.Position;
    public readonly Action<Vector3> SetPosition = value => transform.Position = value;
    public readonly Func<Vector3> LocalPosition = () => transform.LocalPosition;
    public readonly Action<Vector3> SetLocalPosition = value => transform.LocalPosition = value;
    public readonly Func<Vector2> AnchoredPosition = () => transform.AnchoredPosition;
    public readonly Action<Vector2> SetAnchoredPosition = value => transform.AnchoredPosition = value;
    public readonly Func<Vector3> LocalScale = () => transform.LocalScale;
    public readonly Action<Vector3> SetLocalScale = value => transform.LocalScale = value;
    public readonly Func<Vector3> LocalRotation = () => transform.LocalRotation;
    public readonly Action<Vector3> SetLocalRotation = value => transform.LocalRotation = value;
}
