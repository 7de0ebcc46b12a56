/*
 * Plays the room screen with pointer presses, drags, the wheel and taps, and checks where pieces
 * wait, how they snap in, and when the room moves instead. Most tests open a room, furnish it up
 * to a known piece, unpack the next one and act on that waiting piece. Two theories call the
 * choice of a waiting spot directly, without a game. HighestSpots takes the place of chance where
 * the highest spot is wanted.
 */
using RudederOdu.Room;
using VtGame;

namespace LanternVale.Tests.Features;

public sealed class RoomCanvasTests
{
    [Fact]
    public void A_dragged_piece_shows_its_outline_keeps_the_room_still_and_snaps_in_with_its_companions()
    {
        using var game = Game.WithRoomsOpen().EnterRoom().Furnish(9).Unpack();

        game.Do(stage =>
        {
            var lamp = RoomScreen.WaitingPiece;
            var place = RoomScreen.PlaceOf(lamp);
            // Turns room units into screen pixels: the resting scale times the screen's height
            // over 2340 units. The snap distances below are in room units and hold for any window
            // size only through this.
            var pixelsPerUnit = RoomMainBody.RestingScale * Screen.Size.Y / 2340;
            // Set upright at a fixed spot, because a piece otherwise waits leaning at a random one
            // and the grip would differ from run to run.
            lamp.RotateToNormal();
            lamp.Transform.AnchoredPosition = new Vector2(200, 300);
            stage.Down(Stage.CentreOf(lamp.Transform));
            stage.MoveTo(place + new Vector2(150, 0));
            stage.Pass(0.3);
            stage.Screenshot("room/dragging");
            // At 42 units from its place the piece is still loose and at 38 it snaps in, so the
            // limit lies between the two.
            stage.MoveTo(place + new Vector2(42 * pixelsPerUnit, 0));
            Assert.Equal([true, false, false, false], Shown("line_10_1", "line_11_1", "patch_10_1", "auto_10_1_26"));

            stage.MoveTo(place + new Vector2(38 * pixelsPerUnit, 0));
            // Long enough for the outline to fade out, which takes a tenth of a second.
            stage.Pass(0.12);
            stage.Screenshot("room/placed");
            // The companion auto_10_1_26 appears along with the piece, though nothing dragged it.
            Assert.Equal([false, true, true], Shown("line_10_1", "patch_10_1", "auto_10_1_26"));

            // The finger is still down after the snap. What is left of its drag must not pass on
            // to the room.
            stage.MoveTo(place + new Vector2(200, 0));
            stage.Up(place);
            Assert.Equal(Vector2.Zero, RoomScreen.Canvas.pinchZoom.target.AnchoredPosition);
            stage.Step(2);
            // A new press on the placed piece does move the room. It ends at 108 across and 0 up,
            // less than the finger's 200 and 100.
            stage.Drag(place, place + new Vector2(200, 100));
            Assert.Equal(new Vector2(108, 0), Vector2.Round(RoomScreen.Canvas.pinchZoom.target.AnchoredPosition));
        });

        static bool[] Shown(params string[] entries) => [.. entries.Select(RoomScreen.Shows)];
    }

