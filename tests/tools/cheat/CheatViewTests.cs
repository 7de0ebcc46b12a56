/*
 * Drives the cheat view as a tester would, typing into its fields and tapping its buttons, and
 * checks the toast, the clipboard and the managers' state behind it. Each test starts its own game
 * at level 3, and all but the first pass the access code through OpenCheats. Within a test the
 * steps build on each other: later rows and assertions rely on values that earlier ones set.
 */
using System.Globalization;
using RudederOdu.Common;
using Third;
using Vexa;
using VtGame;

namespace LanternVale.Tests.Tools;

public sealed class CheatViewTests
{
    [Fact]
    public void Every_opening_is_covered_until_the_right_code_is_entered()
    {
        // One trailing space is enough to make the code wrong, so the input must be compared
        // untrimmed.
        using var game = Game.AtHome(3).Open<CheatView>().EnterAccessCode(Game.AccessCode + " ");
        Assert.Equal("Password Error", game.LastToast);
        // Taps where the button lies while eobj_pwd still covers the view; the switch behind it
        // must stay off.
        game.Do(stage => stage.Tap(Views.Element<CheatView>("ebtn_quick_find")));
        Assert.False(game.Get(_ => CheatMgr.Instance.IsQuickPatch));

        Assert.False(game.EnterAccessCode().Shows<CheatView>("eobj_pwd"));

        // Closing and opening again must bring the cover back, although the right code was entered
        // a moment ago.
        game.Tap<CheatView>("ebtn_close").WaitFor<MainView>();
        Assert.True(game.Open<CheatView>().Shows<CheatView>("eobj_pwd"));
    }

    [Fact]
    public void A_level_jump_stays_inside_the_catalogue_and_counts_skipped_levels_as_played()
    {
        using var game = Game.AtHome(3).OpenCheats();
        var count = game.Get(_ => ConfigMgr.Instance.GetMainlineDB().Count);
        Assert.Equal($"总：{count} 关", game.TextOf<CheatView>("etxt_mainline_count"));

        // The tuple is current level, wins and played levels. Jumping to 6 records levels 1 to 5
        // as played, hence 5. Jumping to -4 is held at level 1, and the five played entries stay,
        // because going back removes none.
        Assert.Equal((6, 6, 5), Jump("6"));
        Assert.Equal((1, 1, 5), Jump("-4"));
        // None of these texts is an int: the last exceeds 2147483647. The state stays as the jump
        // before left it.
        Assert.All(["", "seven", "2.5", "99999999999"], text => Assert.Equal((1, 1, 5), Jump(text)));
        // The highest level that can be reached is one below the catalogue's count, so with 100
        // entries the result would be (99, 99, 98).
        Assert.Equal((count - 1, count - 1, count - 2), Jump("9999"));
        Assert.Equal($"关卡进度: {count - 1}", game.LastToast);

        (int Level, int Wins, int Played) Jump(string text) =>
            game.Cheat("einput_mainline_level", text, "ebtn_mainline_level").Get(_ =>
            {
                var player = PlayerDataMgr.Instance;
                return (player.CurrMainlineLevel, player.BPlay, player.LocalMainlineDataList.Count);
            });
    }

    [Fact]
    public void The_switches_and_numbers_take_effect_and_say_so()
    {
        // The rows run in order on one game. The NaN row is refused, so its toast repeats the 30
        // from the row before, and the second ebtn_quick_find row expects off because the first
        // switched it on.
        using var game = Game.AtHome(3).OpenCheats();
        (string Field, string Text, string Button, string Toast)[] numbers =
        [
            ("einput_set_coin", "750", "ebtn_set_coin", "金币数: 750"),
            ("einput_set_hint", "9", "ebtn_set_hint", "提醒数: 9"),
            ("einput_min_raycast_value", "12.5", "ebtn_set_min_raycast_value", "最小点击区域: 12.5"),
            ("einput_ext_raycast_value", "30", "ebtn_set_ext_raycast_value", "额外点击区域: 30"),
            ("einput_ext_raycast_value", "NaN", "ebtn_set_ext_raycast_value", "额外点击区域: 30"),
        ];
        (string Button, string Toast)[] switches =
        [
            ("ebtn_quick_find", "快速寻找: 打开"),
            ("ebtn_quick_find", "快速寻找: 关闭"),
            ("ebtn_show_area", "显示点击区域: 打开"),
            ("ebtn_removeads_reward", "去激励广告: 打开"),
            ("ebtn_cnurl", "设置CN URL: " + LocalRoute.Address),
        ];
        (string Button, GatewayMode Mode)[] gateways =
        [
            ("ebtn_debug_gateway", GatewayMode.Debug),
            ("ebtn_release_gateway", GatewayMode.Release),
            ("ebtn_qa_gateway", GatewayMode.Qa),
        ];

        Assert.All(numbers, row => Assert.Equal(row.Toast, game.Cheat(row.Field, row.Text, row.Button).LastToast));
        Assert.All(switches, row => Assert.Equal(row.Toast, game.Cheat(row.Button).LastToast));
        Assert.All(gateways, row =>
            Assert.Equal(row.Mode, game.Cheat(row.Button).Get(_ => CheatMgr.Instance.RequestGatewayMode)));

        Assert.Equal((12.5f, 30f), game.Get(_ => (GamePlaySetting.minRaycastValue, GamePlaySetting.extraRaycastValue)));
        // The restart separates what is stored from what lives in memory: coins, hints and the
        // last gateway, Qa, come back, while the display of tap areas is off again.
        game.Restart();
        Assert.Equal((750, 9), (game.Coins, game.Hints));
        Assert.Equal(
            (false, GatewayMode.Qa),
            game.Get(_ => (CheatMgr.Instance.IsShowRaycastArea, CheatMgr.Instance.RequestGatewayMode)));
    }

