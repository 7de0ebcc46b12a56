/*
 * Checks the rules of a run without its screen: wins, lives, failure and revival, reward bars,
 * combos and tap areas. Tests of whole runs drive a Game through the moves of RunMoves and compare
 * its status with the player's stored counters, which Progress reads as one tuple. The bar, combo
 * and tap-area tests call the rule objects directly with chosen numbers.
 */
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class RunRulesTests
{
    [Fact]
    public void A_win_advances_the_main_line_once_and_a_replay_not_at_all()
    {
        // The five lives go after the win, and the run must still count as won.
        using var game = Game.AtLevel(3).Remove().ChangeLives(-5);
        Assert.Equal((GameStatus.LevelSuccess, (4, 3, 0)), (game.Status, Progress(game)));

        game.Enter(3);
        Assert.Equal((Found: 0, Lives: 5), (game.Found, game.Lives));

        game.Remove();
        Assert.Equal((GameStatus.LevelSuccess, (4, 3, 0)), (game.Status, Progress(game)));
    }

    /// <summary>
    /// A player at level n starts with n - 1 wins: at 5 the count stays at 4, at 6 it goes from 5
    /// to 6.
    /// </summary>
    [Theory]
    [InlineData(5, 4)]
    [InlineData(6, 6)]
    public void A_daily_win_fills_the_reward_bar_only_once_the_bar_is_open(int level, int wins)
    {
        using var game = Game.AtHome(level).Enter(10, LevelType.Daily).Remove();

        Assert.Equal((level, wins, 1), Progress(game));
    }

    [Fact]
    public void The_last_life_fails_the_run_and_a_revive_takes_it_up_again()
    {
        using var game = Game.AtLevel(2).Remove(1).ChangeLives(-4);
        Assert.Equal(GameStatus.Playing, game.Status);

        // One life is left, so losing three stops at zero. ExitGame must not leave a failed run,
        // since it can still be revived.
        game.ChangeLives(-3).Do(_ => GamePlayMgr.Instance.ExitGame());
        Assert.Equal((GameStatus.LevelFailed, 0, ""), (game.Status, game.Lives, game.ProgressText));
        Assert.True(game.IsIn<ProcedureGamePlay>());

        // A piece that was still in flight lands.
        Assert.Equal("", game.Remove(1).ProgressText);

        // Nine lives are capped at five, and the count of 2 shows that the piece that landed
        // during the failure was kept.
        game.ChangeLives(+9);
        Assert.Equal((GameStatus.Playing, 5, $"{game.PieceCount}-2"), (game.Status, game.Lives, game.ProgressText));

        game.Do(_ => GamePlayMgr.Instance.ExitGame()).Pass(1);
        Assert.True(game.IsIn<ProcedureMainPlay>());
    }

    [Fact]
    public void The_win_that_fills_the_reward_bar_reports_its_hints()
    {
        using var game = Game.AtLevel(7).Remove();
        Assert.Empty(game.Tracked(VtGame.Define.AnalyticsEvent.EARN_VIRTUAL_CURRENCY));

        // This is the eighth win, which makes the bar 4/4.
        game.Enter(8).Remove();
        var earned = Assert.Single(game.Tracked(VtGame.Define.AnalyticsEvent.EARN_VIRTUAL_CURRENCY));
        Assert.Equal("2 0 main_play", $"{earned["value"]} {earned["balance"]} {earned["source"]}");
    }

    [Fact]
    public void Each_find_of_the_first_level_is_reported_with_the_time_that_it_took()
    {
        using var game = Game.AtLevel(1).FindPieces(1).Pass(20).FindPieces(1).FindPieces(1);

        var finds = game.Tracked("firstlevel_click");

        Assert.Equal([1, 2, 3], finds.Select(find => (int)find["step"]!));
        Assert.Equal([false, true, false], finds.Select(find => (float)find["item_duration"]! > 20));
    }

    [Fact]
    public void The_remote_configuration_sets_the_lives()
    {
        var options = new GameOptions { Remote = { ["gameplay_config"] = """{ "enable": true, "max_hp": 3 }""" } };
        using var game = Game.AtHome(2, options).Pass(1).StartCurrentLevel();

        // The value is both start and cap: 3 - 1 + 5 gives 3 again.
        Assert.Equal((3, 3), (game.Lives, game.ChangeLives(-1).ChangeLives(+5).Lives));
    }

    [Fact]
    public void The_reward_bars_take_four_six_four_and_then_always_six_wins() => Kits.Run(_ =>
    {
        // The first four wins fall before these bars, so win 1 reads -3. The bars then cover wins
        // 5 to 8, 9 to 14, 15 to 18, 19 to 24 and 25 to 30.
        int[] wins = [1, 5, 8, 9, 14, 15, 18, 24, 25, 30];

        Assert.Equal(["-3/4", "1/4", "4/4", "1/6", "6/6", "1/4", "4/4", "6/6", "1/6", "6/6"], wins.Select(BarAfter));

        static string BarAfter(int wins)
        {
            PlayerDataMgr.Instance.BPlay = wins;
            new GamePlayModel().GetLevelPassRewardProcess(out var number, out var maxNumber);
            return $"{number}/{maxNumber}";
        }
    });

    [Fact]
    public void A_combo_shows_from_the_third_find_and_ends_with_a_pause_or_a_miss()
    {
        var combo = new ComboCounter();
        var twice = new PatchData();

        // The gap of 60 before the combo shows does no harm, but the gap of 6 after the fourth
        // find ends it.
        Assert.Equal([0, 0, 3, 4, 0, 0], Finds(100, 160, 165, 166, 172, 173));
        // The finds at 172 and 173 were the first two of a new combo, so this is the third;
        // counting the same piece again does not add to it.
        Assert.Equal((3, 3), (combo.Count(twice, 174), combo.Count(twice, 175)));

        combo.Reset();
        Assert.Equal([0, 0, 3], Finds(176, 177, 178));

        int[] Finds(params int[] times) => [.. times.Select(time => combo.Count(new PatchData(), time))];
    }

    [Fact]
    public void A_tap_area_is_the_piece_at_a_least_size_with_a_margin() =>
        Assert.Equal(new Vector2(90, 110), new GamePlayModel().GetPatchItemSize(new Sliver()));

    private static (int Level, int Wins, int DailyWins) Progress(Game game) => game.Get(_ =>
        (PlayerDataMgr.Instance.CurrMainlineLevel, PlayerDataMgr.Instance.BPlay, PlayerDataMgr.Instance.BDailyPlay));

    private sealed class Sliver : ILevelPiece
    {
        public bool IsCollected => false;

        public Vector2 BodySize => new(4, 30);

        public PatchData GetPatchData() => new();
    }
}
