/*
 * Follows a won level through the celebration, the gifts of hints and the ways onward, and checks
 * that each reward is paid once, whatever the player taps and whenever the game closes. Tests note
 * the hints before the win, because the win itself credits the plain gift and the popups only show
 * or double it. AtFullBar brings a game to the open reward popup, and WatchReward then records
 * what that popup displays until it closes. Where a second payment could hide, the test taps twice
 * or restarts.
 */
using VtGame;

namespace LanternVale.Tests.Journeys;

public sealed class SuccessJourneys
{
    /// <summary>The win that fills the first reward bar.</summary>
    private const int FullBarLevel = 8;

    [Theory]
    [InlineData("ebtn_confirm")]
    [InlineData("ebtn_close")]
    public void The_first_two_levels_each_give_two_hints_however_the_gift_is_answered(string answer)
    {
        using var game = Game.AtLevel(1);
        // The guide that opens the first level is skipped first, so that the count starts from a
        // level in plain play.
        var hints = game.SkipGuide().Hints;

        game.WinLevel().PassCelebration().Screenshot("results/first-level");
        Assert.Equal((hints + 2, "Level 2"), (game.Hints, game.TextOf<GameSuccessView>("ebtn_next_level")));
        Assert.False(game.Shows<GameSuccessView>("eimg_progress_bg") || game.Shows<GameSuccessView>("ebtn_room"));

        // Both answers, confirm and close, must lead to the same gift, and the double tap must not
        // pay it twice: two hints from each level make four.
        game.NextLevel().WinLevel().WaitFor<HintsPopup>().DoubleTap<HintsPopup>(answer).NextLevel();
        Assert.Equal((hints + 4, 3), (game.Hints, game.CurrentLevel));
    }

    [Fact]
    public void A_full_reward_bar_is_doubled_once_and_only_by_an_ad_watched_to_its_end()
    {
        using var game = AtFullBar(out var hints);
        // The plain two hints are in the balance while the popup is still open, so the claim has
        // nothing left to credit but the doubling.
        Assert.Equal(("4/4", hints + 2), (game.TextOf<GameSuccessView>("etxt_progress"), game.Hints));

        game.Tap<GameCollectHintsPopup>("ebtn_claim_multiple").SkipAd().Pass(1);
        Assert.Equal(hints + 2, game.Hints);

        // Tapped twice before the ad and twice after it: one ad pays once, and the button must not
        // earn again when it is over.
        game.DoubleTap<GameCollectHintsPopup>("ebtn_claim_multiple").WatchAd();
        game.DoubleTap<GameCollectHintsPopup>("ebtn_claim_multiple").Pass(0.5);
        Assert.Equal("x4", game.TextOf<GameCollectHintsPopup>("etxt_reward"));
        Assert.False(game.Shows<GameSuccessView>("ebtn_next_level"));

        var (labels, counter) = WatchReward(game);
        Assert.Equal(["x4"], labels);
        // The counter starts from the number before the win, although the hints are already
        // credited, and must show each number on the way up without a jump.
        Assert.Equal([hints, hints + 1, hints + 2, hints + 3, hints + 4], counter);
        Assert.True(game.PassCelebration().Shows<GameSuccessView>("eobj_progress_hints_complete"));
        // However many taps there were, the earning is reported once.
        Assert.Single(game.Tracked("earn_virtual_currency"), data => (string?)data["source"] == "continue_win");

        game.NextLevel().WinLevel().PassCelebration();
        // The next win starts a new bar, of six, and adds no hints.
        Assert.Equal(("1/6", hints + 4), (game.TextOf<GameSuccessView>("etxt_progress"), game.Hints));
    }

    [Fact]
    public void A_kill_once_the_double_hints_ad_has_earned_its_reward_keeps_both_halves()
    {
        using var game = AtFullBar(out var hints);
        using var paid = new Game();

        // The game dies when the ad has earned its reward but before the popup could show it. The
        // next run must hold the win's two hints and the ad's two, and must not open the popup
        // again.
        game.Tap<GameCollectHintsPopup>("ebtn_claim_multiple").KillOnceEarned(paid);

        Assert.Equal(hints + 4, paid.Boot().WaitFor<MainView>().Hints);
        Assert.False(paid.Pass(1).Shows<GameCollectHintsPopup>());
    }

