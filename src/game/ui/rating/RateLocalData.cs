namespace VtGame;

/// <summary>One rating in the stored history.</summary>
public sealed class RateLocalData
{
    /// <summary>From 1 to 5. A dismissal counts as 1.</summary>
    public int starCount;

    public int level;

    /// <summary>Seconds since 1970 in UTC.</summary>
    public long timeStamp;
}
