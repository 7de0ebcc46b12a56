namespace Third;

/// <summary>The names that the ad and analytics layer shares.</summary>
public static class Define
{
    public const string CURRENCY = "USD";

    public static class BI
    {
        public const string AD = "ad";
        public const string AD_REVENUE = "ad_revenue";
        public const string AD_IMPRESSION = "ad_impression";
        public const string FIRST_OPEN = "first_open";
        public const string COMPLETE_REGISTRATION = "af_complete_registration";
    }

    /// <summary>The analytics channels, as the reporting whitelist names them.</summary>
    public static class Channel
    {
        public const string PLATFORM = "firebase";
        public const string SOCIAL = "facebook";
        public const string ATTRIBUTION = "appsflyer";
        public const string PRODUCT = "thinkingdata";
    }

    public static class LocalStorage
    {
        /// <summary>The time of the installation's first start, in seconds since 1970.</summary>
        public const string FIRST_OPEN = "first_open";

        public const string IS_TRACK_FIRST_OPEN = "is_track_first_open";
    }
}
