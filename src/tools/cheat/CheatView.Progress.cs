using RudederOdu.Common;

namespace VtGame;

// The rows that rewrite the player's progress.
public sealed partial class CheatView
{
    private static void JumpToLevel(int wanted)
    {
        var catalogue = ConfigMgr.Instance;
        var target = Math.Max(Math.Min(wanted, catalogue.GetMainlineDB().Count - 1), 1);

        // Only played levels keep their places when the catalogue changes, so the skipped ones count as played.
        for (var level = Player.CurrMainlineLevel; level < target; level++)
        {
            Player.RecordLocalLevelData(catalogue.GetLevelConfigData(level, LevelType.Mainline));
        }

        Player.CurrMainlineLevel = target;
        Player.BPlay = target;
        Toast.Tell($"关卡进度: {Player.CurrMainlineLevel}");
        App.Event.DispatchEvent(Define.Event.RefreshMainLevelList);
    }

    private void AddProgressRows()
    {
        OnNumber<int>("einput_mainline_level", "ebtn_mainline_level", JumpToLevel);
        OnNumber<int>("einput_set_coin", "ebtn_set_coin", coins =>
        {
            Player.Coin = coins;
            Toast.Tell($"金币数: {Player.Coin}");
        });
        OnNumber<int>("einput_set_hint", "ebtn_set_hint", hints =>
        {
            Player.HintsNumber = hints;
            Toast.Tell($"提醒数: {Player.HintsNumber}");
        });
    }
}