    [Fact]
    public void A_waiting_piece_bobs_as_motion_that_plays_by_itself_and_what_the_player_does_plays_at_the_full_rate()
    {
        using var game = Game.WithRoomsOpen().EnterRoom().Furnish(9).Unpack();

        game.Do(stage =>
        {
            // Gives the piece time to settle, so that the bob is the only motion left.
            stage.Pass(2);
            Assert.True(Picture.ShowedOnlyAmbientMotion, "The bob plays by itself.");
            Assert.Equal(RoomPatch.WaitingFrameRate, Picture.AmbientFrameRate);

            // The pressed piece's outline blinks where it goes, first from full to clear.
            stage.Down(Stage.CentreOf(RoomScreen.WaitingPiece.Transform));
            stage.Pass(0.55);
            var lively = 0;
            for (var frame = 0; frame < 20; frame++)
            {
                stage.Step(1);
                // Each of the 20 frames has to count. A single frame taken for ambient motion
                // would leave the sum short.
                lively += Picture.ShowedOnlyAmbientMotion ? 0 : 1;
            }

            Assert.Equal(20, lively);

            // Let go short of its place, the piece turns back to its lean as the player's doing, and then bobs alone.
            var from = Stage.CentreOf(RoomScreen.WaitingPiece.Transform);
            // Twice the threshold makes this a drag and not a click.
            stage.MoveTo(from + new Vector2(0, 2 * Pointers.DragThreshold));
            stage.Up(from + new Vector2(0, 2 * Pointers.DragThreshold));
            var (bob, turning) = (RoomScreen.WaitingPiece.obj_bob, 0);
            for (var frame = 0; frame < 30; frame++)
            {
                var angles = bob.LocalRotation;
                stage.Step(1);
                // Only frames in which the piece really turned are counted, and each of those must
                // be drawn as the player's doing.
                if (bob.LocalRotation != angles)
                {
                    turning++;
                    Assert.False(Picture.ShowedOnlyAmbientMotion, $"Frame {frame} of the turn played by itself.");
                }
            }

            // At least 8 frames mean that it turns and does not jump, and at most 14 of the 30
            // mean that the turn has ended.
            Assert.InRange(turning, 8, 14);
            stage.Pass(1);
            Assert.True(Picture.ShowedOnlyAmbientMotion, "The bob plays by itself again.");
        });
    }

    [Fact]
    public void An_outline_fades_out_in_a_tenth_of_a_second_when_its_piece_is_let_go()
    {
        using var game = Game.WithRoomsOpen().EnterRoom().Furnish(9).Unpack();

        game.Do(stage =>
        {
            var lamp = RoomScreen.WaitingPiece;
            var outline = RoomScreen.Canvas.GetRoomPatch("line_10_1")!.img_patch;
            lamp.RotateToNormal();
            lamp.Transform.AnchoredPosition = new Vector2(-300, 300);
            var from = Stage.CentreOf(lamp.Transform);
            stage.Down(from);
            stage.MoveTo(from + new Vector2(0, 60));
            stage.Pass(0.4);
            stage.Up(from + new Vector2(0, 60));
            // Half way through the fade the outline is neither full nor clear. Another 0.07 makes
            // 0.12 seconds, just past its end.
            stage.Pass(0.05);
            Assert.InRange(outline.Color.A, 0.01f, 0.99f);
            stage.Pass(0.07);
            Assert.Equal(0, outline.Color.A);
        });
    }

    [Fact]
    public void A_pressed_piece_shows_its_outline_and_a_click_leaves_it_in_sight_for_half_a_second()
    {
        using var game = Game.WithRoomsOpen().EnterRoom().Furnish(9).Unpack();

        game.Do(stage =>
        {
            var lamp = RoomScreen.WaitingPiece;
            var outline = RoomScreen.Canvas.GetRoomPatch("line_10_1")!.img_patch;
            var other = RoomScreen.Canvas.GetRoomPatch("line_11_1")!.img_patch;
            var from = Stage.CentreOf(lamp.Transform);
            stage.Down(from);
            stage.Pass(0.1);
            stage.Screenshot("room/pressed");
            // The press alone shows the outline, without any move, and only that of the pressed
            // piece.
            Assert.Equal((1f, 0f), (outline.Color.A, other.Color.A));

            stage.Up(from);
            stage.Pass(0.3);
            // An even fade over half a second would be at 0.4 here. At 0.55 seconds it is over,
            // and the piece still waits, as a click places nothing.
            Assert.InRange(outline.Color.A, 0.2f, 0.6f);
            stage.Pass(0.25);
            Assert.Equal((0f, RoomPatchStatus.Wait), (outline.Color.A, lamp.GetRoomPatchData().roomPatchStatus));
        });
    }

