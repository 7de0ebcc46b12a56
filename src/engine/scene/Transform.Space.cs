namespace Vexa.Engine;

public sealed partial class Transform
{
    private Matrix4x4 _localToWorld;
    private bool _matrixIsStale = true;
    private float _depth;

    /// <summary>The pivot's position measured from the parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get => new(AnchorPoint + AnchoredPosition, _depth);
        set
        {
            SetPlacement(ref _depth, value.Z);
            AnchoredPosition = value.AsVector2() - AnchorPoint;
        }
    }

    /// <summary>Degrees about x, y and z. A positive z turns counter-clockwise.</summary>
    public Vector3 LocalRotation { get; set => SetPlacement(ref field, value); }

    public Vector3 LocalScale { get; set => SetPlacement(ref field, value); } = Vector3.One;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    /// <summary>The angles summed up the tree, which is exact while they all turn about one axis.</summary>
    public Vector3 Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? Vector3.Zero);
        set => LocalRotation = value - (Parent?.Rotation ?? Vector3.Zero);
    }

    /// <summary>The scales multiplied up the tree.</summary>
    public Vector3 WorldScale
    {
        get => LocalScale * (Parent?.WorldScale ?? Vector3.One);
        set => LocalScale = value / NonZero(Parent?.WorldScale ?? Vector3.One);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_matrixIsStale)
            {
                var local = Matrix4x4.CreateScale(NonZeroDepth(LocalScale));
                if (LocalRotation != Vector3.Zero)
                {
                    var radians = Vector3.DegreesToRadians(LocalRotation);
                    local *= Matrix4x4.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
                }

                local.Translation = LocalPosition;
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _matrixIsStale = false;
            }

            return _localToWorld;
        }
    }

    /// <summary>The object's plane as an orthographic camera sees it: local x and y to world x and y.</summary>
    public Matrix3x2 PlaneToWorld
    {
        get
        {
            var m = LocalToWorld;
            return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformPoint(Vector2 local) => TransformPoint(new Vector3(local, 0));

    /// <summary>A world point in local coordinates; zero when the object is scaled to nothing.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

    /// <summary>
    /// The local point under a screen point; without a camera the point is taken as a world point. Fails when the
    /// object's plane is seen edge-on or scaled to nothing.
    /// </summary>
    public bool TryScreenToLocal(Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        var world = camera?.ScreenToWorld(screenPoint).AsVector2() ?? screenPoint;
        var invertible = Matrix3x2.Invert(PlaneToWorld, out var inverse);
        local = invertible ? Vector2.Transform(world, inverse) : Vector2.Zero;
        return invertible;
    }

    /// <summary>As <see cref="TryScreenToLocal"/>, with zero for a miss.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint, Camera? camera)
    {
        TryScreenToLocal(screenPoint, camera, out var local);
        return local;
    }

    private static Vector3 NonZero(Vector3 scale) =>
        Vector3.ConditionalSelect(Vector3.Equals(scale, Vector3.Zero), Vector3.One, scale);

    // Flat objects are often given a depth scale of zero, which would make their matrix impossible to invert.
    private static Vector3 NonZeroDepth(Vector3 scale) => scale.Z == 0 ? scale with { Z = 1 } : scale;

    private void SetPlacement<T>(ref T storage, T value) where T : IEquatable<T>
    {
        if (!storage.Equals(value))
        {
            storage = value;
            NoteMove();
        }
    }

    private void NoteMove()
    {
        MarkMatrixStale();
        if (SceneObject.ActiveInHierarchy)
        {
            Picture.Invalidate(SceneObject);
        }
    }

    private void MarkMatrixStale()
    {
        // A fresh matrix is only ever computed from a fresh parent, so below a stale one all are stale already.
        if (_matrixIsStale)
        {
            return;
        }

        _matrixIsStale = true;
        foreach (var child in _children)
        {
            child.MarkMatrixStale();
        }
    }
}
