/*
 * Gathers compile-time constants that game code shares, in one nested class per use, so there is
 * no state and no order of calls. In the string groups the text is the contract: renaming a
 * constant is harmless, while changing its text breaks the match with whatever still holds the old
 * one. Three storage entries are only the start of a key and join differently: with an ending of
 * 12 they give PLAYED_LEVELS_INFO_12, ASSET_PROGRESS_12 and LOCAL_DOWNLOAD_SUCCESSED12.
 */
namespace VtGame;

/// <summary>The game's shared names and numbers. The framework's are in <see cref="Vexa.Define"/>.</summary>
public static class Define
{
    /// <summary>
    /// Names under which events are reported. Reports are told apart by the exact text, so a
    /// changed value, even a respelled "click_muiltslider", counts as a new event and splits its
    /// figures from the earlier ones.
    /// </summary>
    public static class AnalyticsEvent
    {
        public const string LEVEL_START = "level_start";
        public const string LEVEL_END = "level_end";
        public const string LEVEL_END_SUCCESS = "level_end_success";
        public const string EARN_VIRTUAL_CURRENCY = "earn_virtual_currency";
        public const string SPEND_VIRTUAL_CURRENCY = "spend_virtual_currency";
        public const string CLICK_NEXTLEVEL = "click_nextlevel";
        public const string CLICK_DOUBLEHINT = "click_doublehint";
        public const string CLICK_MUILTSLIDER = "click_muiltslider";
        public const string CLICK_DOUBLEROOMREWARD = "click_doubleroomreward";
        public const string CLICK_GETHINT = "click_gethint";
    }

    public static class Const
    {
        /// <summary>
        /// Width and height are floats so that their ratio keeps its fraction: 1668 / 2424 is about
        /// 0.688, where whole numbers would give 0.
        /// </summary>
        public const float PSD_DESIGN_RESOLUTION_WIDTH = 1668f;
        public const float PSD_DESIGN_RESOLUTION_HEIGHT = 2424f;
        public const int MAX_HP = 5;

        /// <summary>The smallest side of a piece's tap area, before the margin.</summary>
        public const float MIN_PATCH_SIZE = 10f;

        /// <summary>The margin added to a piece's tap area.</summary>
        public const float EXTRA_PATCH_SIZE = 80f;

        /// <summary>How many hints the welcome gift and a full reward bar each give.</summary>
        public const int HINTS_NUMBER = 2;

        /// <summary>The main-line level whose success opens the welcome hint popup.</summary>
        public const int HINTS_POPUP_LEVEL_ID = 2;

        /// <summary>Finds in a row before a combo shows.</summary>
        public const int COMBO_SHOW_NUMBER = 3;

        /// <summary>
        /// Whole seconds, so a timer that counts in milliseconds has to compare with 5000.
        /// </summary>
        public const int COMBO_RESET_SECONDS = 5;

        /// <summary>The procedures' blackboard key of the check mode.</summary>
        public const string IS_CHECKMODE = "is_checkmode";
    }

    /// <summary>
    /// Names that a sender and its listeners have to share. Each text must stay unique within the
    /// group, as two events with the same text could not be told apart.
    /// </summary>
    public static class Event
    {
        public const string PatchRemoved = "PatchRemoved";
        public const string PatchSelected = "PatchSelected";
        public const string PatchLongPress = "PatchLongPress";
        public const string PatchLongPressCancel = "PatchLongPressCancel";
        public const string HpChanged = "HpChanged";
        public const string LevelSuccess = "LevelSuccess";
        public const string GameCollectHintsPopupComplete = "GameCollectHintsPopupComplete";
        public const string CONFIG_LOAD_COMPLETE = "CONFIG_LOAD_COMPLETE";
        public const string GATEWAY_LOAD_CONFIG = "GATEWAY_LOAD_CONFIG";
        public const string CoinChanged = "CoinChanged";
        public const string Event_Track = "Event_Track";
        public const string RefreshMainLevelList = "RefreshMainLevelList";
        public const string ScoreChanged = "ScoreChanged";
        public const string UseProps = "UseProps";
        public const string LANGUAGE_CONFIG_LOAD_COMPLETE = "LANGUAGE_CONFIG_LOAD_COMPLETE";
    }

