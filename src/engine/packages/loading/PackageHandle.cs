namespace Vexa.Engine;

/// <summary>
/// One reference to something that a package has loaded, which stays in memory until the last is released.
/// </summary>
public abstract class PackageHandle
{
    private AssetSlot? _slot;

    private protected PackageHandle(AssetSlot slot, Task finished)
    {
        _slot = slot;
        slot.References++;
        Finished = finished;
    }

    /// <summary>Completes when the load is over, whether or not it succeeded.</summary>
    public Task Finished { get; }

    private protected object? Loaded => _slot?.Asset;

    /// <summary>Whether this reference holds nothing any more: it was released, or its package was destroyed.</summary>
    public bool IsGone => _slot is not { IsUnloaded: false };

    public void Release()
    {
        _slot?.References -= 1;
        _slot = null;
    }
}
