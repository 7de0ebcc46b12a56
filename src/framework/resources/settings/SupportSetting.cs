namespace Vexa;

/// <summary>How players reach the maker.</summary>
public sealed class SupportSetting
{
    public string mailAddress = "";

    /// <summary>The host that mail is sent through when it does not go by the player's mail program.</summary>
    public string mailServer = "";

    /// <summary>The site that holds the privacy policy and the terms of service, without a trailing slash.</summary>
    public string webSite = "";
}
