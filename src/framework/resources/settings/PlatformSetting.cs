namespace Vexa;

/// <summary>Build data of the application's package. The running game reads only the product's name.</summary>
public sealed class PlatformSetting
{
    public string packageAndroid = "";
    public string packageIos = "";
    public string company = "nimbrel";
    public string productName = "Nimbrel";
    public string keyStoreFilePath = "Plugins/Android/qwpt_key.jks";

    /// <summary>Entered for each build by whoever signs it, like <see cref="keyaliasPass"/>; never committed.</summary>
    public string? keyStorePass;

    public string keyaliasName = "qwpt";
    public string? keyaliasPass;
    public string appleDeveloperTeamID = "";
}
