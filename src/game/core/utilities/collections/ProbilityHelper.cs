namespace VtGame;

/// <summary>Games of chance.</summary>
public static class ProbilityHelper
{
    /// <summary>True in <paramref name="percent"/> calls out of a hundred.</summary>
    public static bool PercentProbability(int percent) => Random.Shared.Next(100) < percent;

    public static T RandomValueFrom<T>(params T[] values) => values.Random();
}
