namespace RudederOdu.Room;

/// <summary>Keeps a child as wide as this object, but no wider than a limit.</summary>
public sealed class WidthLimit : Component
{
    public Transform child = null!;
    public float maxWidth;

    protected override void OnStart() => OnResize();

    protected override void OnResize() =>
        child.SizeDelta = child.SizeDelta with { X = MathF.Min(Transform.Size.X, maxWidth) };
}
