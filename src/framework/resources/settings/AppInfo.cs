namespace Vexa;

/// <summary>The version that the settings screen shows, and the store page that the rating prompt opens.</summary>
public sealed class AppInfo
{
    public string appVersion = "";
    public string appBuildCode = "";
    public string androidDownloadUrl = "";
}
