using LanternVale.Tests.Faults;
using Microsoft.Data.Sqlite;
using Vexa;
using VtGame;
using static LanternVale.Tests.LevelScreen;

namespace LanternVale.Tests.Journeys;

public sealed class HintJourneys
{
    private const string Spotlight = "eobj_TutorialClickPatchPopup";

    /// <summary>
    /// The level's last piece is hinted, and the game is killed while the spotlight waits for it or while the piece
    /// flies to the strip, before its find is saved.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hint_that_was_paid_for_points_at_its_piece_again_after_a_kill(bool isTapped)
    {
        using var game = Game.AtLevel(2);
        using var killed = new Game();
        var (folder, copy) = (game.DataFolder, killed.DataFolder);
        var pieces = game.Get(_ => View.UnfoundPieces.Count());
        game.FindPieces(pieces - 1).Do(_ => PlayerDataMgr.Instance.HintsNumber = 2);
        var hinted = game.Get(_ => NextPiece.Name);

        game.Tap<GameView>("ebtn_hints").Pass(1.4);
        Assert.Equal((hinted, 1), (SpotlitPiece(game), game.Hints));
        if (isTapped)
        {
            game.Tap<GameView>("btn_up").Pass(1.3);
            Assert.False(game.Shows<GameView>(Spotlight));
            Assert.Equal(pieces - 1, game.Found);
        }

        game.Do(_ => KillTests.Copy(folder, copy));

        killed.Boot().StartCurrentLevel().Pass(1);
        Assert.Equal((pieces - 1, 1), (killed.Found, killed.Hints));
        Assert.Equal((hinted, 2f), (SpotlitPiece(killed), killed.Get(_ => Zoom)));

        // The find that the hint pointed to wins the level, and the hint is not owed any more.
        killed.Tap<GameView>("btn_up")
            .Do(stage => stage.Until(() => GamePlayMgr.Instance.GetGameStatus() == GameStatus.LevelSuccess));
        Assert.Equal((3, 1), (killed.CurrentLevel, killed.Hints));
    }

    /// <summary>
    /// The game is killed in the frame of the spend itself, after the work posted in it has run and before the frame
    /// commits its preferences: the piece is owed only with the hint taken from the stock.
    /// </summary>
    [Fact]
    public void A_kill_in_the_frame_of_the_spend_leaves_no_hint_both_in_stock_and_owed()
    {
        using var game = Game.AtLevel(3).Do(_ => PlayerDataMgr.Instance.HintsNumber = 2).Pass(0.1);
        using var killed = new Game();
        var (folder, copy) = (game.DataFolder, killed.DataFolder);

        game.Do(stage =>
        {
            // The first piece's cell is in view, so the hint points at it within the click.
            View.OnHintClick(isFroce: false, isZoomToMax: true);
            Assert.Equal(1, PlayerDataMgr.Instance.HintsNumber);
            MainThread.Post(() => KillTests.Copy(folder, copy));
            stage.Step();
        });
        var hinted = SpotlitPiece(game.Pass(1.4));
        Assert.NotNull(hinted);

        killed.Boot().StartCurrentLevel().Pass(1.4);
        Assert.Equal((hinted, 1), (SpotlitPiece(killed), killed.Hints));
    }

    /// <summary>
    /// A lost life saves the run while the preferences cannot be written, and a kill copies what is on the disk then.
    /// A hint spent after they began to fail is still in the stock there, so the run must not owe its piece; one spent
    /// before was stored as spent, and its piece stays owed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_saved_while_the_preferences_fail_owes_its_hint_only_when_the_stock_gave_it(bool isSpentBefore)
    {
        using var game = Game.AtLevel(3).Do(_ => PlayerDataMgr.Instance.HintsNumber = 2).Pass(0.1);
        using var killed = new Game();
        var (folder, copy) = (game.DataFolder, killed.DataFolder);

        if (isSpentBefore)
        {
            game.Do(_ => View.OnHintClick(isFroce: false, isZoomToMax: true)).Pass(0.1);
        }

        game.Do(stage =>
        {
            PreferenceDatabase.Writing += static () => throw new SqliteException("disk I/O error", 10);
            if (isSpentBefore)
            {
                App.LocalStorage.SetData("refused", 1);
            }
            else
            {
                View.OnHintClick(isFroce: false, isZoomToMax: true);
            }

            stage.Step();
            GamePlayMgr.Instance.AddHp(-1);
            stage.Step();
            Assert.True(Preferences.IsFailing);
            KillTests.Copy(folder, copy);
        });
        var hinted = SpotlitPiece(game.Pass(1.4));
        Assert.NotNull(hinted);

        killed.Boot().StartCurrentLevel().Pass(1.4);
        Assert.Equal(isSpentBefore ? (hinted, 1) : (null, 2), (SpotlitPiece(killed), killed.Hints));
    }

    [Fact]
    public void A_hint_owed_from_before_a_restart_ends_with_its_find_and_is_not_pointed_out_again()
    {
        using var game = Game.AtLevel(3).Do(_ => PlayerDataMgr.Instance.HintsNumber = 1);

        game.Tap<GameView>("ebtn_hints").Pass(1.4);
        var hinted = SpotlitPiece(game.Pass(1.4));
        game.Restart().StartCurrentLevel().Pass(1);
        Assert.Equal((hinted, 0), (SpotlitPiece(game), game.Hints));

        game.Tap<GameView>("btn_up").Pass(3);
        Assert.Equal(1, game.Found);
        Assert.Equal("", game.Get(_ => HistoryMgr.Instance.LoadHistoryData(GamePlayMgr.Instance.RunningLevel!)!.hintedPatchName));

        game.Restart().StartCurrentLevel().Pass(1);
        Assert.Equal((1, 0), (game.Found, game.Hints));
        Assert.False(game.Shows<GameView>(Spotlight));
        Assert.True(game.Shows<GameView>("eimg_ad"));
    }

    private static string? SpotlitPiece(Game game) => game.Get(_ => Shows(Spotlight)
        ? Element(Spotlight).GetComponent<TutorialClickPatchPopup>()!.GetPatchItem().Name
        : null);
}
