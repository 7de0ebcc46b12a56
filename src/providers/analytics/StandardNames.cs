namespace LanternVale.Providers;

/// <summary>The event and parameter names that the analytics platform gives a meaning of its own.</summary>
public static class StandardNames
{
    public const string AdImpressionEvent = "ad_impression";
    public const string ScreenViewEvent = "screen_view";
    public const string Value = "value";
    public const string Currency = "currency";
    public const string ScreenClass = "screen_class";
    public const string ScreenName = "screen_name";
}
