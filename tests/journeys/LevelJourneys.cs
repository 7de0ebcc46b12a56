/*
 * Plays a level from its opening to its win and checks what the player sees and what is kept:
 * finds, misses, combos, hints, zoom and saved progress. Each test opens its own game at level 3
 * and disposes of it at the end. Chained calls on the game make whole moves, while a lambda given
 * to Do or Get works on the stage tap by tap and reads the live view through the statically
 * imported level screen. The waits are part of the checks: each one picks the moment of an
 * animation that the next assertion looks at.
 */
using VtGame;
using static LanternVale.Tests.LevelScreen;

namespace LanternVale.Tests.Journeys;

public sealed class LevelJourneys
{
    [Fact]
    public void A_found_piece_counts_at_once_and_leaves_the_strip_when_it_has_landed()
    {
        using var game = Game.AtLevel(3).Screenshot("level/start");

        game.Do(stage =>
        {
            // Both are read before the tap. NextPiece names another piece once this one is found,
            // and the strip's first child count is the total that the last two assertions measure
            // against.
            var (piece, cells) = (NextPiece, Element("etrans_content").ChildCount);
            var cell = piece.GetRelativeCell()!;
            stage.TapPiece(piece);
            // A second tap on the very spot of the find, while the piece is leaving it, must not
            // count as a miss, so all five lives remain.
            stage.Tap(Input.PointerPosition);
            Assert.Equal(5, Game.Run.GetHp());
            stage.Pass(0.15);
            stage.Screenshot("level/find");
            stage.Pass(1.1);
            stage.Screenshot("level/flight");
            // About 1.25 s after the tap the piece is still in the air. It is not yet listed as
            // removed, and it must fly inside the view's own rectangle.
            Assert.Empty(Game.Run.GetRemovedPatchList());
            Assert.True(View.Transform.WorldRect.Contains(piece.Transform.Position.AsVector2()));

            stage.Until(() => Game.Run.GetRemovedPatchList().Count == 1, 2);
            // Checked in the same moment as the list changes, so a piece listed as removed already
            // lies on the centre of its cell.
            Assert.True(Vector3.Distance(cell.GetCenterPos(), piece.Transform.Position) < 0.01f);
            stage.Pass(0.15);
            stage.Screenshot("level/landing");
            stage.Pass(1);
            // The cell leaves the strip only after the landing, while the total in the score stays
            // as it was: from 10 cells, 9 would remain and the score would read 1/10.
            Assert.Equal(cells - 1, Element("etrans_content").ChildCount);
            Assert.Equal($"1/{cells}", Element("etxt_score").GetComponent<Text>()!.Value);
        });
    }

    [Fact]
    public void A_level_left_half_way_resumes_after_a_restart_as_it_looked()
    {
        using var game = Game.AtLevel(3);
        var atStart = LayersShown(game);
        // Six finds and one miss, which takes the lives from 5 to 4. The second that follows lets
        // the picture come to rest before its layers are read.
        game.FindPieces(6).TapBarePicture().Pass(1);
        var before = LayersShown(game);

        game.Restart().StartCurrentLevel();

        Assert.Equal((Found: 6, Lives: 4), (game.Found, game.Lives));
        Assert.Equal(before, LayersShown(game));
        // Guards the comparison above against proving nothing: at least one shadow layer that
        // showed at the start must be gone after six finds, so the picture really had changed
        // before the restart.
        Assert.Contains(atStart.Except(before), name => name.EndsWith("_shadow", StringComparison.Ordinal));
        Assert.StartsWith("6/", game.TextOf<GameView>("etxt_score"));
        Assert.Equal(4, HeartsShown(game));
    }

