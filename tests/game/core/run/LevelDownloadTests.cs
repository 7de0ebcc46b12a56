/*
 * Checks how a level's files reach the device, when they are deleted, and what the player sees
 * while a download runs or fails. Some tests start a level through TapLevel, which asks
 * GamePlayMgr first, and others change the procedure directly. Downloads go on in the background,
 * so a test waits for a view or calls FinishDownloads before it asserts. KeptOf then sums up what
 * is left on disk as Kept flags, and AssertSentHome holds the ending that failed downloads share.
 */
using LanternVale.Tests.Faults;
using RudederOdu.NoNetwork;
using Vexa;
using VtGame;

namespace LanternVale.Tests.Gameplay;

public sealed class LevelDownloadTests
{
    [Fact]
    public void Offline_only_levels_that_are_built_in_or_were_downloaded_start()
    {
        using var game = Game.AtHome(3, new GameOptions { IsOnline = false });
        Assert.False(TapLevel(game, 3));
        game.WaitFor<NoNetworkView>().PressBack().WaitUntilGone<NoNetworkView>();
        game.Enter(2).Remove(1);

        game.Options = game.Options with { IsOnline = true };
        game.Restart().StartCurrentLevel().Remove(2);

        game.Options = game.Options with { IsOnline = false };
        // Level 3 was fetched while online, so both the start and the two found pieces here come
        // from what the device kept.
        Assert.Equal(2, game.Restart().StartCurrentLevel().Found);
    }

    [Fact]
    public void A_locked_level_only_says_so()
    {
        using var game = Game.AtHome(3);

        // PrepareStartGame returns true here although no level starts, so its result alone does
        // not tell that a run began.
        Assert.True(TapLevel(game, 4));

        game.Pass(1).Screenshot("core/locked");
        Assert.True(game.IsIn<ProcedureMainPlay>());
        Assert.Contains("unlock", game.LastToast);
    }

    [Theory]
    [InlineData(Fault.HangUp, ToastPopup.CheckNetworkTerm)]
    [InlineData(Fault.NotFound, ToastPopup.ServerFaultTerm)]
    [InlineData(Fault.ServerError, ToastPopup.ServerFaultTerm)]
    [InlineData(Fault.Altered, ToastPopup.ServerFaultTerm)]
    [InlineData(Fault.WebPage, ToastPopup.ServerFaultTerm)]
    public void A_failed_download_leads_home_and_says_whether_the_network_or_the_server_failed(Fault fault, string term)
    {
        using var server = new FaultyServer();
        using var game = Game.AtHome(3).Quit().ServedBy(server).Boot();
        // The fault is set after the boot, so what the start-up fetches is not hit by it.
        server.Spoil(".bundle", fault);

        TapLevel(game, 3);

        AssertSentHome(game);
        Assert.Equal(game.Get(_ => App.Loc.Translate(term)), game.TextOf<ToastPopup>("etxt_toast"));
    }

    [Fact]
    public void A_level_that_is_soon_ready_covers_the_home_screen_itself_with_no_loading_view_or_empty_frame()
    {
        using var game = Game.AtHome(3);

        TapLevel(game, 3);

        game.Do(stage => stage.Until(() =>
        {
            Assert.False(Views.IsShown<LoadingView>());
            // Inequality of the two flags means exactly one view is up: both false would be an
            // empty frame, both true an overlap. Until runs this on each check, not just at the
            // end.
            Assert.True(Views.IsShown<MainView>() != Views.IsShown<GameView>());
            return Views.IsShown<GameView>();
        }));
        Assert.True(game.Get(_ => App.UI.GetUI<MainView>() is null));
    }

    [Fact]
    public void A_download_that_hangs_shows_the_loading_view_after_a_moment_and_can_be_left_for_home()
    {
        using var game = Game.AtHome(3);
        game.Do(stage =>
        {
            // No request gets an answer, and the stage no longer waits for them.
            LocalRoute.Open(new TaskCompletionSource<int>().Task);
            stage.WaitsForBackgroundWork = false;
        });

        TapLevel(game, 3);
        // At 0.2 seconds home is still up and at 0.3 the loading view has replaced it, so the
        // delay before it lies between the two.
        game.Pass(0.2);
        Assert.True(game.Get(_ => Views.IsShown<MainView>() && App.UI.GetUI<LoadingView>() is null));
        game.Pass(0.1);
        Assert.True(game.Get(_ => Views.IsShown<LoadingView>() && App.UI.GetUI<MainView>() is null));

        game.PressBack().WaitUntilGone<LoadingView>();
        Assert.True(game.IsIn<ProcedureMainPlay>());

        TapLevel(game, 3);
        // The home button is missing at first and can be tapped five seconds later; the back key
        // works before that, as shown above.
        Assert.Empty(game.WaitFor<LoadingView>().Get(_ => Views.Elements<LoadingView>("ebtn_home").ToList()));
        game.Pass(5).Tap<LoadingView>("ebtn_home").WaitUntilGone<LoadingView>();
        Assert.True(game.IsIn<ProcedureMainPlay>());
    }

