namespace VtGame;

/// <summary>The kind of a level. It is stored as its number.</summary>
public enum LevelType
{
    None = 0,
    Mainline = 1,
    Daily = 2,
    UA = 3,
}
