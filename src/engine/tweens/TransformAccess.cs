namespace Vexa.Engine;

/// <summary>
/// The reads and writes by which the tweens along a curve, the turns and the shakes change a transform, made once for
/// it rather than for each tween: a piece, a cell or a label is tweened again and again. Each is made when a tween
/// first needs it. A move to a point or a scaling is handed the transform and needs none.
/// </summary>
internal sealed class TransformAccess(Transform transform)
{
    public Func<Vector3> Position => field ??= () => transform.Position;

    public Action<Vector3> SetPosition => field ??= value => transform.Position = value;

    public Func<Vector3> LocalPosition => field ??= () => transform.LocalPosition;

    public Action<Vector3> SetLocalPosition => field ??= value => transform.LocalPosition = value;

    public Func<Vector3> LocalRotation => field ??= () => transform.LocalRotation;

    public Action<Vector3> SetLocalRotation => field ??= value => transform.LocalRotation = value;
}
