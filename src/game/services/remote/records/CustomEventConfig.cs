namespace VtGame;

/// <summary>Custom conversion events, judged against the counters of <see cref="Third.CustomeEventMgr"/>.</summary>
public sealed class CustomEventConfig : KeylessConfig<CustomEventConfig>
{
    public List<CustomEventConfigData> customEventConfigDatas = [];
}

/// <summary>One custom conversion event and the conditions for it.</summary>
public sealed class CustomEventConfigData
{
    /// <summary>The event's name, and its key in the revenue map.</summary>
    public string? key;

    public int platform;
    public int behavoir;
    public List<CustomEventCondition>? conditions;
}

/// <summary>A comparison of one counter with a value.</summary>
public sealed class CustomEventCondition
{
    /// <summary>The code of the counter, from 1 to 8.</summary>
    public int action;

    public float value;

    /// <summary>How the counter must compare with the value: 0 at least, 1 greater, -1 less.</summary>
    public int equal;
}