    [Fact]
    public void The_welcome_gift_shows_no_number_but_the_two_hints_that_it_credits()
    {
        using var game = Game.AtLevel(Define.Const.HINTS_POPUP_LEVEL_ID);
        var hints = game.Hints;

        game.WinLevel().WaitFor<HintsPopup>().Tap<HintsPopup>("ebtn_confirm").WaitFor<GameCollectHintsPopup>();

        var (labels, counter) = WatchReward(game);
        // The label must never pass through another size on its way to x2.
        Assert.Equal(["x2"], labels);
        Assert.Equal([hints, hints + 1, hints + 2], counter);
        Assert.Equal(hints + 2, game.Hints);
    }

    /// <summary>
    /// Each kind of gift is tried with the game closed at the moment of the win and again 15 s
    /// later.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 15)]
    [InlineData(Define.Const.HINTS_POPUP_LEVEL_ID, 0)]
    [InlineData(Define.Const.HINTS_POPUP_LEVEL_ID, 15)]
    [InlineData(FullBarLevel, 0)]
    [InlineData(FullBarLevel, 15)]
    public void A_win_s_gift_is_paid_once_whenever_the_game_is_closed(int level, double secondsAfterWin)
    {
        using var game = Game.AtLevel(level);
        var hints = game.Hints;

        game.WinLevel().Pass(secondsAfterWin);

        // The first restart may have a gift to settle. The second shows that it is not paid again.
        Assert.Equal(hints + 2, game.Restart().Restart().Hints);
    }

    /// <summary>
    /// Level 3 opens no reward popup, so its sounds must not be held there. The other two levels
    /// open one and must have them ready beforehand.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(Define.Const.HINTS_POPUP_LEVEL_ID, true)]
    [InlineData(FullBarLevel, true)]
    public void The_reward_popup_s_sounds_are_decoded_while_a_win_that_opens_it_is_celebrated(int level, bool opens)
    {
        using var game = Game.AtLevel(level);

        game.WinLevel().WaitFor<GameSuccessView>().Pass(1);

        string[] sounds = [AudioPath.AWARD, AudioPath.REWARD_GET];
        // A clip that failed to load would give null here, which equals neither expected value, so
        // a missing sound fails the test.
        var held = game.Get(_ => sounds.Select(sound => Vexa.App.Res.LoadAsset<AudioClip>(sound, tag: sound)?.IsHeld));
        Assert.Equal([opens, opens], held);
    }

    /// <summary>
    /// The paper flies from the title's coming, a second after the result shows, and the last of the rain, three seconds
    /// later, lives at most 3.4 s: a reward bar, its popup or a second showing must not start it again.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(FullBarLevel)]
    public void A_win_s_confetti_falls_once_for_as_long_as_it_is_built_to(int level)
    {
        using var game = Game.AtLevel(level);
        game.WinLevel().WaitFor<GameSuccessView>();
        // Counts the paper from the emitters right beneath the ribbon effect. Inactive ones are
        // included, so pieces left in a hidden emitter are counted too.
        int Flying() => game.Get(_ => Views.Get<GameSuccessView>().GetComponentsInChildren<Particles>(true)
            .Where(particles => particles.Transform.Parent!.SceneObject.Name == "eobj_VFX_congrats_ribbon")
            .Sum(particles => particles.Count));

        game.Pass(2);
        Assert.True(Flying() > 0);
        // Now 8.5 s after the result showed. The last paper falls at 1 + 3 + 3.4 = 7.4 s at the
        // latest, so about a second is to spare.
        game.Pass(6.5);
        Assert.Equal(0, Flying());
        // Looks once more after the rest of the celebration, when a bar or a popup has had its
        // chance to start the paper again.
        game.PassCelebration().Pass(4);
        Assert.Equal(0, Flying());
    }

    [Fact]
    public void Claim_and_next_level_act_once_however_fast_they_are_clicked()
    {
        using var game = AtFullBar(out var hints);

        // The plain claim comes first and closes the matter: neither its second tap nor the tap on
        // the ad button may add to the two hints.
        game.DoubleTap<GameCollectHintsPopup>("ebtn_claim").Tap<GameCollectHintsPopup>("ebtn_claim_multiple");
        Assert.Equal([hints, hints + 1, hints + 2], WatchReward(game).Counter);

        game.PassCelebration().DoubleTap<GameSuccessView>("ebtn_next_level").Tap<GameSuccessView>("ebtn_mainview");
        game.WaitUntilGone<GameSuccessView>().WaitForLevel();
        // Had both taps on the next level counted, or the one on the main view button, the game
        // would not be running level 9 with all its lives.
        Assert.Equal((hints + 2, FullBarLevel + 1, 5), (game.Hints, RunningLevel(game), game.Lives));
        Assert.Single(game.Tracked("click_success_window_continue"));
        // One start for the level just won and one for the next.
        Assert.Equal(2, game.Tracked("mainplay_dl_start").Count);
    }

