namespace LanternVale.Backend;

/// <summary>The wrapping of every level-status reply; <paramref name="Data"/> is the payload as JSON text.</summary>
internal sealed record Envelope(int ErrCode, string Msg, string Data);

/// <summary>The status of every level in one generation of the catalogue, by level key.</summary>
internal sealed record StatusTable(string Generation, Dictionary<string, LevelStatus> Data);

/// <summary>What testers see of one level. Sizes are in bytes; the timestamp is Unix time in seconds.</summary>
internal sealed record LevelStatus(
    string Generation,
    int PassCount,
    string Updated,
    long Size,
    long SizeThreshold,
    long UpdatedTimestamp);

/// <summary>A level's pass count after a change.</summary>
internal sealed record ChangedCount(int PassCount);
