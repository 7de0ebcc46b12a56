/*
 * Tests how values from the remote config service reach the game, when they are fetched again, and
 * what stays in force when they are bad or the service is gone. A test puts a record on the server
 * with SettledWith, SetRemote or the config file, lets a fetch or a restart bring it in, and reads
 * the outcome through the game's own settings. SetRemote alone changes only the server, so a
 * fetch, a check for updates or a restart has to follow it. Fetch and MaxHp are the usual pair for
 * that.
 */
using LanternVale.Providers;
using Third;
using Vexa;
using VtGame;
using static LanternVale.Tests.ServiceVerbs;

namespace LanternVale.Tests.Gameplay;

public sealed class RemoteConfigTests
{
    private const string Gameplay = "gameplay_config";
    /// <summary>
    /// Three differs from the default of five lives, so a test can tell whether the record is in
    /// force.
    /// </summary>
    private const string ThreeLives = """{"enable":true,"max_hp":3}""";

    [Fact]
    public void A_fetched_record_changes_the_game_and_stays_in_force_offline()
    {
        using var game = SettledWith(Gameplay, ThreeLives);
        // A field that the record leaves out keeps its default.
        Assert.Equal(5, game.Get(_ => GameplayConfig.Current.continue_win_open_level));

        // With no remote service in the next run, the three lives can only come from what the
        // device has kept.
        game.Options = game.Options with { Services = local => local with { RemoteConfig = null } };

        Assert.Equal(3, game.Restart().StartCurrentLevel().Lives);
    }

    /// <summary>
    /// The cases are, in turn: text that is no JSON, a record without enable, lives of 0, 6 and the
    /// largest int, a record as a string with a space before a colon, fields of the wrong type, and
    /// an empty main address.
    /// </summary>
    [Theory]
    [InlineData("<html>Bad gateway</html>")]
    [InlineData("""{"gameplay_config":{"max_hp":3}}""")]
    [InlineData("""{"gameplay_config":{"enable":true,"max_hp":0}}""")]
    [InlineData("""{"gameplay_config":{"enable":true,"max_hp":6}}""")]
    [InlineData("""{"gameplay_config":{"enable":true,"max_hp":2147483647}}""")]
    [InlineData("""{"gameplay_config":"{\"enable\" :true,\"max_hp\":3}"}""")]
    [InlineData("""
        { "gameplay_config": { "enable": true, "max_hp": "many" },
          "cdn": { "enable": true, "cdn": null, "cdnFallback": null },
          "data_reporting_whitelist": { "enable": true, "whitelist_pairs": 7 } }
        """)]
    [InlineData("""{"cdn":{"enable":true,"cdn":"","cdnFallback":"cdn.example/levels"}}""")]
    public void Rubbish_from_the_server_leaves_the_defaults_in_force(string answer)
    {
        using var game = Settled();
        var fallback = game.Get(_ => GameSettingData.Setting.GetCdnUrlFallback());
        File.WriteAllText(game.RemoteConfigFile, answer);

        game.Restart().Pass(1).StartCurrentLevel();

        Assert.Equal(5, game.Lives);
        Assert.Equal(
            (LocalRoute.Address, fallback),
            game.Get(_ => (GameSettingData.Setting.GetCdnUrl(), GameSettingData.Setting.GetCdnUrlFallback())));
        Assert.Single(game.Tracked("level_start"));
    }

    [Fact]
    public void The_server_is_asked_again_when_the_answer_has_expired_or_a_developer_says_so()
    {
        using var game = Settled().SetRemote(Gameplay, ThreeLives);

        // The answer fetched while settling still holds after 23 hours. Two more make 25, past its
        // expiry, and the same request then brings the new record.
        Assert.Equal(5, MaxHp(Fetch(game.SkipHours(23))));
        Assert.Equal(3, MaxHp(Fetch(game.SkipHours(2))));

        // No hours are skipped here, so it is developer mode that brings the new answer.
        game.SetRemote(Gameplay, """{"enable":true,"max_hp":4}""").Do(_ => CheatMgr.Instance.EnableDeveloperMode());
        Assert.Equal(4, MaxHp(game.Pass(0.2)));
    }

