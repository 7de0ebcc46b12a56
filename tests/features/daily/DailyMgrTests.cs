/*
 * Tests how days get their levels, how those levels leave the main line, and how stored records
 * and progress are read. The tests work on the managers inside a running game, and the first two
 * keep it offline. Levels are given out in order, so each day's result depends on the days before
 * it.
 */
using RudederOdu.Daily;
using Vexa;
using VtGame;

namespace LanternVale.Tests.Features;

public class DailyMgrTests
{
    private static readonly DateTime Day = new(2026, 1, 5);

    [Fact]
    public void Days_take_tagged_levels_from_the_end_then_any_last_level_until_only_the_current_one_is_left()
    {
        using var game = Game.AtHome(2, new GameOptions { IsOnline = false });

        var taken = game.Get(_ =>
        {
            // Emptied so that only the seven rows below can be given out.
            PlayerDataMgr.Instance.LocalMainlineDataList.Clear();
            string[] tags = ["", "daily", "daily", "daily", "", "hard,daily", ""];
            var rows = tags.Select((tag, index) => new[] { $"level{index + 1}", "1", "1", tag });
            ConfigMgr.Instance.InitMainlineConfig(Utility.Json.Serialize(rows));
            return Enumerable.Range(0, 6).Select(offset =>
            {
                DailyMgr.Instance.CreateDailyLevel(Day.AddDays(offset));
                return DailyMgr.Instance.GetLevelConfigDate(Day.AddDays(offset))?.assetId;
            }).ToList();
        });

        // Tagged level6 and level4 go first, the later one ahead. The untagged level7 and level5
        // then come before level3 despite its tag. Level1 and level2 are not given out while the
        // game stands at level 2, so the sixth day gets null.
        Assert.Equal(["level6", "level4", "level7", "level5", "level3", null], taken);
    }

    [Fact]
    public void A_level_given_to_a_day_stays_out_of_the_main_line_even_if_it_never_started()
    {
        using var game = Game.AtHome(3, new GameOptions { IsOnline = false });

        // Offline, the tap ends at the network notice, but the day has its level by then. The
        // restart shows that the choice was saved.
        game.Tap<MainView>("btn_daily_go").WaitFor<RudederOdu.NoNetwork.NoNetworkView>().Restart();

        game.Do(_ =>
        {
            var given = DailyMgr.Instance.GetLevelConfigDate(Time.LocalNow)!;
            Assert.DoesNotContain(ConfigMgr.Instance.GetMainlineDB(), level => level.assetId == given.assetId);
        });
    }

    [Fact]
    public void Damaged_records_count_as_no_level_and_damaged_progress_as_none()
    {
        const string Whole = """{"assetId":"a","assetGeneration":"1"}""";
        // With progress "4-4", -1 shows that an unusable record outweighs any progress. With a
        // whole record, "40-10" is 10 of 40, or 0.25, and a total of 0 gives 0 instead of a
        // division.
        using var game = Game.AtHome(3).Do(_ =>
        {
            (string Record, string Progress, float Expected)[] cases =
            [
                ("", "4-4", -1), ("{broken", "4-4", -1), ("{}", "4-4", -1), ("null", "4-4", -1),
                ("""{"assetId":"../a","assetGeneration":"1"}""", "4-4", -1),
                (Whole, "", 0), (Whole, "abc", 0), (Whole, "1-2-3", 0), (Whole, "0-0", 0), (Whole, "0-5", 0),
                (Whole, "40-10", 0.25f), (Whole, "40-40", 1),
            ];
            foreach (var (record, progress, expected) in cases)
            {
                App.LocalStorage.SetData("2026_1_5", record);
                App.LocalStorage.SetData("ASSET_PROGRESS_a", progress);
                // Record and progress stand on both sides only so that a failure names its case.
                Assert.Equal((record, progress, expected), (record, progress, DailyMgr.Instance.GetDailyProgress(Day)));
            }

            // The last case left a whole record in place. Its text holds no date, so the day is
            // filled in on reading.
            Assert.Equal(Day, DailyMgr.Instance.GetLevelConfigDate(Day)!.externalInfo);
        });
    }
}