    [Fact]
    public void A_find_that_is_still_in_flight_is_kept_on_leaving_and_on_closing_the_window()
    {
        using var game = Game.AtLevel(3);
        // Counted before the first find, because found pieces drop out of UnfoundPieces.
        var pieces = game.Get(_ => View.UnfoundPieces.Count());

        // The level is left straight after the tap, with no time given for the landing, so the one
        // find counted on the way back in was kept while still in flight.
        game.Do(stage => stage.TapPiece(NextPiece)).PressBack().Tap<QuitPopup>("ebtn_quit");
        Assert.Equal(1, game.WaitFor<MainView>().StartCurrentLevel().Found);

        game.Do(stage => stage.TapPiece(NextPiece));
        Assert.Equal(2, game.Restart().StartCurrentLevel().Found);

        // With both of the last two in the air, one is left to win the level with.
        game.FindPieces(pieces - 4).Do(stage => stage.TapPiece(NextPiece)).Do(stage => stage.TapPiece(NextPiece));
        // With 10 pieces, 2 finds are kept from above, 6 more are made and the last 2 are in the
        // air. The restarted level counts 9 rather than 10, so a find remains that can bring about
        // the win, and winning leads on to level 4.
        Assert.Equal(pieces - 1, game.Restart().StartCurrentLevel().Found);
        Assert.Equal(4, game.WinLevel().CurrentLevel);
    }

    [Fact]
    public void Quick_finds_make_a_combo_and_a_miss_breaks_it()
    {
        // The suffix is what Unity's naming gives to an instantiated copy, so the lookup is for
        // the label spawned by a find and not for its template.
        const string Label = "etxt_combo(Clone)";
        using var game = Game.AtLevel(3);

        // Two finds and a third close behind them make the x3. The label is looked at 0.3 s after
        // the third tap and must be gone a second later.
        game.FindPieces(2).Do(stage => stage.TapPiece(NextPiece)).Pass(0.3).Screenshot("level/combo");
        Assert.Equal("x3", game.TextOf<GameView>(Label));
        Assert.False(game.Pass(1).Shows<GameView>(Label));

        // The miss comes right before the find, so that find starts a new count, and a single find
        // shows no label.
        game.TapBarePicture().Do(stage => stage.TapPiece(NextPiece));
        Assert.False(game.Shows<GameView>(Label));
    }

    [Fact]
    public void Each_miss_costs_a_heart_and_the_last_fails_the_level()
    {
        using var game = Game.AtLevel(3);

        // The mistake mark is still up 0.25 s after the miss and must be gone by 0.65 s.
        game.TapBarePicture().Pass(0.25).Screenshot("level/miss");
        Assert.True(game.Shows<GameView>("eimg_mistake(Clone)"));
        Assert.Equal(4, HeartsShown(game));
        Assert.False(game.Pass(0.4).Shows<GameView>("eimg_mistake(Clone)"));

        // Four more misses after the first use up the five lives, and the level fails with no
        // heart left showing.
        game.TapBarePicture(times: 4);
        Assert.Equal((GameStatus.LevelFailed, 0), (game.Status, HeartsShown(game)));
    }

    [Fact]
    public void A_hint_zooms_to_the_selected_piece_and_its_find_zooms_back()
    {
        using var game = Game.AtLevel(3);

        game.Do(stage =>
        {
            PlayerDataMgr.Instance.HintsNumber = 2;
            // The third unfound piece is chosen instead of the next one, so the test can tell a
            // hint that follows the selection from one that just takes the first piece.
            var (first, chosen) = (NextPiece, View.UnfoundPieces.ElementAt(2));
            // A second tap on the same cell takes its selection back. The third selects it again,
            // so that the tap on another cell has a selection to move: just one marker may then be
            // shown, on the chosen cell.
            stage.Tap(first.GetRelativeCell()!);
            stage.Tap(first.GetRelativeCell()!);
            Assert.False(Shows("img_body_select"));
            stage.Tap(first.GetRelativeCell()!);
            stage.Tap(chosen.GetRelativeCell()!);
            Assert.Equal([chosen.GetRelativeCell()!.img_body_select.Transform], Elements("img_body_select"));
            stage.Pass(0.5);
            stage.Screenshot("level/selection");

            // The strip is scrolled away, so that the hint has to bring the cell back.
            stage.Wheel(Stage.CentreOf(Element("escr_item")), -5);
            // The second tap falls while the first hint is opening and must not spend another one:
            // the number goes from 2 to 1, not to 0.
            stage.Tap(Element("ebtn_hints"));
            stage.Tap(Element("ebtn_hints"));
            stage.Pass(1.4);
            stage.Screenshot("level/hint");
            Assert.Equal((2, 1), (Zoom, PlayerDataMgr.Instance.HintsNumber));
            Assert.True(chosen.GetRelativeCell()!.IsCenterInScreen());

            // Tapping the cell again now must not undo the hint, and the repeated tap on the piece
            // must be neither a second find nor a miss. The list then holds the chosen piece alone
            // and all five lives remain.
            stage.Tap(chosen.GetRelativeCell()!);
            stage.Pass(0.2);
            stage.Tap(chosen.body);
            stage.Tap(chosen.body);
            stage.Pass(3);
            Assert.Equal([chosen.Name], Game.Run.GetRemovedPatchNameList());
            Assert.Equal((1, 5), (Zoom, Game.Run.GetHp()));
            Assert.True(Shows("ebtn_hints") && !Shows("ebtn_reset"));
        });

        Assert.Equal("1", game.TextOf<GameView>("etxt_red"));
    }