    [Fact]
    public void Each_kind_acts_once_per_fetch_however_often_it_is_read_and_whatever_came_before()
    {
        using var game = SettledWith(Gameplay, """{"enable":true,"max_hp":[]}""").SetRemote(Gameplay, ThreeLives);

        for (var fetch = 0; fetch < 2; fetch++)
        {
            Assert.Equal(MaxHp(game), MaxHp(game));
            Fetch(game.SkipHours(25));
        }

        // Two fetches of the good record leave two lines. The double reads add none, and neither
        // does the malformed record before them.
        Assert.Equal(["3", "3"], game.Logged("GameplayConfig FetchSuccess max_hp: "));
    }

    [Fact]
    public void An_update_reaches_the_listeners_and_plain_values_but_not_the_records()
    {
        using var game = SettledWith("lanterns", "7").SetRemote("lanterns", "8").SetRemote(Gameplay, ThreeLives);
        game.Do(_ => ThirdSDK.RegisterOnValueChanged("lanterns", (key, value) => Log.Info($"outcome: {key} {value}")));

        game.Do(stage => stage.Host.Clock.Advance(TimeSpan.FromSeconds(HttpRemoteConfig.SecondsBetweenChecks))).Pass(1);

        Assert.Equal(["lanterns 8"], game.Outcomes());
        // The record waits for a fetch, although the check for updates has already moved the plain
        // value.
        Assert.Equal(5, MaxHp(game));
        game.Do(_ =>
        {
            RemoteConfigManager.AddDefaultValues(new() { ["moths"] = 2.5 });
            // The plain getter gives the updated 8, and the static one still the 7 that the game
            // settled with.
            Assert.Equal((8, "7"), (ThirdSDK.GetRemoteInt("lanterns", 0), ThirdSDK.GetRemoteStaticValue("lanterns")));
            Assert.Equal((2.5f, 9L), (ThirdSDK.GetRemoteFloat("moths", 0), ThirdSDK.GetRemoteLong("absent", 9)));
            Assert.Null(ThirdSDK.GetRemoteConfigRaw("lanterns"));
        });
        Assert.DoesNotContain(game.Logged(""), line => line.Contains("absent", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gateway_moves_the_catalogue_to_a_generation_that_loads(bool isPublished)
    {
        // Declared before the game, so it is disposed of after the game that reads from it.
        using var emptyCdn = new TempFolder();
        using var game = Settled(new()
        {
            CdnFolder = isPublished ? Repository.Artifact("cdn") : emptyCdn["cdn"],
            Remote = { ["release_gateway"] = """{"enable":true,"mainline_db_generation":"next"}""" },
        });

        // The generation is read after a restart, and may be the new one only where the folder
        // could supply it.
        Assert.Equal(isPublished, game.Pass(2).Restart().Get(_ => PlayerDataMgr.Instance.MainlineGeneration == "next"));
    }

    [Fact]
    public void The_cdn_record_moves_the_game_to_other_hosts_for_good()
    {
        const string Main = "http://127.0.0.1:9/main";
        const string Spare = "http://127.0.0.1:9/spare";
        using var game = SettledWith("cdn", $$"""{"enable":true,"cdn":"{{Main}}","cdnFallback":"{{Spare}}"}""");

        game.Options = game.Options with { Services = local => local with { RemoteConfig = null } };

        game.Restart().Do(_ => Assert.Equal(
            (Main, Spare),
            (GameSettingData.Setting.GetCdnUrl(), GameSettingData.Setting.GetCdnUrlFallback())));
    }

    [Fact]
    public void The_shipped_values_name_the_built_in_catalogue()
    {
        using var game = Settled();

        Assert.Equal(
            [game.Get(_ => GameSettingData.Setting.GetBuiltInInfo(GameSetting.MainlineGenerationKey)!)],
            game.Logged("GatewayConfig MainlineGeneration: "));
        // The shipped record names the catalogue that is already built in, so nothing is reloaded.
        Assert.Empty(game.Logged("[Config] Reload"));
    }

    private static int MaxHp(Game game) => game.Get(_ => GameplayConfig.Current.GetMaxHp());

    /// <summary>
    /// With immediately false, an answer that has not expired is kept, which the expiry test relies
    /// on. The short pass lets a new answer arrive.
    /// </summary>
    private static Game Fetch(Game game) => game.Do(_ => ThirdSDK.FetchAllRemote(immediately: false)).Pass(0.2);
}
