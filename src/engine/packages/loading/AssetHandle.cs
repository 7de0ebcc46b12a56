namespace Vexa.Engine;

/// <summary>A reference to a decoded asset.</summary>
public sealed class AssetHandle : PackageHandle
{
    internal AssetHandle(AssetSlot slot, Task finished) : base(slot, finished)
    {
    }

    /// <summary>Null while the load runs, when it failed, and after the release.</summary>
    public object? Asset => Loaded;
}
