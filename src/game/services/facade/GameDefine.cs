namespace Third;

/// <summary>Build constants, and the event-bus ids of the ad and analytics layer.</summary>
public static class GameDefine
{
    public const int MAX_DOWNLOAD_RETRY_TIME = 3;

    public const string MACRO_DEBUG = "MACRO_DEBUG";
    public const string DEBUG = MACRO_DEBUG;
    public const string MACRO_RELEASE = "MACRO_RELEASE";
    public const string RELEASE = MACRO_RELEASE;
    public const string ENABLE_LOG = "ENABLE_LOG";

    public const string LevelMapsPrefix = "1";
    public const string TexturePrefix = "1";
    public const string StoryPrefix = "1";
    public const string MainTexturePrefix = "1";
    public const string ActivityTexturePrefix = "1";
    public const string AudioPrefix = "1";
    public const string SceneFXPrefix = "1";

    public static readonly Vector2 DESGIN_SIZE = new(1080, 1920);

    /// <summary>The number format that writes any double without an exponent.</summary>
    public static readonly string DoubleFixedPoint = "0." + new string('#', 339);

    public static class Event
    {
        public const string Event_UserActiveMin = "Event_UserActiveMin";
        public const string Event_UserRetainDay24H = "Event_UserRetainDay24H";
        public const string Event_FinishLevel = "Event_FinishLevel";
        public const string Event_OpenLevel = "Event_OpenLevel";
        public const string Event_RewardAd = "Event_RewardAd";
        public const string Event_InterstitialAd = "Event_InterstitialAd";
        public const string Event_UseItem = "Event_UseItem";

        /// <summary>Carries the ad unit's id, the revenue as a float, the network's name and the ad format.</summary>
        public const string Event_Revenue = "Event_Revenue";

        public const string AP_REWARD_AD_LOADED = "AP_REWARD_AD_LOADED";
        public const string BANNER_OFFSET = "BANNER_OFFSET";
    }
}
