namespace VtGame;

/// <summary>The open argument of the level procedure: which level to run, by its record or by its index.</summary>
public sealed class GameplayParam
{
    public bool isCheckMode;

    /// <summary>A position in the main line, used only when there is no <see cref="levelConfig"/>.</summary>
    public int levelIdx;

    public LevelConfigData? levelConfig;
}
