/*
 * Drives the check mode, in which a tester plays listed levels and marks them as passed or not,
 * and checks that the player's own game stays as it was. The tests enter through the cheats or
 * EnterCheckMode, tap a level from ListedLevels, win it and read the count on the success view.
 * The service behind the marks is made to fail by pointing the storage helper's host at
 * ClosedPort. Filter narrows the list by its dropdown, which shows whether a mark was kept.
 */
using System.Text;
using Vexa;
using VtGame;

namespace LanternVale.Tests.Journeys;

public sealed class CheckModeJourneys
{
    /// <summary>
    /// Port 1 of the machine itself, where normally nothing listens, so a request fails without
    /// leaving the machine.
    /// </summary>
    private const string ClosedPort = "http://127.0.0.1:1";

    [Fact]
    public void A_tester_gets_from_the_settings_title_to_marking_a_level_passed()
    {
        using var game = Game.AtHome(3).WaitFor<MainView>();
        game.Tap<MainView>("ebtn_setting").WaitFor<SettingView>();
        // Ten taps on the title of the settings bring up the cheats, which take the place of the
        // settings.
        for (var taps = 0; taps < 10; taps++)
        {
            game.Tap<SettingView>("ebtn_title");
        }

        game.WaitFor<CheatView>().WaitUntilGone<SettingView>();
        game.EnterAccessCode();
        game.Cheat("ebtn_checkview").WaitFor<CheckModeView>().Pass(3);
        var level = game.ListedLevels[0];

        game.TapListedLevel(level).WaitForLevel().WinLevel().PassCelebration();
        Assert.Equal("P: 0", game.TextOf<GameSuccessView>("txt_passcount"));
        game.Tap<GameSuccessView>("btn_pass").WaitFor<ConfirmPopup>();
        game.Tap<ConfirmPopup>("btn_ok").Pass(1);
        // The toast says "operation succeeded". It is compared together with the count, so a toast
        // without a new count would fail too.
        Assert.Equal(("P: 1", "操作成功"), (game.TextOf<GameSuccessView>("txt_passcount"), game.LastToast));

        game.Tap<GameSuccessView>("bnt_back").WaitFor<CheckModeView>();
        // Option 1 must list just the level marked, and option 2 must leave it out. The second
        // look comes after a restart, so the mark has to outlive the process.
        Assert.Equal([level], Filter(game, option: 1).ListedLevels);
        Assert.Equal("P-1", game.TextOf<CheckModeView>("txtPasscount"));
        Assert.DoesNotContain(level, Filter(game.Restart().EnterCheckMode(), option: 2).ListedLevels);
    }

    [Fact]
    public void Checking_the_players_unfinished_level_leaves_their_progress_and_catalogue_alone()
    {
        using var game = Game.AtLevel(2).FindPieces(3);
        var level = game.Get(_ => Game.Run.GetLevelData().assetId);
        var before = Belongings();

        // Straight from the player's own level; a loss, a restart and a win; and home from the middle of a run.
        game.EnterCheckMode().TapListedLevel(level).WaitForLevel();
        // The player has three finds in this same level, yet the check starts with none: a checked
        // run must not load the player's saved one.
        Assert.Equal(0, game.Found);
        game.FindPieces(1).LoseLevel().Pass(2).Tap<GameFailedPopup>("ebtn_restart").WaitForLevel();
        game.WinLevel().PassCelebration().Tap<GameSuccessView>("ebtn_home").WaitFor<CheckModeView>();
        game.TapListedLevel(level).WaitForLevel().Open<SettingView1>(true).Tap<SettingView1>("btn_home");
        game.WaitFor<CheckModeView>().TapListedLevel(level).WaitForLevel().FindPieces(1);
        // Leaving a running check by ExitGame leads to the player's home, whereas the home buttons
        // above lead back to the list of levels.
        game.Do(_ => GamePlayMgr.Instance.ExitGame()).WaitFor<MainView>();
        Assert.Equal(before, Belongings());

        game.EnterCheckMode().Tap<CheckModeView>("btn_close").WaitFor<MainView>();
        Assert.Equal(before, Belongings());
        Assert.Equal(3, game.TapLevel(2).WaitForLevel().Found);

        // Puts what the player owns into one string, so that a single comparison covers the
        // counters, the saved run, the stored progress and the catalogue. Entry 1 of the catalogue
        // is level 2, the unfinished one. A missing save file reads as empty text, so its loss
        // would show as a difference.
        string Belongings() => game.Get(_ =>
        {
            var (player, catalogue) = (PlayerDataMgr.Instance, ConfigMgr.Instance.GetMainlineDB());
            return Utility.Json.Serialize(new object?[]
            {
                (player.CurrMainlineLevel, player.BPlay, player.HintsNumber, player.Coin),
                Encoding.UTF8.GetString(ProgressSaving.Read(catalogue[1].GetHistoryFileName()) ?? []),
                App.LocalStorage.GetData(HistoryMgr.ProgressKey(level), ""),
                player.LocalMainlineDataList,
                catalogue,
            });
        });
    }

