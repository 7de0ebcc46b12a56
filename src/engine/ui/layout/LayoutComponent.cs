namespace Vexa.Engine;

/// <summary>A component whose presence and settings bear on the layout of its object.</summary>
public abstract class LayoutComponent : Component
{
    protected override void OnEnable() => LayoutPass.MarkDirty(Transform);

    protected override void OnDisable() => LayoutPass.MarkDirty(Transform);

    /// <summary>Stores a setting, and asks for a new layout when it differs.</summary>
    protected void SetLayout<T>(ref T storage, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(storage, value))
        {
            storage = value;
            LayoutPass.MarkDirty(Transform);
        }
    }
}