    /// <summary>
    /// The reach is half the shown stretch less the piece's width: 540 - 100 = 440, and for -300 to
    /// 500 it is 400 - 100 = 300 about a middle of 100. A stretch of 1400 still gives 440, so no
    /// more than 1080 counts. A piece 600 wide stays within 60 of the middle, and one of 1200
    /// exactly on it.
    /// </summary>
    [Theory]
    [InlineData(100, -540, 540, 0, 440)]
    [InlineData(540, -540, 540, 0, 0)]
    [InlineData(600, -540, 540, 0, 60)]
    [InlineData(1200, -540, 540, 0, 0)]
    [InlineData(75, -450, 450, 0, 375)]
    [InlineData(100, -300, 500, 100, 300)]
    [InlineData(100, -700, 700, 0, 440)]
    public void A_new_piece_waits_a_full_width_from_the_edges_of_what_is_shown_or_near_the_middle_when_too_wide(
        float width, float left, float right, float middle, float reach)
    {
        // The fixed seed makes the 400 draws the same in every run. An infinite top means that no
        // bar lowers the spots.
        var random = new Random(7);
        var spots = Enumerable.Range(0, 400).Select(_ => RoomPatch.PickWaitingSpot(new(width, 100), (left, right), float.PositiveInfinity, random)).ToList();

        // The lower bound shows that the spots use the reach and do not just huddle in the middle.
        Assert.InRange(spots.Max(spot => MathF.Abs(spot.X - middle)), reach * 0.95f, reach);
        Assert.All(spots, spot => Assert.InRange(spot.Y, 250, 649));
    }

    /// <summary>
    /// Turned by 30 degrees, 800 by 600 reaches 400 * 0.5 + 300 * 0.866 = 459.8 above its centre.
    /// Under a top of 900 the highest spot is 440.2. Under 700 it is 240.2, below the usual 250, so
    /// one height is left. A top of -900 would give -1359.8, but spots go no lower than -580.
    /// </summary>
    [Theory]
    [InlineData(300, 200, 2000, 250, 649)]
    [InlineData(800, 600, 900, 250, 900 - 459.8f)]
    [InlineData(800, 600, 700, 240, 240)]
    [InlineData(800, 600, -900, -580, -580)]
    public void A_new_piece_is_lowered_until_its_tilted_top_is_under_the_bar_over_the_room(
        float width, float height, float top, float lowest, float highest)
    {
        var random = new Random(7);
        var spots = Enumerable.Range(0, 100).Select(_ => RoomPatch.PickWaitingSpot(new(width, height), (-540, 540), top, random));

        Assert.All(spots, spot => Assert.InRange(spot.Y, lowest - 0.5f, highest + 0.5f));
    }

    [Fact]
    public void The_first_piece_out_of_the_carton_lies_whole_under_the_bar_over_the_room()
    {
        using var game = Game.WithRoomsOpen().EnterRoom().Unpack();

        game.Do(_ => AssertUnderTheBar(RoomScreen.WaitingPiece));
    }

    [Fact]
    public void A_piece_left_waiting_lies_whole_under_the_bar_when_the_room_is_opened_again()
    {
        using var game = Game.WithRoomsOpen().EnterRoom().Unpack();

        // Set before the room is left, so that the spot drawn on return is the highest allowed,
        // the one likeliest to touch the bar.
        game.Do(_ => RoomPatch.SpotChance = new HighestSpots())
            .Tap<RoomView>("btn_back").WaitFor<MainView>().Pass(1)
            .Tap<MainView>("obj_go_here").WaitFor<RoomView>().Pass(1.5)
            .Do(_ =>
            {
                var (piece, canvas) = (RoomScreen.WaitingPiece, RoomScreen.Canvas);
                // Works out the same spot from the canvas's present stretch and top. Being equal
                // shows that the reopened room took the bar into account when it placed the piece.
                var highest = RoomPatch.PickWaitingSpot(
                    piece.Transform.SizeDelta, canvas.ShownStretch(), canvas.ShownTop(), new HighestSpots());
                Assert.Equal(highest, piece.Transform.AnchoredPosition);
                AssertUnderTheBar(piece);
            });
    }