    [Fact]
    public void A_check_of_the_players_own_record_of_a_level_earns_no_welcome_gift()
    {
        // The list falls back on the player's catalogue when the one to be checked cannot be loaded.
        using var game = Game.AtHome(2).EnterCheckMode();
        game.Do(_ => ConfigMgr.Instance.DropCheckModeCatalogue()).Do(_ => Views.Get<CheckModeView>().Rebuild());
        var hints = game.Hints;

        // The second level listed is the player's own current level. Winning it as a check must
        // neither move the player on to level 3 nor add hints.
        game.TapListedLevel(game.ListedLevels[1]).WaitForLevel().WinLevel().PassCelebration();

        Assert.Equal((2, hints), (game.CurrentLevel, game.Hints));
    }

    [Fact]
    public void With_the_service_down_the_check_mode_says_so_and_goes_home()
    {
        using var game = Game.AtHome(3).OpenCheats().Do(_ => FirebaseStorageHelper.Instance.host = ClosedPort);

        game.Cheat("ebtn_checkview").Pass(1).WaitFor<MainView>().Screenshot("tools/service-down");

        // The toast says "operation failed". The level opened next must be a normal run, so the
        // failed entry may not leave the check mode switched on.
        Assert.Equal("操作失败", game.LastToast);
        Assert.False(game.Shows<CheckLoadingView>() || game.Shows<CheckModeView>());
        game.TapLevel(3).WaitForLevel();
        Assert.False(game.Get(_ => GamePlayMgr.IsCheckMode));
    }

    [Fact]
    public void A_mark_that_is_cancelled_refused_or_fails_leaves_the_count_as_it_was()
    {
        using var game = Game.AtHome(3).EnterCheckMode();
        game.TapListedLevel(game.ListedLevels[0]).WaitForLevel().WinLevel().PassCelebration();

        // The count goes from 0 to 0 on a cancel, to -1 on a confirmed refusal, and stays at -1
        // when the service cannot be reached.
        Assert.Equal("P: 0", Mark("btn_pass", "btn_cancel"));
        Assert.Equal("P: -1", Mark("btn_not_pass", "btn_ok"));
        game.Do(_ => FirebaseStorageHelper.Instance.host = ClosedPort);
        Assert.Equal(("P: -1", "操作失败"), (Mark("btn_pass", "btn_ok"), game.LastToast));

        // The type is changed on the running level's own data. The toast then says that UA levels
        // need no checking, and the question is not asked at all.
        game.Do(_ => Game.Run.GetLevelData().levelType = LevelType.UA).Tap<GameSuccessView>("btn_pass").Pass(1);
        Assert.Equal(("UA关卡不需要验收", false), (game.LastToast, game.Shows<ConfirmPopup>()));

        string Mark(string button, string answer) => game.Tap<GameSuccessView>(button).WaitFor<ConfirmPopup>()
            .Tap<ConfirmPopup>(answer).Pass(1).TextOf<GameSuccessView>("txt_passcount");
    }

    private static Game Filter(Game game, int option) =>
        game.Tap<CheckModeView>("dpd_fillter").Tap<CheckModeView>($"option_{option}").Pass(0.1);
}