    [Fact]
    public void A_reward_is_kept_when_the_window_closes_before_it_is_claimed()
    {
        using var game = AtFullBar(out var hints);

        game.Restart();

        Assert.Equal((hints + 2, FullBarLevel + 1), (game.Hints, game.CurrentLevel));
    }

    [Fact]
    public void A_replay_from_the_grid_earns_nothing_and_leads_on_to_the_newest_level()
    {
        using var game = Game.AtHome(FullBarLevel + 1);
        var hints = game.Hints;

        // The grid opens near the newest level, so it is scrolled back until level 2 can be
        // tapped. A level already won opens a preview first.
        game.WaitFor<MainView>().ScrollLevels(-20).TapLevel(2).WaitFor<PreviewPopup>().Tap<PreviewPopup>("ebtn_play");
        game.WaitForLevel().WinLevel().PassCelebration();
        Assert.False(game.Shows<GameSuccessView>("eimg_progress_bg"));

        // The back press must leave the result open, since the next level is then started from it.
        game.PressBack().NextLevel();
        // After the replay of level 2 the way leads to level 9, the newest, and not to level 3.
        Assert.Equal((hints, FullBarLevel + 1), (game.Hints, RunningLevel(game)));
    }

    [Fact]
    public void The_bottom_bar_leads_to_the_grid_and_to_the_room()
    {
        using var game = Game.AtLevel(4);

        game.WinLevel().PassCelebration().Pass(0.5).Screenshot("results/before-hard-level");
        // After level 4 this marks the level to come as hard. After level 5 another element,
        // eobj_hard, marks the one just won.
        Assert.True(game.Shows<GameSuccessView>("eimg_hard"));
        game.Tap<GameSuccessView>("ebtn_home").WaitFor<MainView>().TapLevel(5).WaitForLevel();

        game.WinLevel().PassCelebration().Pass(0.5).Screenshot("results/hard-level");
        Assert.True(game.Shows<GameSuccessView>("eobj_hard"));
        game.Tap<GameSuccessView>("ebtn_room").WaitFor<RudederOdu.Room.RoomView>();
    }

    /// <summary>
    /// Gives back a game whose reward popup is open, after 1.2 s for it to come in. The hints are
    /// noted before the win, which already credits two. The caller owns the game and has to dispose
    /// of it.
    /// </summary>
    private static Game AtFullBar(out int hintsBefore)
    {
        var game = Game.AtLevel(FullBarLevel);
        hintsBefore = game.Hints;
        return game.WinLevel().WaitFor<GameCollectHintsPopup>().Pass(1.2);
    }

    /// <summary>
    /// The level that is being played, which in a replay differs from the newest level reached.
    /// </summary>
    private static int RunningLevel(Game game) => game.Get(_ => Game.Run.GetLevelData().levelIdx);

    /// <summary>Each size that the reward popup's label gives, and each number of its counter, until it closes.</summary>
    private static (string[] Labels, int[] Counter) WatchReward(Game game) => game.Get(stage =>
    {
        // Inactive texts are searched too, because the label can be hidden when the watch begins.
        // Single throws unless just one has that name.
        var label = Views.Get<GameCollectHintsPopup>().GetComponentsInChildren<Text>(includeInactive: true)
            .Single(text => text.Name == "etxt_reward").SceneObject;
        var counter = Views.Element<GameCollectHintsPopup>("etxt_red").SceneObject.Require<Text>();
        var (labels, shown) = (new List<string>(), new List<int>());
        // The condition doubles as the recorder: each time it is evaluated it takes a sample, the
        // last one when the popup has gone. A label that is not visible is left out, since the
        // player cannot read it.
        stage.Until(() =>
        {
            if (label.ActiveInHierarchy)
            {
                labels.Add(label.Require<Text>().Value);
            }

            shown.Add(int.Parse(counter.Value));
            return !Views.IsShown<GameCollectHintsPopup>();
        });
        // Repeats are dropped and the order of first showing is kept: samples of 3, 3, 4, 4, 5
        // become 3, 4, 5.
        return (labels.Distinct().ToArray(), shown.Distinct().ToArray());
    });
}
