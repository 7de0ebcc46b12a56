/*
 * Checks that the player's balances and played levels survive a restart, even when the stored data
 * is damaged. A restart is played by making a second PlayerDataMgr, which reads what the first one
 * left in local storage.
 */
using Vexa;
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class PlayerDataTests
{
    [Fact]
    public void Balances_never_go_below_zero_and_are_stored_at_once() => Kits.Run(_ =>
    {
        var coinChanges = 0;
        // Counts changes of the coins alone: setting 7 and then -1 raises it twice, and the hints
        // do not add to it.
        App.Event.AddEvent(VtGame.Define.Event.CoinChanged, () => coinChanges++);
        var player = new PlayerDataMgr { Coin = 7, HintsNumber = 2, CurrMainlineLevel = 4 };

        (player.Coin, player.HintsNumber) = (-1, -3);

        var stored = new PlayerDataMgr();
        Assert.Equal((0, 0, 4, 2), (stored.Coin, stored.HintsNumber, stored.CurrMainlineLevel, coinChanges));

        // A damaged file must not leave a debt that an earned hint or coin only pays off.
        App.LocalStorage.SetData(VtGame.Define.LocalStorage.HINTS_NUMBER, -5);
        App.LocalStorage.SetData(VtGame.Define.LocalStorage.USER_COIN, -9);
        var damaged = new PlayerDataMgr();
        damaged.HintsNumber++;
        damaged.Coin++;
        // A stored -5 or -9 is read as 0, so one step up gives 1 and not -4 or -8.
        Assert.Equal((1, 1), (damaged.HintsNumber, damaged.Coin));
    });

    /// <summary>
    /// Each level has its own entry, under its type and id, beside a list that names them all. A
    /// damaged entry costs that one level, whereas a damaged list costs all of them.
    /// </summary>
    [Theory]
    [InlineData("PLAYED_LEVELS_INFO_Mainline_a", "", "b c")]
    [InlineData("PLAYED_LEVELS_INFO_Daily_b", "{torn", "a c")]
    [InlineData("MAINLINE_PLAYED_LEVEL_LIST", "{torn", "")]
    [InlineData("unrelated", "", "a b c")]
    public void Played_levels_come_back_without_the_damaged(string key, string text, string ids) => Kits.Run(_ =>
    {
        var player = new PlayerDataMgr();
        player.RecordLocalLevelData(new() { assetId = "a", levelType = LevelType.Mainline });
        player.RecordLocalLevelData(new() { assetId = "b", levelType = LevelType.Daily });
        // A level of type None leaves no trace in the played list, as the unrelated case with "a b
        // c" shows.
        player.RecordLocalLevelData(new() { assetId = "checked", levelType = LevelType.None });
        player.RecordLocalLevelData(new() { assetId = "c", levelType = LevelType.Mainline });
        // Records "a" a second time, which must neither repeat it nor move it to the end.
        player.RecordLocalLevelData(player.LocalMainlineDataList[0]);
        App.LocalStorage.SetData(key, text);

        var restarted = new PlayerDataMgr();
        restarted.Initialize();

        Assert.Equal(ids, string.Join(" ", restarted.LocalMainlineDataList.Select(level => level.assetId)));
    });
}
