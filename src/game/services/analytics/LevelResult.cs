namespace VtGame;

/// <summary>How a level ended, in the words of the "level_end" event.</summary>
public static class LevelResult
{
    public const string Success = "success";
    public const string Fail = "fail";
    public const string Exit = "exit";
}