    [Fact]
    public void Fake_revenue_is_counted_like_real_revenue()
    {
        // Sets up a single event, ltv_a, whose toast at the end shows that invented revenue passes
        // through the same rule.
        const string LtvEvents = """{"enable":true,"ltv_event_items":[{"event_name":"ltv_a","conditions":[[0,25]]}]}""";
        using var game = Game.AtHome(3, new GameOptions { Remote = { ["custom_ltv_event"] = LtvEvents } }).OpenCheats();
        (string Button, float Least, float Most)[] formats =
        [
            ("ebtn_banner_revenue", 0.000001f, 0.000005f),
            ("ebtn_inter_revenue", 0.005f, 0.02f),
            ("ebtn_rewarded_revenue", 0.02f, 0.1f),
        ];

        foreach (var (button, least, most) in formats)
        {
            // Read afresh in each round, because every button adds to the same day's total. With
            // 0.01 stored and 0.05 drawn, the view must show 0.06.
            var before = game.Get(_ => App.LocalStorage.GetData(CustomLtvEventMgr.DayKey(0), 0f));
            // The amount differs from tap to tap within its range, so the test learns it from the
            // text that the button copies.
            var revenue = Number(Clipboard(game.Cheat(button)));
            Assert.InRange(revenue, least, most);
            Assert.Equal(before + revenue, Number(game.TextOf<CheatView>("etxt_d0")), tolerance: 1e-7);
        }

        Assert.Equal("触发了 event ltv_a", game.LastToast);

        // Only the last word is parsed, so a label before the number does no harm; a text without
        // spaces is parsed whole.
        static float Number(string text) => float.Parse(text.Split(' ')[^1], CultureInfo.InvariantCulture);
    }

    [Fact]
    public void The_device_rows_show_and_copy_what_the_services_know()
    {
        var options = new GameOptions();
        // The list only names the test; its settings come from the remote key of that same name,
        // and the toast below joins the name with lab_tag.
        options.Remote["ab_test_config"] = """{"enable":true,"lists":[{"name":"trial"}]}""";
        options.Remote["trial"] = """{"enable":true,"lab_name":"lives","lab_tag":"B"}""";
        using var game = Game.AtHome(3, options).OpenCheats();

        // The row shows the id after "ID:", while the button must copy the bare id.
        Assert.All(["device_id", "distinct_id"], id =>
            Assert.Equal(game.TextOf<CheatView>("etxt_" + id), "ID:" + Clipboard(game.Cheat("ebtn_copy_" + id))));
        game.Pass(0.4).Screenshot("tools/device");
        Assert.Equal(
            game.Get(stage => stage.Await(ThirdSDK.Providers.Messaging.GetToken())),
            Clipboard(game.Cheat("ebtn_copytoken")));
        // Arguments are evaluated from left to right, so the first reads the clipboard with the
        // token still on it and the second reads it after the new copy.
        Assert.NotEqual(Clipboard(game), Clipboard(game.Cheat("ebtn_copyab")));
        Assert.Equal("拷贝成功", game.LastToast);
        Assert.Equal("trial B\n", game.Cheat("ebtn_abtest").LastToast);
        game.Cheat("ebtn_maxsdk").Pass(1);
        // Casting at the middle of the screen finds whatever lies on top there, and its canvas
        // gives the texts, which are split because one text may hold several lines.
        Assert.Contains("Impressions: 0", game.Get(stage =>
            GraphicRaycaster.Raycast(stage.Host.Size / 2)!.GetComponentInParent<Canvas>()!
                .GetComponentsInChildren<Text>().ConvertAll(text => text.Value)).SelectMany(text => text.Split('\n')));
    }

    [Fact]
    public void The_event_log_lists_lines_while_it_is_open_and_trims_the_oldest()
    {
        using var game = Game.AtHome(3).OpenCheats();
        // A line raised before the log is opened leaves no row.
        Assert.Empty(Raise(1));

        game.Cheat("ebtn_openlog").Do(_ => LogPanel.Instance!.Open());
        // Opening may already have logged something, so the existing rows are counted first and
        // topped up to exactly 99. The next line would make 100, and the panel cuts the list back
        // to 80.
        var rows = Raise(0).Count;
        Assert.Equal(99, Raise(99 - rows).Count);
        Assert.Equal(80, Raise(1).Count);

        game.Tap<CheatView>("ebtn_close").WaitFor<MainView>().Tap<MainView>("ebtn_setting").PressBack().Pass(1);
        Assert.Contains(Raise(0), row => row.Contains("click_main_window_setting"));
        game.Screenshot("tools/event-log").Do(stage => stage.TapUncovered(LogPanel.Instance!.btnClose.Transform));
        // The left side is read first, with the panel just closed; five more lines must then
        // change nothing.
        Assert.Equal(Raise(0), Raise(5));

        List<string> Raise(int lines) => game.Get(stage =>
        {
            for (var i = 0; i < lines; i++)
            {
                App.Event.DispatchEvent(VtGame.Define.Event.Event_Track, $"line {i}");
                stage.Step();
            }

            // Inactive children are asked for too, so that the rows can still be read once the
            // panel is closed.
            return LogPanel.Instance!.scvContent.GetComponentsInChildren<Text>(true).ConvertAll(text => text.Value);
        });
    }

    private static string Clipboard(Game game) => game.Get(stage => stage.Host.Clipboard);
}