    [Fact]
    public void Without_hints_a_watched_ad_earns_one_and_uses_it_and_a_skipped_ad_does_not()
    {
        // The same spotlight that the tutorial uses. It opens only when a hint is really used, so
        // its presence tells whether the ad paid out.
        const string Spotlight = "eobj_TutorialClickPatchPopup";
        using var game = Game.AtLevel(3).Do(_ => PlayerDataMgr.Instance.HintsNumber = 0);

        game.Tap<GameView>("ebtn_hints").SkipAd().Pass(1);
        Assert.False(game.Shows<GameView>(Spotlight));

        game.Pass(5).Tap<GameView>("ebtn_hints").WatchAd().Pass(1);
        Assert.True(game.Shows<GameView>(Spotlight));
        // btn_up is what the spotlight offers to tap, and the three seconds let the found piece
        // land.
        game.Tap<GameView>("btn_up").Pass(3);
        Assert.Equal(1, game.Found);
        // The ad earned one hint and the find spent it, so the hint button shows its ad mark with
        // no hint left.
        Assert.True(game.Shows<GameView>("eimg_ad"));
    }

    [Fact]
    public void Holding_a_cell_magnifies_its_piece_until_it_is_let_go()
    {
        using var game = Game.AtLevel(3);

        game.Do(stage =>
        {
            var cell = Stage.CentreOf(NextPiece.GetRelativeCell()!.Transform);
            stage.Down(cell);
            // The hold has to last: nothing shows at 0.4 s, and by 0.9 s the magnifier is up with
            // the sprite of the held cell's piece.
            stage.Pass(0.4);
            Assert.False(Shows("eimg_blow_up"));
            stage.Pass(0.5);
            stage.Screenshot("level/magnifier");
            Assert.Same(NextPiece.body.Sprite, Element("eimg_blow_up_body").GetComponent<Image>()!.Sprite);
            stage.Up(cell);
            // No time passes after the release, so the magnifier has to close at once and not
            // fade.
            Assert.False(Shows("eimg_blow_up"));
        });
    }

    [Fact]
    public void A_long_press_zooms_in_and_another_zooms_out_at_no_cost()
    {
        using var game = Game.AtLevel(3);

        game.Do(stage =>
        {
            // Released on bare picture, where a short tap would be a miss. The five lives checked
            // at the end show that a long press is not taken for one.
            stage.Hold(stage.BarePoint(), 1.6);
            Assert.Equal(2.653f, Zoom, 0.01f);
            stage.Screenshot("level/zoomed");
            // The bare point is asked for again because the zoom has moved the picture under the
            // old one.
            stage.Hold(stage.BarePoint(), 1.6);
            Assert.Equal((1, 5), (Zoom, Game.Run.GetHp()));
        });
    }

