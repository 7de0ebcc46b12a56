namespace Vexa;

/// <summary>Values that only the cheat panel and the level check mode use.</summary>
public sealed class ToolSetting
{
    /// <summary>What must be typed to uncover the cheat panel.</summary>
    public string accessCode = "";

    public string alternativeCdnUrl = "";
    public string levelStatusHost = "";
    public string testBundleUrl = "";
}
