namespace Vexa.Engine;

/// <summary>
/// The reads and writes by which tweens change a transform, made once for it rather than for each tween: a piece, a
/// cell or a label is tweened again and again. Each is made when a tween first needs it, as most transforms are only
/// ever moved or scaled, and every piece that is found brings a new one.
/// </summary>
internal sealed class TransformAccess(Transform transform)
{
    public Func<Vector3> Position => field ??= () => transform.Position;

    public Action<Vector3> SetPosition => field ??= value => transform.Position = value;

    public Func<Vector3> LocalPosition => field ??= () => transform.LocalPosition;

    public Action<Vector3> SetLocalPosition => field ??= value => transform.LocalPosition = value;

    public Func<Vector2> AnchoredPosition => field ??= () => transform.AnchoredPosition;

    public Action<Vector2> SetAnchoredPosition => field ??= value => transform.AnchoredPosition = value;

    public Func<Vector3> LocalScale => field ??= () => transform.LocalScale;

    public Action<Vector3> SetLocalScale => field ??= value => transform.LocalScale = value;

    public Func<Vector3> LocalRotation => field ??= () => transform.LocalRotation;

    public Action<Vector3> SetLocalRotation => field ??= value => transform.LocalRotation = value;
}
