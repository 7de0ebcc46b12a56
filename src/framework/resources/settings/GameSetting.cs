using System.Text.Json.Serialization;

namespace Vexa;

/// <summary>What the application must know before anything is downloaded. It is read from the settings file.</summary>
public sealed partial class GameSetting
{
    public PlatformSetting platformSetting = new();
    public AppInfo appInfo = new();

    /// <summary>The kind of build that simulate mode stands in for. Loose files read the same for every kind.</summary>
    public int buildPipeline;

    /// <summary>The packages known at start. The content builder adds those that it ships with the game.</summary>
    public List<BuiltinPackageElement> builtinPackageList = [];

    /// <summary>The package that the launcher prepares, and that a load without a package uses.</summary>
    public string defaultPackageName = "";

    /// <summary>The generations of the catalogues that ship with the game.</summary>
    public List<BuiltinInfo> builtinInfo = [];

    /// <summary>The gateway's host. Like the other hosts it has a scheme and no trailing slash.</summary>
    public string? hostUrl;

    public string cdnUrl = "";
    public string cdnUrlFallback = "";
    public string[] AssociateDomains = [];

    [JsonRequired]
    public CryptoSetting crypto = new();

    public SupportSetting support = new();
    public ServiceSetting services = new();
    public ToolSetting tools = new();

    /// <summary>The main CDN host. One that was set at run time wins, in later runs too.</summary>
    public string GetCdnUrl() => App.LocalStorage.GetData(Define.LocalStorage.STORAGE_CDN, cdnUrl) ?? "";

    public string GetCdnUrlFallback() =>
        App.LocalStorage.GetData(Define.LocalStorage.STORAGE_CDN_FALLBACK, cdnUrlFallback) ?? "";

    public void SetCdnUrl(string cdn)
    {
        App.LocalStorage.SetData(Define.LocalStorage.STORAGE_CDN, cdn);
        cdnUrl = cdn;
    }

    public void SetCdnUrlFallback(string cdnFallback)
    {
        cdnUrlFallback = cdnFallback;
        App.LocalStorage.SetData(Define.LocalStorage.STORAGE_CDN_FALLBACK, cdnFallback);
    }
}
