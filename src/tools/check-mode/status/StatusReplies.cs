using Newtonsoft.Json;

namespace VtGame;

/// <summary>The envelope of every reply of the level-status service.</summary>
public sealed class FireCommonAck
{
    /// <summary>Anything but 0 is a failure.</summary>
    public int err_code;

    public string? msg;

    /// <summary>The payload, as JSON text.</summary>
    public string? data;
}

/// <summary>The status of every level in one generation of the catalogue, by level key.</summary>
public sealed class GetListAck
{
    public string? generation;
    public Dictionary<string, MetaData?>? data = [];
}

/// <summary>The status of one level. Sizes are in bytes.</summary>
public sealed class MetaData
{
    public string? generation;

    /// <summary>The level counts as passed while this is above 0.</summary>
    public int pass_count;

    public string? updated;
    public long size;
    public long size_threshold;
    public long updated_timestamp;
}

/// <summary>A level's pass count after a change.</summary>
public sealed class SetMetaDataAck
{
    [JsonRequired]
    public int pass_count;
}
