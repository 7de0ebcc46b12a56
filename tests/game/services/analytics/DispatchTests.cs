/*
 * Checks how one tracked event is spread over the analytics channels: who gets it, in what form,
 * and what is logged. Events go in through Analytics.Track or the older ThirdSDK calls, and each
 * channel's journal shows what came out. The whitelist from the remote config and the caller's
 * flags both have to admit an event. A failure on the way ends up in the crash log.
 */
using Newtonsoft.Json;
using Third;
using static LanternVale.Tests.ServiceVerbs;

namespace LanternVale.Tests.Gameplay;

public sealed class DispatchTests
{
    [Fact]
    public void Each_channel_gets_what_its_whitelist_and_the_callers_flags_admit()
    {
        // An entry matches the whole name unless it ends in a star, so x_win does not admit
        // x_winner, and x_level_* does not admit x_level. Empty and null entries admit none of
        // these names. An empty list shuts its channel, and so does having no entry at all.
        using var game = SettledWith("data_reporting_whitelist", """
            { "enable": true, "whitelist_pairs": [
                { "key": "firebase", "regulars": ["", null, "x_win", "x_level_*"] },
                { "key": "facebook", "regulars": ["*"] },
                { "key": "appsflyer", "regulars": [] } ] }
            """);

        game.Do(_ =>
        {
            Array.ForEach(["x_win", "x_winner", "x_level", "x_level_7"], name => Analytics.Track(name));
            // Flags go by channel position, and a channel past the end of the array counts as
            // admitted. So [true, false] keeps x_level_8 from the second channel, while [false]
            // keeps x_level_9 from the first and lets the second have it.
            Analytics.Track("x_level_8", trackChannel: [true, false]);
            Analytics.Track("x_level_9", trackChannel: [false]);
        });

        Assert.Equal(
            ["x_win x_level_7 x_level_8", "x_win x_winner x_level x_level_7 x_level_9", "", ""],
            Game.Channels.Select(channel =>
                string.Join(" ", game.Journal(channel).Texts("name").Where(name => name!.StartsWith("x_")))));
    }

    [Fact]
    public void Parameters_take_the_form_of_each_service()
    {
        using var game = Settled().Do(_ => Analytics.Track("level_end", new()
        {
            ["text"] = "a",
            ["count"] = 3,
            ["many"] = 300,
            ["below"] = Analytics.Number(-1),
            ["tiny"] = 1e-7,
            ["price"] = 2.5m,
            ["flag"] = true,
            ["nothing"] = null,
        }));

        string Sent(string channel) => Assert.Single(game.Tracked("level_end", channel)).ToString(Formatting.None);

        // The platform channel keeps numbers as numbers, and drops the flag along with the null.
        Assert.Equal(
            """{"text":"a","count":3,"many":300,"below":-1,"tiny":1E-07,"price":2.5}""", Sent("platform"));
        // Here every value becomes text. The tiny number is written out in full without an
        // exponent, the flag is kept as True, and the null is dropped.
        Assert.Equal(
            """{"text":"a","count":"3","many":"300","below":"-1","tiny":"0.0000001","price":"2.5","flag":"True"}""",
            Sent("attribution"));
        // This channel adds properties of its own to the event, so a part is looked for and not
        // the whole text.
        Assert.Contains("\"current_level\":2", Sent("product"));
    }

    [Fact]
    public void The_log_tells_of_each_event_and_the_event_panel_only_while_it_listens()
    {
        var panel = new List<string>();
        using var game = Settled().Do(_ =>
        {
            // Sent before the panel listens, so it must be missing from the list below.
            Analytics.Track("x_unheard", new() { ["count"] = 3 });
            Vexa.App.Event.AddEvent<string>(VtGame.Define.Event.Event_Track, panel.Add);
            Analytics.Track("x_heard", new() { ["count"] = 3, ["share"] = 0.5, ["name"] = "a" });
            Analytics.Track("x_bare");
        });

        Assert.Equal(
            [
                "------>埋点开始 上报 x_heard", "Facebook 上报 x_heard", "Firebase 上报 x_heard",
                "ThinkingData 上报 x_heard", "------>埋点开始 上报 x_bare", "Facebook 上报 x_bare", "Firebase 上报 x_bare",
                "ThinkingData 上报 x_bare",
            ],
            panel);
        // Without parameters the opening line keeps an empty extras part, which leaves two blanks
        // before start, while the channel lines leave extras out. The Facebook detail line comes
        // before its success line, the Firebase one after.
        Assert.Equal(
            [
                "LogEvent eventName = x_heard extras = count:3,share:0.5,name:a start",
                "[Facebook] eventName: x_heard extras: count:3,share:0.5,name:a",
                "LogEvent Facebook eventName = x_heard success",
                "LogEvent Firebase eventName = x_heard success",
                "[Firebase] eventName: x_heard extras: count:3,share:0.5,name:a",
                "LogEvent eventName = x_bare extras =  start",
                "[Facebook] eventName: x_bare",
                "LogEvent Facebook eventName = x_bare success",
                "LogEvent Firebase eventName = x_bare success",
                "[Firebase] eventName: x_bare",
            ],
            game.Get(stage => stage.LogLines.Where(line => line.Contains("x_heard") || line.Contains("x_bare"))
                .ToArray()));
    }

    [Fact]
    public void A_dispatch_that_fails_goes_to_the_crash_log_and_not_to_the_caller()
    {
        // The value cannot be read as a number, so the dispatch throws inside. Track must still
        // return normally, or Do would fail here.
        using var game = Settled().Do(_ => Analytics.Track("ad_impression", new() { ["value"] = "much" }));

        var crash = Assert.Single(game.Journal("platform"), line => (string?)line["kind"] == "crash");
        Assert.Equal(nameof(FormatException), (string?)crash["name"]);
    }

    [Fact]
    public void The_older_events_keep_their_limits()
    {
        using var game = Settled().Do(_ =>
        {
            // Level 50 still gets an event with its number in the name, level 51 no longer does.
            ThirdSDK.LogLevelEndEvent("main", "a", "A", 50, ELevelResult.success, 9, null, null, false);
            ThirdSDK.LogLevelEndEvent("main", "b", "B", 51, ELevelResult.success, null, null, null, false);
            // Both calls pass a Scene of their own and another among the extras. Earning lets the
            // extra one win, spending keeps the caller's own.
            ThirdSDK.LogEarnVirtualCurrency("coin", 1, 1, "", "", "", "own", new() { ["Scene"] = "extra" });
            ThirdSDK.LogSpendVirtualCurrency("coin", 1, 1, "", "", "", "own", new() { ["Scene"] = "extra" });
            AnalyticsMgr.LevelStartException(null, new string('x', 250));
        });

        // An unknown play time leaves the field without a value instead of reporting zero.
        Assert.Equal(["9", null], game.Tracked("CompleteOfStages").Texts("PlayTime"));
        Assert.Equal(
            ["CompleteOfStagesWin_50"],
            game.Journal("product").Texts("name").Where(name => name!.Contains("Win_")));
        Assert.Equal(["extra"], game.Tracked("EarnVirtualCurrency").Texts("Scene"));
        Assert.Equal(["own"], game.Tracked("SpendVirtualCurrency").Texts("Scene"));
        // The exception text of 250 characters is cut to its first 200.
        Assert.Equal([new string('x', 200)], game.Tracked("level_start_exception").Texts("exception"));
    }
}
