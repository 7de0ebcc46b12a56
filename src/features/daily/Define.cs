namespace RudederOdu.Daily;

/// <summary>The daily challenge's keys and constants.</summary>
public static class Define
{
    public static class Const
    {
        public const int CalendarStartYear = 2026;
        public const int CalendarStartMonth = 1;

        /// <summary>The reward boxes of a month, numbered from 1. The cup's tiers carry the same numbers.</summary>
        public const int BoxCount = 4;
    }

    public static class LocalStorage
    {
        /// <summary>Takes the year and month joined by an underscore, and the box's number.</summary>
        public const string DAILY_BOX_REWRARDED = "daily_box_rewarded_{0}_{1}";
    }

    public static class RemoteConfig
    {
        public const string DAILY_CONFIG = "daily_config";
    }

    /// <summary>The screens that tell the calendar or the gallery that they opened it.</summary>
    public static class Origin
    {
        public const string Home = "MainView";
        public const string Level = "GameView";
        public const string LevelSuccess = "GameSuccessView";
        public const string CupGallery = "DailyCupDisplayView";
    }
}
