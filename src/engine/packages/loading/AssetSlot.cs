namespace Vexa.Engine;

/// <summary>The one loaded copy of an asset, shared by all of its handles.</summary>
internal sealed class AssetSlot(string path, Type type)
{
    public string Path => path;

    public Type Type => type;

    public bool IsTemplate => type == typeof(SceneObject);

    public object? Asset { get; private set; }

    public int References { get; set; }

    /// <summary>The latest background load, which later asynchronous loads join while it runs.</summary>
    public Task Loading { get; set; } = Task.CompletedTask;

    /// <summary>
    /// The decoding of that load, which finishes on its worker rather than in a later frame, so that a load on the
    /// main thread can wait for it instead of decoding the same bytes a second time.
    /// </summary>
    public Task<object>? Decoding { get; set; }

    public bool IsUnloaded { get; private set; }

    /// <summary>Takes a load's result, unless a faster load has won or the slot was unloaded meanwhile.</summary>
    public void Accept(object asset)
    {
        if (Asset == null && !IsUnloaded)
        {
            Asset = asset;
        }
        else if (asset != Asset)
        {
            AssetDecoder.Free(asset);
        }
    }

    public void Unload()
    {
        IsUnloaded = true;
        AssetDecoder.Free(Asset);
        Asset = null;
    }
}
