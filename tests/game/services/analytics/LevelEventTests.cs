/*
 * Checks the events that a level sends when it starts, ends, or is left and taken up again. The
 * tests play a real level, leave or restart the game, and read the tracked level_start and
 * level_end. Durations are in milliseconds: duration covers one sitting, level_duration the level
 * so far, which has to survive a restart.
 */
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class LevelEventTests
{
    [Fact]
    public void A_level_that_is_left_and_continued_keeps_its_time_and_its_revives()
    {
        // The range from 2 to 2 takes in just this level, which brings the extra
        // level_end_success_2 event checked at the end.
        using var game = Game.AtLevel(2, new()
        {
            Remote = { ["custom_level_end_success"] = """{"enable":true,"levels":[{"start":2,"end":2}]}""" },
        });
        game.FindPieces(2).Do(_ =>
        {
            AnalyticsMgr.Instance.ReviveTimes++;
            GamePlayMgr.Instance.ExitGame();
        });

        game.Pass(1).Restart().StartCurrentLevel().WinLevel();

        var starts = game.Tracked("level_start");
        Assert.Equal(["play", "continue"], starts.Texts("start_type"));
        // Taking the level up again is not a new play, so the count stays at 1.
        Assert.Equal(["1", "1"], starts.Texts("play_count"));
        var ends = game.Tracked("level_end");
        Assert.Equal(["exit", "success"], ends.Texts("result"));
        Assert.All(ends, end => Assert.Null(end["start_type"]));
        Assert.Equal(["2", "2"], ends.Texts("level"));
        // The one revive came before the exit, and the second sitting still reports it.
        Assert.Equal(["1", "1"], ends.Texts("revive"));
        Assert.Equal((2, 2), ((int)ends[0]["step"]!, ends.Texts("find_item").First()!.Split(',').Length));
        // The last total must equal both sittings together, so the first was neither lost nor
        // counted twice.
        Assert.Equal(ends.Sum(end => (int)end["duration"]!), (int)ends[1]["level_duration"]!);
        Assert.Single(game.Tracked("level_end_success_2", "attribution"));
    }

    [Fact]
    public void A_view_that_comes_to_the_top_is_reported_and_names_the_scene_of_later_events()
    {
        using var game = Game.AtLevel(2).Pass(1);

        game.Do(_ => AnalyticsMgr.Instance.ClickEvent("click_test"));

        Assert.NotEmpty(game.Tracked("open_GameView"));
        Assert.Equal(["GameView"], game.Tracked("click_test").Texts("current_scene"));
    }

    [Fact]
    public void Time_played_before_the_window_was_closed_counts_towards_the_level()
    {
        using var game = Game.AtLevel(2).FindPieces(1).SkipHours(1);

        game.Restart().StartCurrentLevel().Do(_ => GamePlayMgr.Instance.ExitGame());

        var end = Assert.Single(game.Tracked("level_end"));
        // The difference is the time stored before the restart. Whole division drops the odd
        // seconds beyond the skipped hour and leaves 60 minutes.
        Assert.Equal(60, ((int)end["level_duration"]! - (int)end["duration"]!) / 60_000);
    }

    [Fact]
    public void Time_in_the_background_is_not_played()
    {
        using var game = Game.AtLevel(2).Pass(4);

        game.Do(_ => FrameLoop.SetPaused(true)).SkipHours(1).Do(_ => FrameLoop.SetPaused(false)).Pass(3);
        game.Do(_ => GamePlayMgr.Instance.ExitGame());

        // Four seconds before the pause and three after it make at least 7000. The hour between
        // them would add 3,600,000 and break the upper bound.
        Assert.InRange((int)Assert.Single(game.Tracked("level_end"))["duration"]!, 7000, 10_000);
    }
}
