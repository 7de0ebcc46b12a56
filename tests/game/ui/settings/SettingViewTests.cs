/*
 * Checks the settings screens by playing the game: each test starts a Game, taps named elements,
 * and compares what is shown, tracked or held by the app's singletons. Tests of SettingView enter
 * through OpenSettings, which needs the main view on the screen, while SettingView1 is opened
 * directly with a flag. Taps and waits return a Game, so steps chain in the order a player would
 * take them. The using declaration disposes of each game when its test ends.
 */
using Vexa;
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class SettingViewTests
{
    [Fact]
    public void Each_switch_changes_only_its_own_setting_and_is_remembered()
    {
        using var game = OpenSettings(Game.AtHome(3));

        game.Tap<SettingView>("ebtn_sound_on");
        Assert.Equal((Sound: false, Music: true, Vibration: true), Switches(game));
        // Sound covers the interface, voice and scene channels. Background music follows its own
        // switch, so it must still be audible here.
        Assert.True(game.Get(_ => App.Audio is { UIMute: true, VoiceMute: true, SceneMute: true, BGMMute: false }));

        // The button's suffix names the state being left: music and vibration go off and sound
        // comes back on. Two switches now differ from their starting state, so the check after the
        // restart fails if they were not stored.
        game.Tap<SettingView>("ebtn_music_on").Tap<SettingView>("ebtn_vibration_on").Tap<SettingView>("ebtn_sound_off");
        OpenSettings(game.Restart().WaitFor<MainView>());
        Assert.Equal((Sound: true, Music: false, Vibration: false), Switches(game));
    }

    [Fact]
    public void The_links_open_the_web_site_and_a_mail_that_names_the_level()
    {
        using var game = OpenSettings(Game.AtHome(3));

        game.Tap<SettingView>("ebtn_privacy").Tap<SettingView>("ebtn_terms").Tap<SettingView>("ebtn_concat_us");

        // The addresses are unescaped first, because the expected end of the mail holds plain line
        // breaks.
        var urls = game.Get(stage => stage.Host.OpenedUrls.Select(Uri.UnescapeDataString).ToArray());
        // The list counts from zero, so entry 2 belongs to level 3, the level the game was started
        // at.
        var level = game.Get(_ => ConfigMgr.Instance.GetMainlineDB()[2] is var third
            ? $"{third.assetId}\n{third.assetGeneration}\nlevel:3"
            : "");
        Assert.EndsWith("/privacy-policy.html", urls[0]);
        Assert.EndsWith("/termsofservice.html", urls[1]);
        Assert.StartsWith("mailto:support@example.com", urls[2]);
        Assert.EndsWith(level, urls[2]);
    }

    [Theory]
    [InlineData("ebtn_privacy", "https://www.example.com/lantern-vale/privacy-policy.html")]
    [InlineData("ebtn_terms", "https://www.example.com/lantern-vale/termsofservice.html")]
    [InlineData("ebtn_concat_us", "support@example.com")]
    public void A_link_that_nothing_can_open_shows_its_address_to_copy(string link, string address)
    {
        using var game = OpenSettings(Game.AtHome(3).Do(stage => stage.Host.OpensUrls = false));

        game.Tap<SettingView>(link).WaitFor<AddressPopup>().Tap<AddressPopup>("ebtn_copy").Pass(0.5);

        Assert.Equal(address, game.TextOf<AddressPopup>("etxt_address"));
        Assert.Equal(address, game.Get(stage => stage.Host.Clipboard));
        Assert.Equal("Copied", game.TextOf<AddressPopup>("etxt_copy"));
        game.PressBack().WaitUntilGone<AddressPopup>();
        Assert.True(game.Shows<SettingView>());
    }

    [Fact]
    public void Ten_taps_on_the_title_in_one_visit_turn_developer_mode_on()
    {
        using var game = OpenSettings(Game.AtHome(3));

        // Nine taps in each of two visits make 18, yet the mode stays off: closing the view
        // restarts the count. The single tap further down is the tenth of the second visit.
        TapTitle(game, times: 9).PressBack().WaitUntilGone<SettingView>();
        TapTitle(OpenSettings(game), times: 9);
        Assert.False(game.Get(_ => CheatMgr.Instance.IsDeveloperMode));

        TapTitle(game, times: 1).WaitUntilGone<SettingView>();
        Assert.True(game.Get(_ => CheatMgr.Instance.IsDeveloperMode));
    }

    [Theory]
    [InlineData(false, "exit")]
    [InlineData(true, "success")]
    public void The_pause_menu_leads_home_and_the_level_ends_once(bool isWon, string result)
    {
        // In the won case the level has already ended with "success" before the menu opens, so
        // going home must not add an "exit" to it.
        using var game = isWon ? Game.AtLevel(3).WinLevel().PassCelebration() : Game.AtLevel(3);

        game.Open<SettingView1>(true).Tap<SettingView1>("btn_home").WaitFor<MainView>();

        Assert.False(game.Shows<GameView>() || game.Shows<SettingView1>());
        Assert.Equal([result], game.Tracked("level_end").Select(end => (string?)end["result"]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_version_is_shown_except_where_the_way_home_takes_its_place(bool isInLevel)
    {
        using var game = OpenSettings(Game.AtHome(3));
        Assert.Equal("1.0.0-1", game.TextOf<SettingView>("etxt_version"));

        // The game is at home in both cases, so the flag alone decides between the button and the
        // version.
        game.PressBack().WaitUntilGone<SettingView>().Open<SettingView1>(isInLevel);
        Assert.Equal(isInLevel, game.Shows<SettingView1>("btn_home"));
        Assert.Equal(!isInLevel, game.Shows<SettingView1>("txt_version"));
    }

    private static Game OpenSettings(Game game) => game.Tap<MainView>("ebtn_setting").WaitFor<SettingView>();

    /// <summary>
    /// Each tap is made on the Game that the one before returned; zero times gives the game back
    /// untouched.
    /// </summary>
    private static Game TapTitle(Game game, int times) =>
        Enumerable.Range(0, times).Aggregate(game, (same, _) => same.Tap<SettingView>("ebtn_title"));

    /// <summary>
    /// A switch counts as on while its "_on" button is shown, which is also the button that turns
    /// it off.
    /// </summary>
    private static (bool Sound, bool Music, bool Vibration) Switches(Game game) => (
        game.Shows<SettingView>("ebtn_sound_on"),
        game.Shows<SettingView>("ebtn_music_on"),
        game.Shows<SettingView>("ebtn_vibration_on"));
}
