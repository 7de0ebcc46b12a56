using Third;

namespace VtGame;

/// <summary>The ways from the game to its maker: mail, and the pages of the web site.</summary>
internal static class Support
{
    private const string PrivacyPage = "/privacy-policy.html";
    private const string TermsPage = "/termsofservice.html";
    private const string HelpTerm = "help_and_support";

    public static string Version => $"{Setting.appInfo.appVersion}-{Setting.appInfo.appBuildCode}";

    private static GameSetting Setting => GameSettingData.Setting;

    private static int Level => PlayerDataMgr.Instance.CurrMainlineLevel;

    public static void OpenPrivacyPolicy() => OpenPage(PrivacyPage);

    public static void OpenTerms() => OpenPage(TermsPage);

    /// <summary>Opens the web site's front page; the popup that offers its address where it cannot, if any.</summary>
    public static AddressPopup? OpenWebSite() => OpenPage("");

    /// <summary>Starts a mail that names the current level and its art, after the player's comment if any.</summary>
    public static void ContactUs(string? comment = null)
    {
        var record = ConfigMgr.Instance.GetLevelConfigData(Level, LevelType.Mainline);
        var details = $"{record?.assetId}\n{record?.assetGeneration}\nlevel:{Level}";
        Mail($"{Setting.platformSetting.productName} - ContactUs", comment is null ? details : $"{comment}\n{details}");
    }

    public static void AskForHelp(string body) => Mail($"{App.Loc.Translate(HelpTerm)} - Lantern Vale", body);

    private static AddressPopup? OpenPage(string page)
    {
        var address = Setting.support.webSite + page;
        return AddressPopup.OfferIfNotOpened(Device.OpenUrl(address), address);
    }

    private static void Mail(string subject, string body)
    {
        var ids = ThinkingDataMgr.Instance;
        var address = Setting.support.mailAddress;
        var opened = App.Mail.SendMailByMailApp(
            [address], subject, body, ids.GetDistinctId(), ids.GetDeviceId(), Level);
        AddressPopup.OfferIfNotOpened(opened, address);
    }
}
