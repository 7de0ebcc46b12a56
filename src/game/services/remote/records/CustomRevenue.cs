namespace VtGame;

/// <summary>Custom conversion events that are judged by revenue.</summary>
public sealed class CustomRevenue : KeylessConfig<CustomRevenue>
{
    public List<CustomEventConfigData> customEventConfigDatas = [];
}
