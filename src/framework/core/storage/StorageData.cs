using Newtonsoft.Json;

namespace Vexa;

/// <summary>The registered values of local storage, by type. A copy that lacks one of the maps is refused.</summary>
[JsonObject(ItemRequired = Required.Always)]
public sealed class StorageData
{
    public Dictionary<string, string?> stringData = [];
    public Dictionary<string, int> intData = [];
    public Dictionary<string, float> floatData = [];
}
