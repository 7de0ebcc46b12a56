/*
 * Drives the level screen in a running game and checks what a player meets there: taps against
 * other gestures, find effects, zoom, resizing, idle reminders, life slots, sounds, pooled pieces
 * and closing. Each test starts its own game at level 3 and disposes it at the end. Lambdas given
 * to Do or Get reach the stage and the game's singletons, while calls chained on the game act from
 * outside. Time moves by Pass and Until, so the limits tested are sums of those seconds.
 */
using Vexa;
using VtGame;
using static LanternVale.Tests.LevelScreen;

namespace LanternVale.Tests.Gameplay;

public sealed class GameViewTests
{
    /// <summary>
    /// The limits lie between the two rounds: a hold of 1 second is no tap but one of 0.95 is, and
    /// a drag of 41 is none but one of 39 is.
    /// </summary>
    [Fact]
    public void Only_a_short_press_of_one_finger_that_stays_put_is_a_tap()
    {
        using var game = Game.AtLevel(3);

        game.Do(stage =>
        {
            var piece = View.UnfoundPieces.First(piece => Viewport.Encloses(piece.body.Transform));
            // Both points are measured once, so the zoom is locked first to keep the picture in
            // place under them through the drags and pinches.
            View.SetLockZoom(isLock: true, isIgnoreGuide: true);
            var (bare, onPiece) = (stage.BarePoint(), Stage.CentreOf(piece.Transform));
            foreach (var point in new[] { bare, onPiece })
            {
                stage.Hold(point, 1);
                stage.Drag(point, point + new Vector2(0, 41), flick: true);
                stage.Pinch(point, 2, 4);
            }

            // Six gestures have cost no life and collected nothing. Below, the tap beside the
            // pieces takes one life, 5 to 4, and the one on the piece collects it.
            Assert.Equal((5, false), (Game.Run.GetHp(), piece.IsCollected));

            stage.Hold(bare, 0.95);
            stage.Drag(onPiece, onPiece + new Vector2(0, 39), flick: true);
            Assert.Equal((4, true), (Game.Run.GetHp(), piece.IsCollected));
        });
    }

    [Fact]
    public void Finds_show_again_the_bursts_made_with_the_screen_even_when_two_overlap()
    {
        using var game = Game.AtLevel(3);

        game.Do(stage =>
        {
            // Runs anew at each call and includes inactive children, so idle bursts count too.
            // With two copies, the three finds below must show at least one of them twice.
            var copies = () => Views.Get<GameView>().GetComponentsInChildren<Transform>(includeInactive: true)
                .Where(child => child.SceneObject.Name == "eobj_VFX_find(Clone)");
            var made = copies().Count();
            for (var find = 1; find <= 3; find++)
            {
                stage.TapPiece(NextPiece);
                stage.Pass(0.2);
                Assert.Single(copies(), copy => copy.SceneObject.ActiveInHierarchy);
                stage.Pass(1.5);
            }

            stage.TapPiece(NextPiece);
            stage.Pass(0.3);
            // Comes 0.3 seconds after the find before it, whose burst is still running, so the
            // second copy is needed.
            stage.TapPiece(NextPiece);
            stage.Pass(0.2);
            Assert.Equal(2, copies().Count(copy => copy.SceneObject.ActiveInHierarchy));

            stage.Pass(1.5);
            Assert.Equal((2, 0), (made, copies().Count(copy => copy.SceneObject.ActiveInHierarchy)));
            Assert.Equal(made, copies().Count());
        });
    }

    [Fact]
    public void The_wheel_zooms_to_about_four_and_the_reset_button_is_there_only_meanwhile()
    {
        using var game = Game.AtLevel(3);

        game.Do(stage =>
        {
            Assert.False(Shows("ebtn_reset"));
            stage.Wheel(Stage.CentreOf(Viewport), 12);
            stage.Pass(1);
            Assert.Equal(4, Zoom, 0.01f);

            stage.TapUncovered(Element("ebtn_reset"));
            stage.Pass(0.6);
            // The tuple is compared exactly, without the tolerance used above, so the reset has to
            // end on 1 and zero and not merely near them.
            Assert.Equal((1, Vector2.Zero, false), (Zoom, Frame.AnchoredPosition, Shows("ebtn_reset")));
        });
    }

    [Fact]
    public void After_a_resize_the_picture_fills_the_height_and_cannot_be_dragged_off_its_edges()
    {
        using var game = Game.AtLevel(3);

        game.Do(stage =>
        {
            var middle = Stage.CentreOf(Viewport);
            // An offset left by this drag and kept through the resize would show in the centre
            // check below.
            stage.Drag(middle, middle + new Vector2(200, 0));
            stage.Host.Size = new Vector2(878, 1170);
            stage.Pass(0.5);
            stage.Screenshot("level/wide");
            var picture = Element("eimg_base");
            Assert.Equal(Viewport.WorldRect.Height, picture.WorldRect.Height, 0.001f);
            Assert.Equal(Viewport.WorldRect.Center.X, picture.WorldRect.Center.X, 0.001f);

            middle = Stage.CentreOf(Viewport);
            stage.Wheel(middle, 4);
            // 3000 is far more than the window's width, so the picture has to stop with its left
            // edge on the viewport's.
            stage.Drag(middle, middle + new Vector2(3000, 0));
            Assert.Equal(Viewport.WorldRect.X, picture.WorldRect.X, 0.001f);
        });

        // Five lives at the end show that no drag was taken for a miss.
        Assert.Equal(5, game.WinLevel().Lives);
    }

