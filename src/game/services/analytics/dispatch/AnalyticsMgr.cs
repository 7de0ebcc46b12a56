/*
 * Reports a failed level start through Analytics.Track, with no channel flags, and holds the
 * strings that name where coins come from and what they are spent on.
 */
namespace Third;

/// <summary>Diagnostic reports, and names for where coins come from and go.</summary>
public static class AnalyticsMgr
{
    public const string LEVEL_START_EXCEPTION = "level_start_exception";

    private const int MaxExceptionLength = 200;

    public static readonly List<string> logs = [];

    public static void AddLog(string log) => LogKit.I(log);

    /// <summary>
    /// Gives a new list from startIndex on: an index past the end gives an empty one, a negative
    /// index all the entries.
    /// </summary>
    public static List<string> GetLogs(int startIndex) => [.. logs.Skip(startIndex)];

    /// <summary>
    /// Missing values go out as "-999" and "is_null", so both keys are present. The text is cut to
    /// its first 200 characters; Math.Min lets one of 50 through whole, where a fixed end of 200
    /// would throw.
    /// </summary>
    public static void LevelStartException(string? psdID, string? exception) =>
        Analytics.Track(LEVEL_START_EXCEPTION, new()
        {
            ["psdID"] = psdID ?? "-999",
            ["exception"] = exception?[..Math.Min(exception.Length, MaxExceptionLength)] ?? "is_null",
        });

    public static class AddCoinSources
    {
        public const string Iap = "iap";
        public const string MainLineRewardBase = "mainline_reward_base";
        public const string MainLineRewardAD = "mainline_reward_ad";
        public const string DailyRewardBase = "daily_reward_base";
        public const string DailyRewardAD = "daily_reward_ad";
    }

    public static class ConsumeCoinSources
    {
        public const string UnlockStory = "unlock_story";
        public const string BuyHintStore = "buy_hint_store";
        public const string BuyHintGameView = "buy_hint_game_view";
        public const string BuyMagicStore = "buy_magic_store";
        public const string BuyMagicGameView = "buy_magic_game_view";
        public const string BuyRegroupStore = "buy_regroup_store";
        public const string BuyRegroupGameView = "buy_regroup_game_view";
        public const string UnlockActivityLevel = "unlock_activity_level";
    }
}
