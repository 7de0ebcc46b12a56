namespace Vexa.Engine;

/// <summary>A reference to a file's content as it is. Both forms are null when the load failed.</summary>
public sealed class RawFileHandle : PackageHandle
{
    internal RawFileHandle(AssetSlot slot, Task finished) : base(slot, finished)
    {
    }

    public byte[]? Bytes => (Loaded as TextFile)?.Bytes;

    public string? Text => (Loaded as TextFile)?.Text;
}
