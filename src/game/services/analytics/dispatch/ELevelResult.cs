namespace Third;

/// <summary>How a level ended, in the older level events.</summary>
public enum ELevelResult
{
    success = 0,
    fail = 1,
    timeout = 2,
    exit = 3,
}
