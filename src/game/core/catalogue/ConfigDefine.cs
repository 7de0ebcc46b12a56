namespace VtGame;

/// <summary>The tuning tables that ship in the code.</summary>
public static class ConfigDefine
{
    /// <summary>How many wins fill each reward bar in turn. The last length repeats.</summary>
    public static readonly IReadOnlyList<int> LevelPassReward = [4, 6, 4, 6];
}
