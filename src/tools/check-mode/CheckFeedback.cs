using RudederOdu.Common;

namespace VtGame;

/// <summary>How the check mode tells a tester what happened, and whether a level is in order.</summary>
internal static class CheckFeedback
{
    public const string Failed = "操作失败";

    public static readonly Color Unknown = new(1, 0.92156863f, 0.015686275f);

    private const float ToastSeconds = 2;

    public static void Say(string text) => Toast.Show(text, ToastSeconds, ToastPosition.MiddleCenter);

    public static Color ColorOf(bool isGood) => isGood ? new Color(0, 1, 0) : new Color(1, 0, 0);

    public static void ShowPassCount(Text text, string prefix, int passCount) =>
        (text.Value, text.Color) = ($"{prefix}{passCount}", ColorOf(passCount > 0));
}
