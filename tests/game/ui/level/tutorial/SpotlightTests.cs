/*
 * Checks the spotlight that a hint puts on a piece: it holds the zoom, keeps the piece within
 * reach and gives up when its cell is gone. AskForHint brings a game into that state, which the
 * tests then disturb with a dialog, a resize or a destroyed cell. ZoomAfterWheel tells whether the
 * picture is held.
 */
using VtGame;
using static LanternVale.Tests.LevelScreen;

namespace LanternVale.Tests.Gameplay;

public sealed class SpotlightTests
{
    private const string Spotlight = "eobj_TutorialClickPatchPopup";

    /// <summary>
    /// Looked up anew at each use, so it gives another piece once this one has been found.
    /// </summary>
    private static PatchItem LeftmostPiece => View.UnfoundPieces.MinBy(piece => piece.Transform.Position.X)!;

    [Fact]
    public void The_picture_holds_still_until_the_piece_is_found_even_after_a_dialog()
    {
        using var game = AskForHint(Game.AtLevel(3));

        game.PressBack().Tap<QuitPopup>("ebtn_stay").Pass(1);
        Assert.Equal(2, ZoomAfterWheel(game));

        game.Tap<GameView>("btn_up").Pass(3);
        Assert.True(ZoomAfterWheel(game) > 1);
    }

    [Fact]
    public void The_piece_stays_within_reach_when_the_window_narrows()
    {
        using var game = Game.AtLevel(3).Do(stage => stage.Host.Size = new Vector2(878, 1170)).Pass(0.5);
        // Selected before the hint is asked for, so that the spotlight falls on the piece checked
        // below.
        game.Do(_ => PatchSelection.Select(LeftmostPiece.GetPatchData()));

        AskForHint(game).Do(stage => stage.Host.Size = new Vector2(440, 1170)).Pass(0.5);

        game.Do(_ => Assert.True(Viewport.Encloses(LeftmostPiece.body.Transform)));
        Assert.Equal(1, game.Tap<GameView>("btn_up").Pass(3).Found);
    }

    [Fact]
    public void A_spotlight_that_has_lost_its_cell_reports_it_once_and_frees_the_screen()
    {
        using var game = AskForHint(Game.AtLevel(3));

        game.Do(_ => NextPiece.GetRelativeCell()!.SceneObject.Destroy()).Pass(1);

        // A whole second has passed, so an error reported on every frame would be tracked many
        // times.
        Assert.Single(game.Tracked("tutorial_click_update_custom_error"));
        Assert.False(game.Shows<GameView>(Spotlight));
        Assert.True(game.Shows<GameView>("ebtn_back"));
    }

    private static Game AskForHint(Game game) =>
        game.Do(_ => PlayerDataMgr.Instance.HintsNumber = 1).Tap<GameView>("ebtn_hints").Pass(1.5);

    private static float ZoomAfterWheel(Game game) =>
        game.Do(stage => stage.Wheel(Stage.CentreOf(Viewport), 2)).Get(_ => Zoom);
}
