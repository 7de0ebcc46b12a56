using Newtonsoft.Json;

namespace Vexa;

/// <summary>Local storage as the gateway server keeps it.</summary>
public sealed class RemoteStorageData
{
    public int storage_version;

    [JsonRequired]
    public StorageData data = new();
}
