namespace Vexa;

/// <summary>The desktop's plug-in: it answers with the system locale, and no permission has to be asked for.</summary>
public sealed class VeltPlugins : INativePlugin
{
    // Language codes carry a region only where the regions' written languages differ.
    public string GetCurrentLauguage() =>
        Device.Language is "pt" or "zh" && Device.Region != "" ? $"{Device.Language}-{Device.Region}" : Device.Language;

    public int GetAndroidSystemVersion() => 0;

    public bool HasPermission(string permission) => true;

    public void RequestPermission(string permission)
    {
    }
}
