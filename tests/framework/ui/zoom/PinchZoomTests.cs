/*
 * Drives a pinch and wheel zoom component with simulated fingers, wheel notches and time, and
 * checks where its picture ends up. Each test runs inside a stage and gets its zoom from Show,
 * which puts a 1000-unit picture in a frame of the same size. Gestures are given in screen pixels
 * but positions are read in canvas units, so expected distances are doubled. At scale s the
 * picture can move (s - 1) * 500 units from the centre before its edge meets the frame's, and
 * several expected positions follow from that.
 */
using Vexa;
using static Vexa.Engine.Nodes;
using PinchZoom = Vexa.PinchZoom;

namespace LanternVale.Tests.Framework;

// The screen is half the canvas's size: a pixel is two units.
public class PinchZoomTests
{
    private static readonly Vector2 Middle = new(270, 585);
    /// <summary>
    /// Comes to (390, 505): 240 units to the side of Middle and 160 above or below it, so still
    /// within the frame's 500 units each way.
    /// </summary>
    private static readonly Vector2 OffCentre = Middle + new Vector2(120, -80);

    /// <summary>
    /// At scale 2 the edge is 500 units away. A drag of 100 by 50 pixels gives 200 by 100 units;
    /// one of -400 pixels would give -800 and stops at -500. The 120-frame case moves half a pixel
    /// a frame, so tiny steps must add up rather than be dropped.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 12, 200, 100)]
    [InlineData(60, 0, 120, 120, 0)]
    [InlineData(-400, 0, 12, -500, 0)]
    public void The_picture_follows_a_quick_or_slow_finger_up_to_its_edge(
        float dx, float dy, int frames, float x, float y) => Stage.Run(stage =>
    {
        var zoom = Show(stage, scale: 2);

        stage.Drag(OffCentre, OffCentre + new Vector2(dx, dy), frames);

        Near.Equal(new Vector2(x, y), zoom.target.AnchoredPosition, 0.1f);
    });

