namespace VtGame;

/// <summary>The words and colours in which the check mode tells a tester how things stand.</summary>
internal static class CheckFeedback
{
    public const string Failed = "操作失败";

    public static readonly Color Unknown = new(1, 0.92156863f, 0.015686275f);

    public static Color ColorOf(bool isGood) => isGood ? new Color(0, 1, 0) : new Color(1, 0, 0);

    public static void ShowPassCount(Text text, string prefix, int passCount) =>
        (text.Value, text.Color) = ($"{prefix}{passCount}", ColorOf(passCount > 0));
}