    [Fact]
    public void The_screen_is_still_until_it_reminds_an_idle_player_of_the_hint_again_and_again()
    {
        // These 2 seconds, the 12 below and at most 3 more put the first reminder 14 to 17 seconds
        // after the tap.
        using var game = Game.AtLevel(3).FindPieces(1).TapBarePicture().Pass(2);

        game.Do(stage =>
        {
            var presented = stage.Host.PresentedFrames;
            stage.Pass(12);
            Assert.Equal(presented, stage.Host.PresentedFrames);

            stage.Until(() => Shows("eobj_VFX_Finger_Click"), 3);
            stage.Pass(0.6);
            stage.Screenshot("level/idle");
            stage.Pass(2);
            Assert.False(Shows("eobj_VFX_Finger_Click") || Shows("eobj_VFX_loupe"));

            // Still between two reminders, and the next comes some 16 seconds after the last.
            stage.Pass(0.5);
            // Since the last reminder came up, 0.6 + 2 + 0.5 + 11 = 14.1 seconds go by, the last
            // 11 without a new frame, and the next has 3 more to appear.
            presented = stage.Host.PresentedFrames;
            stage.Pass(11);
            Assert.Equal(presented, stage.Host.PresentedFrames);
            stage.Until(() => Shows("eobj_VFX_Finger_Click"), 3);
        });
    }

    [Fact]
    public void The_life_slots_follow_the_configured_number_and_a_miss_is_reported()
    {
        var options = new GameOptions { Remote = { ["gameplay_config"] = """{ "enable": true, "max_hp": 3 }""" } };
        using var game = Game.AtHome(3, options).Pass(2);

        game.StartCurrentLevel().FindPieces(2).TapBarePicture().Pass(2);

        // Three lives less one miss leave two: the second slot is full, the third shows only its
        // background, and a fourth is not shown at all.
        string[] slots = ["eimg_life02", "eimg_life03", "eimg_life_bg03", "eimg_life_bg04"];
        Assert.Equal([true, false, true, false], slots.Select(game.Shows<GameView>));
        var miss = Assert.Single(game.Tracked("find_wrongitem"));
        Assert.Equal(game.Get(_ => string.Join(',', Game.Run.GetRemovedPatchNameList())), (string?)miss["find_item"]);
        Assert.Equal(834, (float)miss["x"]!, tolerance: 400);
    }

    [Fact]
    public void The_collecting_keys_work_only_for_developers()
    {
        using var game = Game.AtLevel(3);

        Assert.Equal(0, game.Do(stage => stage.Press(Key.T)).Pass(3).Found);
        game.Do(_ => CheatMgr.Instance.IsQuickPatch = true);
        Assert.Equal(1, game.Do(stage => stage.Press(Key.P)).Pass(3).Found);
        Assert.Equal(GameStatus.LevelSuccess, game.Do(stage => stage.Press(Key.T)).Pass(6).Status);
    }

    [Fact]
    public void The_sounds_of_a_find_and_a_miss_are_decoded_as_the_level_opens_before_any_is_heard()
    {
        using var game = Game.AtLevel(3).Pass(0.1);

        string[] sounds = [AudioPath.CORRECT_CLICK, AudioPath.CORRECT_CLICK_PATCH_REMOVE, AudioPath.ERROR_CLICK];
        // ToList makes the query run inside Get. A clip that is not found gives null, which
        // differs from true and fails the test.
        var held = game.Get(_ => sounds.Select(sound => App.Res.LoadAsset<AudioClip>(sound, tag: sound)?.IsHeld).ToList());

        Assert.Equal([true, true, true], held);
    }

    [Fact]
    public void A_piece_from_the_pool_carries_nothing_over()
    {
        using var game = Game.AtHome(3).Do(_ => CheatMgr.Instance.IsShowRaycastArea = true).StartCurrentLevel();
        // Proves that the mark was on in the first run; otherwise its absence after the second
        // start would say nothing.
        Assert.True(game.Shows<GameView>("debug_view"));

        game.FindPieces(3).Do(_ =>
        {
            CheatMgr.Instance.IsShowRaycastArea = false;
            App.ChangeProcedure<ProcedureMainPlay>();
        });
        game.WaitFor<MainView>().StartCurrentLevel();

        Assert.False(game.Shows<GameView>("debug_view") || game.Shows<GameView>("trail"));
        Assert.Equal(5, game.WinLevel().Lives);
    }

    [Fact]
    public void An_animated_close_waits_for_the_panels_to_slide_out()
    {
        using var game = Game.AtLevel(3).Do(_ => View.Close());

        // The close has to end between 0.4 and 0.6 seconds after the call.
        Assert.True(game.Pass(0.4).Shows<GameView>());
        Assert.False(game.Pass(0.2).Shows<GameView>());
    }
}
