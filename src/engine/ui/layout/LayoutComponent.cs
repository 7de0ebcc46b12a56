namespace Vexa.Engine;

/// <summary>A component whose settings bear on the layout of its object.</summary>
public abstract class LayoutComponent : Component
{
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