    /// <summary>
    /// The pair marks the edge of the tolerance: 10 pixels of drift still count as a hold and zoom
    /// in, while 11 leave the zoom at 1.
    /// </summary>
    [Theory]
    [InlineData(10, 2.653f)]
    [InlineData(11, 1)]
    public void A_hold_may_drift_ten_pixels_and_zooms_in_within_a_fifth_of_a_second(float drift, float zoom)
    {
        using var game = Game.AtLevel(3);

        game.Do(stage =>
        {
            var point = stage.BarePoint();
            stage.Down(point);
            stage.Pass(0.3);
            stage.MoveTo(point + new Vector2(drift, 0));
            // With the 0.3 s before the drift this makes a press of one second, and the further
            // 0.21 s is all the time that the zoom has to finish. The zoom is read while the
            // pointer is still down, so it cannot depend on the release.
            stage.Pass(0.7 + 0.21);
            Assert.Equal(zoom, Zoom, 0.01f);
            stage.Up(point + new Vector2(drift, 0));
        });
    }

    [Fact]
    public void A_levels_last_piece_turns_round_as_it_settles_and_flies_once_the_turn_has_ended()
    {
        using var game = Game.AtLevel(3);
        // Read before the finds, which empty UnfoundPieces. All but one are then found, so the
        // piece tapped below is the last.
        var pieces = game.Get(_ => View.UnfoundPieces.Count());

        game.FindPieces(pieces - 1).Do(stage =>
        {
            var piece = NextPiece;
            // The rotation at the start is the base to measure from, since a piece need not lie at
            // zero.
            var turn = piece.Transform.LocalRotation.Z;
            stage.TapPiece(piece);

            // The hop has settled by now, and the turn, which began with the settle, is most of the way round.
            stage.Pass(1.2);
            // Both values are sampled 1.2 s after the tap and compared later: at 1.4 s the piece
            // has not moved from its place, and at 1.7 s it has flown off. The range from 180 to
            // 359 means more than half a turn made, but not yet a whole one.
            var (turned, settled) = (piece.Transform.LocalRotation.Z - turn, piece.Transform.Position);
            stage.Pass(0.2);
            Assert.InRange(turned, 180, 359);
            Assert.Equal(settled, piece.Transform.Position);

            stage.Pass(0.3);
            Assert.NotEqual(settled, piece.Transform.Position);
        });
    }

    [Fact]
    public void A_level_won_while_zoomed_in_zooms_out_and_shows_every_piece()
    {
        using var game = Game.AtLevel(3);
        var pieces = game.Get(_ => View.UnfoundPieces.Count());

        game.FindPieces(pieces - 1).Do(stage =>
        {
            // Zooms in first, so that the win has a zoom to undo. The tap on bare picture after
            // the last find must cost no life, as the five lives below confirm.
            stage.Wheel(Stage.CentreOf(Viewport), 2);
            stage.TapPiece(NextPiece);
            stage.Tap(stage.BarePoint());
            stage.Until(() => Shows("eimg_base_mask"));
            var cover = Element("eimg_base_mask");
            // The pieces join the cover over time, so the wait is for the full count taken at the
            // start. Only then does checking each one's rotation cover the whole picture,
            // including the last piece, which turned as it settled.
            stage.Until(() => cover.ChildCount == pieces);
            stage.Screenshot("level/success");

            Assert.Equal(1, Zoom, 0.001f);
            Assert.Equal(5, Game.Run.GetHp());
            Assert.All(cover.Children, piece => Assert.Equal(Vector3.Zero, piece.LocalRotation));
        });
    }

    /// <summary>
    /// Names of the picture's layers in the order that the search returns them, so comparing two
    /// such lists checks the order as well as the names.
    /// </summary>
    private static List<string> LayersShown(Game game) =>
        game.Get(_ => Element("eimg_base").GetComponentsInChildren<PatchItem>().ConvertAll(layer => layer.Name));

    /// <summary>
    /// Counts the hearts that are showing, from eimg_life01 to eimg_life05: with four lives the
    /// result is 4, and with none left it is 0.
    /// </summary>
    private static int HeartsShown(Game game) =>
        game.Get(_ => Enumerable.Range(1, 5).Count(slot => Shows($"eimg_life{slot:00}")));
}