    [Theory]
    [InlineData("PatchDB.json", """{"patchDict":{}}""")]
    [InlineData("Other.json", "{}")]
    public void A_package_without_pieces_is_a_failed_download_and_leaves_the_cache(string asset, string text)
    {
        using var cdn = new TempFolder();
        using var game = Game.AtHome(3, new GameOptions { CdnFolder = cdn.Path });
        var level = MainlineLevel(game, 3);
        var package = level.GetLevelPackage();
        var (source, folder) = (cdn.Write(asset, text), cdn[$"Bundles/Android/{package}"]);
        // Just the file name is swapped, so Other.json lies where the piece table is looked up;
        // for PatchDB.json the path stays as it is.
        var assetPath = level.GetPatchDBPath().Replace("PatchDB.json", asset);
        game.Do(_ => PackageWriter.Write(package, [new(assetPath, source)], folder, new EncryptoHTXOR()));

        TapLevel(game, 3);

        AssertSentHome(game);
        Assert.Equal(1, game.LogLinesWith("no usable piece table"));
        Assert.Equal(Kept.Nothing, KeptOf(game, level));
    }

    [Fact]
    public void A_download_that_ends_after_its_run_was_left_does_not_take_over_the_next()
    {
        using var game = Game.AtHome(4);

        game.Do(stage =>
        {
            App.ChangeProcedure<ProcedureGamePlay>(new GameplayParam { levelIdx = 4 });
            stage.Until(() => App.UI.GetUI<LoadingView>() is not null);
            App.ChangeProcedure<ProcedureGamePlay>(new GameplayParam { levelIdx = 2 });
        });
        // Level 2 is already running when the download of level 4 ends; a single LevelStart line
        // shows that the late end started nothing.
        FinishDownloads(game.WaitForLevel());

        Assert.Equal((2, 1), (game.Level.levelIdx, game.LogLinesWith("[AnalyticsMgr] LevelStart")));
    }

    [Fact]
    public void A_level_keeps_its_files_until_it_is_won_and_left()
    {
        using var game = Game.AtLevel(3);
        var level = game.Level;
        FinishDownloads(game.Do(_ => GamePlayMgr.Instance.PredownloadEndingVideo(level)));

        // One found piece is no win, so leaving now must keep the package, the video and the mark.
        game.Remove(1).GoHome();
        Assert.Equal(Kept.Package | Kept.Video | Kept.Mark, KeptOf(game, level));

        game.StartCurrentLevel().Remove().GoHome();
        Assert.Equal(Kept.Nothing, KeptOf(game, level));
    }

    [Fact]
    public void Closing_the_window_during_a_download_or_on_a_win_loses_nothing()
    {
        using var game = Game.AtHome(3);
        game.Do(_ => App.ChangeProcedure<ProcedureGamePlay>(new GameplayParam { levelIdx = 3 }));
        game.Do(stage => stage.Until(Views.IsShown<LoadingView>));

        var level = game.Restart().StartCurrentLevel().Level;
        // The window closes on the win without a way home, so the clean-up cannot depend on
        // GoHome.
        game.Remove().Restart();

        Assert.Equal((4, Kept.Nothing), (game.CurrentLevel, KeptOf(game, level)));
    }

    [Fact]
    public void The_next_five_levels_and_one_video_are_fetched_ahead()
    {
        using var game = Game.AtLevel(3);

        FinishDownloads(game.Do(_ => GamePlayMgr.Instance.PreDownloadNextLevel()));

        // Six positions, 4 to 9, are looked at for five fetched levels, so that the last one
        // proves where fetching stops.
        Assert.Equal(
            [Kept.Package | Kept.Video, Kept.Package, Kept.Package, Kept.Package, Kept.Package, Kept.Nothing],
            Enumerable.Range(4, 6).Select(position => KeptOf(game, MainlineLevel(game, position))));
    }

    private static LevelConfigData MainlineLevel(Game game, int position) =>
        game.Get(_ => ConfigMgr.Instance.GetLevelConfigData(position, LevelType.Mainline)!);

    private static bool TapLevel(Game game, int position) => game.Get(_ =>
        GamePlayMgr.Instance.PrepareStartGame(ConfigMgr.Instance.GetLevelConfigData(position, LevelType.Mainline)));

    private static void FinishDownloads(Game game) =>
        game.Do(stage => stage.Until(() => DownLoadTaskQueueMgr.Instance.IsIdle)).Pass(0.2);

    /// <summary>
    /// The toast is awaited first because the failure comes at some later frame; Single also
    /// rejects a result that is reported twice.
    /// </summary>
    private static void AssertSentHome(Game game)
    {
        game.WaitFor<ToastPopup>();
        Assert.True(game.IsIn<ProcedureMainPlay>());
        Assert.True(game.Get(_ => App.UI.GetUI<LoadingView>() is null));
        Assert.Equal("fail", (string?)Assert.Single(game.Tracked("mainplay_dl_result"))["result"]);
    }

    private static Kept KeptOf(Game game, LevelConfigData level) => game.Get(_ =>
    {
        // A folder without files at any depth counts as no package, so empty leftovers do not
        // matter.
        var cache = new DirectoryInfo(Path.Combine(ResKit.GetDefaultSandboxRoot(), level.GetLevelPackage()));
        return (cache.Exists && cache.GetFiles("*", SearchOption.AllDirectories).Length > 0 ? Kept.Package : 0)
            | (File.Exists(LevelFiles.DownloadedVideoPath(level)) ? Kept.Video : 0)
            | (LevelFiles.IsOnDevice(level) ? Kept.Mark : 0);
    });

    [Flags]
    private enum Kept
    {
        Nothing = 0,
        Package = 1,
        Video = 2,
        Mark = 4,
    }
}