    /// <summary>
    /// Runs with and without smoothing, because both ways of dragging have to respect the lock and
    /// the starting point.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_locked_axis_and_a_drag_from_outside_move_nothing(bool smoothed) => Stage.Run(stage =>
    {
        var zoom = Show(stage, scale: 2);
        zoom.isLerpDrag = smoothed;
        zoom.SetLockDragXY(isLockX: true, isLockY: false);

        // Starts 485 pixels, or 970 units, from the middle and so outside the frame; ending on the
        // picture must not turn it into a drag.
        stage.Drag(new Vector2(270, 100), Middle);
        stage.Drag(Middle, Middle + new Vector2(50, 50));

        // Of the second drag's 50 by 50 pixels just the vertical part is left, as 100 units,
        // because X is locked.
        Near.Equal(new Vector2(0, 100), zoom.target.AnchoredPosition, 0.1f);
    });

    [Fact]
    public void Gestures_on_a_dialog_do_not_reach_the_picture_behind_it() => SampleView.Run(stage =>
    {
        var zoom = Show(stage, scale: 2);
        // With its button not interactable the dialog has nothing to press, yet it must still keep
        // the drag and the wheel from the zoom behind it.
        App.UI.OpenSync<SampleView.Notice>()!.GetComponentInChildren<Button>()!.Interactable = false;

        stage.Drag(Middle, OffCentre);
        stage.Wheel(Middle, 2);

        Assert.Equal((Vector2.Zero, 2), (zoom.target.AnchoredPosition, zoom.target.LocalScale.X));
    });

    [Fact]
    public void Two_taps_in_quick_succession_are_no_drag() => Stage.Run(stage =>
    {
        var zoom = Show(stage, scale: 2);

        // If the second touch were taken as the first one having moved, the picture would jump by
        // the 240 and 160 units between the two points.
        stage.Down(Middle);
        stage.Up(Middle);
        stage.Tap(OffCentre);

        Assert.Equal(Vector2.Zero, zoom.target.AnchoredPosition);
    });

    /// <summary>
    /// The finger distance gives a ratio, held between a half and double for one step. From scale
    /// 2, 100 to 150 gives 3, while 100 to 400 would give 8 and stops at 4; from 4, 100 to 20 stops
    /// at 2. A change of 4 pixels is ignored, and 1.2 halved is raised to the MinScale of 1.
    /// </summary>
    [Theory]
    [InlineData(2, 100, 104, 2)]
    [InlineData(2, 100, 150, 3)]
    [InlineData(2, 100, 400, 4)]
    [InlineData(4, 100, 20, 2)]
    [InlineData(1.2f, 100, 50, 1)]
    public void One_pinch_step_is_limited(float scale, float from, float to, float expected) => Stage.Run(stage =>
    {
        var zoom = Show(stage, scale);
        zoom.isLerpZoom = false;

        stage.Pinch(Middle, from, to, frames: 1);

        Assert.Equal(expected, zoom.target.LocalScale.X, 0.001);
    });

    /// <summary>
    /// The notches keep the result within the limits, so that clamping cannot hide a wrong factor:
    /// three up from 3 give about 5.86, three down about 1.54. The frame rates show that the result
    /// does not depend on the length of a frame.
    /// </summary>
    [Theory]
    [InlineData(1, 60)]
    [InlineData(3, 20)]
    [InlineData(3, 144)]
    [InlineData(-1, 30)]
    [InlineData(-3, 60)]
    public void The_wheel_zooms_by_a_quarter_a_notch_about_the_pointer(int notches, int frameRate) => Stage.Run(stage =>
    {
        var zoom = Show(stage, scale: 3);
        var underPointer = zoom.ScreenToAnchorPosition(OffCentre, zoom.target);
        zoom.OnDrag = () => Assert.Fail("Dragged.");
        stage.FrameRate = frameRate;

        stage.Wheel(OffCentre, notches);

        // The root takes the factor of one notch out of the total, and a negative count inverts
        // it: one notch down gives 0.8, and 0.8 to the power -1 is 1.25.
        Assert.Equal(1.25, Math.Pow(zoom.target.LocalScale.X / 3, 1.0 / notches), 0.02);
        Near.Equal(underPointer, zoom.ScreenToAnchorPosition(OffCentre, zoom.target), 0.1f);
    });

    [Fact]
    public void A_free_spinning_wheel_ends_at_the_largest_scale_about_the_pointer() => Stage.Run(stage =>
    {
        var zoom = Show(stage, scale: 3);
        var underPointer = zoom.ScreenToAnchorPosition(OffCentre, zoom.target);

        // Queues a new event before each step, so notches keep coming while earlier ones are still
        // being smoothed and long after the limit is reached.
        for (var frame = 0; frame < 300; frame++)
        {
            stage.Host.Input.Enqueue(new InputEvent(InputKind.Wheel) { Position = OffCentre, Notches = 2 });
            stage.Step();
        }

        stage.Pass(2);
        Assert.Equal(zoom.MaxScale, zoom.target.LocalScale.X, 0.01);
        Near.Equal(underPointer, zoom.ScreenToAnchorPosition(OffCentre, zoom.target), 1);
    });

    [Fact]
    public void A_pinch_beyond_the_largest_scale_is_damped_and_springs_back() => Stage.Run(stage =>
    {
        var zoom = Show(stage, scale: 6);

        stage.Pinch(Middle, 50, 450);
        // Six times an eightfold spread would be far beyond this range; the picture may pass the
        // limit slightly, and zooming stays locked until it has sprung back.
        Assert.InRange(zoom.target.LocalScale.X, 6.05f, 6.5f);
        Assert.True(zoom.IsLockZoom());

        stage.Pass(0.5);
        Assert.Equal(6, zoom.target.LocalScale.X, 0.001);
        Assert.False(zoom.IsLockZoom());
    });

    [Fact]
    public void Disabling_it_during_the_spring_back_does_not_leave_zooming_locked() => Stage.Run(stage =>
    {
        var zoom = Show(stage, scale: 6);
        stage.Pinch(Middle, 50, 450);

        // Interrupts the spring back while the lock is still held. Were the lock to outlive it,
        // the closing pinch below would be ignored and the scale would stay near 6.
        zoom.SceneObject.SetActive(false);
        zoom.SceneObject.SetActive(true);
        stage.Pinch(Middle, 400, 100);

        Assert.True(zoom.target.LocalScale.X < 4);
    });

    [Fact]
    public void Animated_zooms_arrive_and_take_the_relative_picture_along() => Stage.Run(stage =>
    {
        var zoom = Show(stage, scale: 1);
        var twin = (zoom.relativePinchZoom = Show(stage, scale: 1)).target;
        var notices = 0;
        zoom.OnZoom = () => notices++;
        // Already at rest, so there is nothing to animate and the task is complete on return.
        Assert.True(zoom.Reset().IsCompleted);

        stage.Await(zoom.ZoomToPointAndCenterLocalAnimated(new Vector2(100, 490), 3, 0.3f));
        // Centring (100, 490) at scale 3 asks for (-300, -1470), but the edge is at 1000, so Y
        // stops there. The twin was never zoomed itself; it follows through relativePinchZoom.
        Near.Equal(new Vector2(-300, -1000), twin.AnchoredPosition);

        // A target of 10 is cut to the largest scale, 6.
        stage.Await(zoom.ZoomTo(10));
        Assert.Equal((6, Vector2.Zero, 1), (twin.LocalScale.X, twin.AnchoredPosition, notices));

        var reset = zoom.Reset();
        // Destroying the object in mid-animation has to cancel the task, or whoever awaits it
        // would wait for ever.
        zoom.SceneObject.DestroyNow();
        stage.Step();
        Assert.True(reset.IsCanceled);
    });

    /// <summary>
    /// One zoom is reset and used again while a new one is made for each glide, so anything left
    /// over from an earlier glide shows up as a difference. The third glide also reaches the edge:
    /// (400, -300) at scale 4 asks for X -1600 and gets -1500.
    /// </summary>
    [Fact]
    public void Glides_played_again_end_where_the_same_glides_of_a_new_zoom_end() => Stage.Run(stage =>
    {
        var kept = Show(stage, scale: 1);
        var glides = new[]
        {
            (new Vector2(100, 490), 3f, 0.3f), (new Vector2(-250, 120), 2f, 0.3f), (new Vector2(400, -300), 4f, 0.5f),
        };
        foreach (var (point, scale, seconds) in glides)
        {
            var fresh = Show(stage, scale: 1);
            foreach (var zoom in (PinchZoom[])[kept, fresh])
            {
                stage.Await(zoom.ZoomToPointAndCenterLocalAnimated(point, scale, seconds));
            }

            Assert.Equal(fresh.target.LocalScale, kept.target.LocalScale);
            Near.Equal(fresh.target.AnchoredPosition, kept.target.AnchoredPosition);
            Assert.Equal(scale, kept.target.LocalScale.X);

            stage.Await(kept.Reset());
            Assert.Equal((Vector3.One, Vector2.Zero), (kept.target.LocalScale, kept.target.AnchoredPosition));
            fresh.SceneObject.DestroyNow();
        }
    });

    [Fact]
    public void In_mouse_mode_the_wheel_zooms_only_with_the_right_button_held() => Stage.Run(stage =>
    {
        var zoom = Show(stage, scale: 2);
        (zoom.isMouse, zoom.isLerpZoom) = (true, false);

        stage.Wheel(Middle, 1);
        stage.Host.Input.Enqueue(new InputEvent(InputKind.KeyDown) { Key = Key.RightMouse });
        stage.Wheel(Middle, 1);

        // One notch here is a factor of 1.1. Had the notch without the button counted too, the
        // scale would be 2.42.
        Assert.Equal(2.2, zoom.target.LocalScale.X, 0.001);
    });

    /// <summary>
    /// The fields are set on the template, before the component is instantiated. Init then hands it
    /// the camera, and one frame passes so that gestures meet a laid-out picture.
    /// </summary>
    private static PinchZoom Show(Stage stage, float scale)
    {
        var picture = Node("picture").Size(1000).Scaled(scale);
        var frame = Node("frame", picture).Size(1000);
        frame.With<PinchZoom>(template =>
        {
            template.target = picture.Transform;
            template.containerTransform = frame.Transform;
            template.MinScale = 1;
        });
        var zoom = frame.Instantiate(stage.Canvas).Require<PinchZoom>();
        zoom.Init(Camera.Main);
        stage.Step();
        return zoom;
    }
}
