namespace VtGame;

/// <summary>Every moment at which the game shows a full-screen ad, under the name that the reports give it.</summary>
public static class AdPlacement
{
    // Rewarded ads, which the player asks for.
    public const string Hint = "hint_rv";
    public const string DoubleHints = "double_hint_rv";
    public const string Revive = "restart_rv";
    public const string PastDay = "video-daily";
    public const string DoubleDailyBox = "daily_reward";
    public const string DoubleRoomReward = "room_rv";
    public const string MultiplyCoins = "mult_gold_rv";

    // Interstitials, between two screens.
    public const string NextLevel = "level_end_int";
    public const string Restart = "level_end_restart";
    public const string HomeFromLevel = "home_int";
    public const string HomeFromSuccess = "level_end_home_int";
    public const string HomeFromFailure = "failpopup_home_int";
}
