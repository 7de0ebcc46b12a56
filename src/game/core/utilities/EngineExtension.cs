namespace VtGame;

/// <summary>URL escaping in which a blank becomes "%20".</summary>
public static class EngineExtension
{
    public static string EscapeURL(this string url) => UrlEscaping.Percent(url);
}
