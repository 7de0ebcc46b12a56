/*
 * Plays one game from level 1 to the end of the mainline table, then restarts it to see that the
 * progress was kept. Each round checks the level index, wins, and reads the caption of the success
 * view's button before moving on.
 */
using VtGame;

namespace LanternVale.Tests.Journeys;

public sealed class WholeGameJourney
{
    [Fact]
    public void Every_level_is_won_in_turn_by_tapping_what_can_be_seen_with_no_life_lost()
    {
        // The shipped policy hardly ever asks for a rating; this one does so twice on the way.
        using var game = Game.AtLevel(1, new GameOptions
        {
            Remote = { ["rating_config"] = """{"enable":true,"levelDurationList":[3,5,100000]}""" },
        });
        var levels = game.SkipGuide().Get(_ => ConfigMgr.Instance.GetMainlineDB().Count);

        for (var level = 1; level <= levels; level++)
        {
            Assert.Equal(level, game.Get(_ => Game.Run.GetLevelData().levelIdx));
            // The level sits in both tuples only so that a failure tells where the life was lost.
            Assert.Equal((level, Lives: 5), (level, game.WinLevel().Lives));
            Assert.Equal(
                level < levels ? $"Level {level + 1}" : "Coming soon",
                game.PassCelebration().TextOf<GameSuccessView>("ebtn_next_level"));
            game.NextLevel();
        }

        game.WaitFor<MainView>().Screenshot("results/all-levels-won");
        Assert.Equal(2, game.Tracked("rating_result").Count);
        // Winning the last level leaves the current level one past the table.
        Assert.Equal(levels + 1, game.Restart().WaitFor<MainView>().CurrentLevel);
    }
}
