/*
 * Checks the way from the first splash frame to the first level or the home screen. The splash
 * tests work below Game, on a bare Stage or on SplashPictures itself; the others start a whole
 * game and look at where the player lands and what sounds.
 */
using Vexa;
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class StartUpTests
{
    [Theory]
    [InlineData(540)]
    [InlineData(878)]
    public void The_splash_fills_the_very_first_picture(int width) => Stage.Run(
        stage =>
        {
            StartScene.Load(TestServices.Local());
            // A single step is taken, so the picture must be there in the first frame, before any
            // view is on the stack.
            stage.Step();

            stage.Screenshot("core/splash");
            Assert.Empty(App.UI.Stack);
            // Two points near the left edge differ, so the picture reaches the edge there instead
            // of a plain fill.
            Assert.NotEqual(stage.PixelAt(new(2, 1100)), stage.PixelAt(new(2, 600)));
        },
        new HostOptions { Size = new(width, 1170) });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_splash_picture_decoded_early_stops_the_start_with_its_file(bool shrinks)
    {
        var folder = Directory.CreateTempSubdirectory("splash-");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "splash"));
            // Three bytes are no PNG, so decoding fails; the error has to wait until Take asks for
            // the picture.
            File.WriteAllBytes(Path.Combine(folder.FullName, "splash", SplashPictures.Emblem + ".png"), [1, 2, 3]);
            SplashPictures.DecodeSoon(folder.FullName);
            if (shrinks)
            {
                SplashPictures.ShrinkSoon();
            }

            var failure = Assert.Throws<StartupException>(() => SplashPictures.Take(folder.FullName, SplashPictures.Emblem));
            Assert.Contains("emblem.png", failure.Message);
            // The backdrop has no file at all, which must end in the same exception.
            Assert.Throws<StartupException>(() => SplashPictures.Take(folder.FullName, SplashPictures.Backdrop));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_new_player_goes_straight_into_the_first_level_even_offline()
    {
        using var game = Game.Start(new GameOptions { IsOnline = false }).WaitForLevel();

        Assert.Equal((1, 8), (game.Level.levelIdx, game.PieceCount));
        Assert.Equal(AudioPath.GAME_BGM, PlayingOn(game, SoundType.BGM));
        Assert.True(game.Get(stage => stage.Host.IsKeptAwake));
    }

    [Fact]
    public void Without_a_catalogue_a_new_player_lands_on_the_home_screen()
    {
        using var game = Game.Start(new GameOptions
        {
            IsOnline = false,
            BeforeStart = _ => PlayerHas(VtGame.Define.LocalStorage.MAINLINE_CONFIG_GENERATION, "unpublished"),
        });

        Assert.True(game.IsIn<ProcedureMainPlay>());
        Assert.Equal(1, game.LogLinesWith("加载配置表失败"));
        // The flag is set even though loading failed, so it does not tell that a catalogue is
        // there.
        Assert.True(game.Get(_ => ConfigMgr.Instance.IsFirstConfigLoaded));

        static void PlayerHas(string key, string value) => new LocalStorageKit().SetData(key, value);
    }

    [Fact]
    public void A_returning_player_starts_at_home_where_buttons_click_and_vibrate()
    {
        using var game = Game.AtHome(2).Open<ConfirmPopup>().Tap<ConfirmPopup>("btn_ok");

        Assert.Equal(AudioPath.MAIN_BGM, PlayingOn(game, SoundType.BGM));
        Assert.Equal(AudioPath.BTN_CLICK, PlayingOn(game, SoundType.UI));
        Assert.Equal(1, game.Get(stage => stage.Host.Vibrations.Count));
    }

    private static string? PlayingOn(Game game, SoundType type) =>
        game.Get(_ => App.Audio.GroupOf(type).AgentAt(0)!.path);
}