    /// <summary>Keys of the player's stored data; changing one loses what players have saved under it.</summary>
    public static class LocalStorage
    {
        public const string CURR_MAINLINE_LEVEL = "CURR_MAINLINE_LEVEL";
        public const string USER_BPLAY = "USER_BPLAY";
        public const string USER_BDAILYPLAY = "USER_BDAILYPLAY";
        public const string MAINLINE_PLAYED_LEVEL_LIST = "MAINLINE_PLAYED_LEVEL_LIST";
        /// <summary>
        /// The key of a stored count, not to be confused with the number of the same name in Const.
        /// Unclaimed and owed hints have keys of their own below, so writing one count leaves the
        /// other two as they were.
        /// </summary>
        public const string HINTS_NUMBER = "HINTS_NUMBER";
        public const string UNCLAIMED_HINTS_NUMBER = "UNCLAIMED_HINTS_NUMBER";
        public const string OWED_HINTS_NUMBER = "OWED_HINTS_NUMBER";
        public const string CURR_MAINLINE_PLAY_COUNT = "CURR_MAINLINE_PLAY_COUNT";
        public const string CURR_MAINLINE_PLAY_TIME = "CURR_MAINLINE_PLAY_TIME";
        public const string CURR_MAINLINE_PLAY_REVIVE = "CURR_MAINLINE_PLAY_REVIVE";
        public const string USER_COIN = "USER_COIN";
        public const string InterTotalPlayCount = "InterTotalPlayCount";
        public const string RewardedTotalPlayCount = "RewardedTotalPlayCount";
        public const string BannerPaidCount = "BannerPaidCount";
        public const string BannerPaidValue = "BannerPaidValue";
        public const string IS_OPEN_DEVELOPER_MODE = "IS_OPEN_DEVELOPER_MODE";
        public const string MAINLINE_CONFIG_GENERATION = "MAINLINE_CONFIG_GENERATION";
        public const string LANGUAGE_CONFIG_GENERATION = "LANGUAGE_CONFIG_GENERATION";

        /// <summary>Followed by an underscore and a level's key.</summary>
        public const string PLAYED_LEVELS_INFO = "PLAYED_LEVELS_INFO";

        /// <summary>The prefix of a level's progress key.</summary>
        public const string ASSET_PROGRESS = "ASSET_PROGRESS_";

        /// <summary>Followed directly by the generation of a downloaded level.</summary>
        public const string LOCAL_DOWNLOAD_SUCCESSED = "LOCAL_DOWNLOAD_SUCCESSED";
    }

    public static class Net
    {
        /// <summary>
        /// Takes its value from the framework, so the two cannot drift apart when both are built
        /// together. The Vexa prefix is required: a bare Define here means the enclosing class, and
        /// the constant would be defined by itself, which does not compile.
        /// </summary>
        public const string NET_RECEIVE_WITH_CMD = Vexa.Define.Net.NET_RECEIVE_WITH_CMD;
        public const string RECEIVE_CHAT_MSG = "RECEIVE_CHAT_MSG";
    }

    /// <summary>
    /// Keys of remotely supplied settings. The text cannot be worked out from the constant's name,
    /// as the "_config" ending comes and goes: RATING is "rating_config", but DEBUG_GATEWAY_CONFIG
    /// is "debug_gateway".
    /// </summary>
    public static class RemoteConfig
    {
        public const string DEBUG_GATEWAY_CONFIG = "debug_gateway";
        public const string QA_GATEWAY_CONFIG = "qa_gateway";
        public const string RELEASE_GATEWAY_CONFIG = "release_gateway";
        public const string CDN = "cdn";
        public const string AD_CONFIG = "ad_config";
        public const string GAME_PLAY_CONFIG = "gameplay_config";
        public const string RATING = "rating_config";
        public const string AB_TEST_CONFIG = "ab_test_config";
        public const string AB_TEST_INTERSTITIAL_AD = "ab_test_interstitial_ad";
        public const string CUSTOM_LTV_EVENT = "custom_ltv_event";
        public const string CUSTOM_LEVEL_END_SUCCESS = "custom_level_end_success";
        public const string DATA_REPORTING_WHITELIST = "data_reporting_whitelist";
        public const string ROI_2_AD_COUNT = "roi_2_ad_count_config";
    }

    public static class UI
    {
        /// <summary>
        /// The text does not follow the constant's name, so search for both when tracing its use.
        /// </summary>
        public const string LOGIN_BTN_CLICK = "LOGIN_1001";
    }
}