    private static void AssertUnderTheBar(RoomPatch waiting)
    {
        var piece = waiting.Transform;
        var bar = Views.Element<RoomView>("obj_top");
        var rect = piece.Rect;
        // All four corners are compared, since on a turned piece any of them may be the highest.
        var corners = new[] { rect.Min, rect.Max, new(rect.X, rect.Top), new(rect.Right, rect.Y) };
        var pieceTop = corners.Max(corner => piece.TransformPoint(corner).Y);
        Assert.True(
            pieceTop <= bar.TransformPoint(bar.Rect.Min).Y,
            $"{piece.SceneObject.Name} reaches {pieceTop}, over the bar's edge at {bar.TransformPoint(bar.Rect.Min).Y}");
    }

    /// <summary>Points of the picture, as shares of it from its lower left corner, and one beyond its grip.</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.15f, 0.85f, true)]
    [InlineData(0.85f, 0.15f, true)]
    [InlineData(0.85f, 0.85f, true)]
    [InlineData(0.5f, 1.6f, false)]
    public void A_slow_drag_from_any_point_of_a_tilted_piece_takes_it_and_the_room_keeps_still(
        float acrossShare, float upShare, bool onPiece)
    {
        using var game = Game.WithRoomsOpen().EnterRoom().Furnish(1).Unpack();

        game.Do(stage =>
        {
            // The curtains: tall, wide and turned, as they wait.
            stage.Pass(1);
            var piece = RoomScreen.WaitingPiece;
            var picture = piece.img_patch.Transform;
            // Without a lean the corner cases would prove nothing about a tilted piece.
            Assert.NotEqual(Vector3.Zero, piece.obj_bob.LocalRotation);
            var camera = picture.GetComponentInParent<Canvas>()?.ViewCamera ?? Camera.Main!;
            var from = ScreenPointOf(new Vector2(acrossShare, upShare));
            if (!onPiece)
            {
                // The point beyond the grip must lie on the bare room, clear of the bar above it and of the box and
                // the buttons below: as the piece may wait high and lean far, it is sought on each of its sides.
                var bar = Views.Element<RoomView>("obj_top");
                var barBottom = camera.WorldToScreen(bar.TransformPoint(bar.Rect.Min)).Y;
                // For 1.6 this is 0.6, and the four candidates lie that far above, below, left and
                // right of the picture. First throws if none of them is on the bare room.
                var beyond = upShare - 1;
                Vector2[] sides =
                    [new(acrossShare, upShare), new(acrossShare, -beyond), new(-beyond, 0.5f), new(1 + beyond, 0.5f)];
                from = sides.Select(ScreenPointOf).First(point =>
                    point.X > 20 && point.X < Screen.Width - 20
                    && point.Y > Screen.Height / 4 && point.Y < barBottom - 10);
            }

            var room = RoomScreen.Canvas.pinchZoom.target;
            var (roomBefore, pieceBefore) = (room.AnchoredPosition, piece.Transform.AnchoredPosition);

            // A finger creeps a pixel a frame, well under the distance that makes a press a drag, and then goes on.
            stage.Down(from);
            for (var step = 1; step <= 40; step++)
            {
                stage.MoveTo(from - new Vector2(step, 0));
            }

            // Measured with the finger still down, so nothing that happens on release can alter
            // the result.
            stage.Step(10);
            var (roomMoved, pieceMoved) =
                (room.AnchoredPosition - roomBefore, piece.Transform.AnchoredPosition - pieceBefore);
            stage.Up(from - new Vector2(40, 0));
            if (onPiece)
            {
                // Exactly one of the two may move: 40 pixels to the left must shift it by more
                // than 20 units, and the other by nothing.
                Assert.Equal(Vector2.Zero, roomMoved);
                Assert.True(pieceMoved.X < -20, $"The piece moved by {pieceMoved}.");
            }
            else
            {
                Assert.True(roomMoved.X < -20, $"The room moved by {roomMoved}.");
                Assert.Equal(Vector2.Zero, pieceMoved);
            }

            // Goes through the picture's own transform, so a share still marks the same spot of
            // the picture however it leans.
            Vector2 ScreenPointOf(Vector2 share) =>
                camera.WorldToScreen(picture.TransformPoint(picture.Rect.Min + (picture.Rect.Size * share)));
        });
    }

