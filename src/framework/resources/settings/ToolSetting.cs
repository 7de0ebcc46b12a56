namespace Vexa;

/// <summary>Addresses that only the cheat panel and the level check mode use.</summary>
public sealed class ToolSetting
{
    public string alternativeCdnUrl = "";
    public string levelStatusHost = "";
    public string testBundleUrl = "";
}
