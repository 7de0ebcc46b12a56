namespace Vexa;

/// <summary>A named fact about what ships with the application, such as a catalogue's generation.</summary>
public sealed class BuiltinInfo
{
    public string key = "";
    public string value = "";
}
