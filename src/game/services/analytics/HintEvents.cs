namespace VtGame;

/// <summary>Reports hints as a currency. Each event carries the player's balance as it is at that moment.</summary>
internal static class HintEvents
{
    public const string AdCategory = "show_ad";

    private const string Currency = "hints";

    private static int Balance => PlayerDataMgr.Instance.HintsNumber;

    public static void Earned(string category, LevelConfigData? level, int hints, string source) =>
        AnalyticsMgr.Instance.EarnVirtualCurrency(category, Currency, level?.assetId ?? "", hints, Balance, source);

    public static void EarnedByAd(LevelConfigData level) => Earned(AdCategory, level, 1, SourceOf(level));

    /// <summary>Reported at the win, before the result screen hands the hints over.</summary>
    public static void RewardBarFull(LevelConfigData level) =>
        Earned("level_success", level, Define.Const.HINTS_NUMBER, SourceOf(level));

    public static void Spent(LevelConfigData level) =>
        AnalyticsMgr.Instance.SpendVirtualCurrency(Currency, Currency, level.assetId, 1, Balance);

    private static string SourceOf(LevelConfigData level) =>
        level.levelType == LevelType.Mainline ? "main_play" : "daily_play";
}
