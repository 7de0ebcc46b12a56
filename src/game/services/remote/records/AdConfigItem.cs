namespace KrGame;

/// <summary>The interval between interstitials within one range of levels.</summary>
public sealed class AdConfigItem
{
    public const int NoEnd = -1;

    /// <summary>Only <see cref="AdCdType.Level"/> lets an interstitial through.</summary>
    public AdCdType cdType;

    /// <summary>The interval in levels; 0 means only the first level of the range, -1 every level.</summary>
    public int value;

    public int levelStart;
    public int levelEnd;

    public bool Covers(int level) => levelStart <= level && (levelEnd == NoEnd || level <= levelEnd);
}

/// <summary>What the interval between interstitials is counted in.</summary>
public enum AdCdType
{
    Time = 0,
    Level = 1,
}