    [Theory]
    [InlineData(270, 5000)]
    [InlineData(-900, -900)]
    public void A_piece_dragged_out_of_the_window_can_be_picked_up_again(float x, float y)
    {
        using var game = Game.WithRoomsOpen().EnterRoom().Furnish(5).Unpack();

        game.Do(stage =>
        {
            var candles = RoomScreen.WaitingPiece.Transform;
            // A single frame takes the piece far past the window's top or its lower left corner,
            // with no stops between.
            stage.Drag(Stage.CentreOf(candles), new Vector2(x, y), frames: 1);
            // The piece's centre may be outside, so the nearest point 8 pixels within the screen
            // is tried. The topmost thing hit there must belong to the piece.
            var reachable = Vector2.Clamp(Stage.CentreOf(candles), new(8), Screen.Size - new Vector2(8));
            Assert.True(GraphicRaycaster.Raycast(reachable)!.Transform.IsChildOf(candles));
        });
    }

    [Fact]
    public void The_zoom_button_and_the_wheel_keep_the_icon_true_and_the_back_key_leaves()
    {
        using var game = Game.WithRoomsOpen().EnterRoom();

        // The icon offers the opposite of the present state: img_zoomout at a scale of 1.35, and
        // img_zoomin once the wheel has brought the room back.
        Assert.True(game.Tap<RoomView>("btn_zoom").Pass(0.5).Shows<RoomView>("img_zoomout"));
        Assert.Equal(1.35f, game.Get(_ => RoomScreen.Canvas.pinchZoom.target.LocalScale.X), 0.001f);
        Assert.True(game.Do(stage => stage.Wheel(new(270, 900), -2)).Shows<RoomView>("img_zoomin"));
        Assert.True(game.PressBack().WaitFor<MainView>().Shows<MainView>("page_rooms"));
    }

    [Fact]
    public void A_canvas_that_only_shows_the_room_waits_for_the_unlock_and_has_no_waiting_pieces()
    {
        using var game = Game.AtHome(Game.RoomsOpenAt - 1).WaitForRoom();

        game.Do(stage =>
        {
            // Gives the room pieces that wait, or the count of 0 at the end would hold even for a
            // canvas that shows them.
            RoomMgr.Instance.CurrentRoom!.MoveRemainPatchToWaitList();
            // Set on the template before it is instantiated, so the canvas has it from the start.
            var canvas = RoomCanvasTemplate.Build().With<RoomMainBody>(body => body.canOperate = false)
                .Instantiate(Views.Get<MainView>().Root).Require<RoomMainBody>();
            stage.Screenshot("room/locked-canvas");
            Assert.Equal(("Opens at level 4", null), (canvas.txt_open_condition.Value, canvas.DrawnRoom));

            PlayerDataMgr.Instance.CurrMainlineLevel = Game.RoomsOpenAt;
            // The canvas drew nothing while locked, so it is told to load once the level is high
            // enough.
            canvas.LoadRoom();
            stage.Pass(1);
            stage.Screenshot("room/first-unlock");
            Assert.NotNull(canvas.DrawnRoom);
            Assert.Equal((0, false), (canvas.obj_room_wait.ChildCount, canvas.pinchZoom.Enabled));
        });
    }

    /// <summary>Draws the highest spot that a piece may wait at, in the middle of the room.</summary>
    private sealed class HighestSpots : Random
    {
        /// <summary>
        /// The upper bound is exclusive, so one less is the highest value that a real draw could
        /// give.
        /// </summary>
        public override int Next(int minValue, int maxValue) => maxValue - 1;

        public override float NextSingle() => 0.5f;
    }
}
