/*
 * Drives scroll views with pointer and wheel, and reads the result from the content's anchored
 * position. Pointer positions are in screen pixels while content moves in canvas units, so
 * expected distances are twice the dragged ones. ShowView gives a view of 1000 with content of
 * 5000, which leaves 4000 units to scroll; dragging up makes the position grow from 0.
 */
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Engine;

// The screen is half the canvas's size: a pixel is two units.
public class ScrollViewTests
{
    private static readonly Vector2 Middle = new(270, 585);

    [Fact]
    public void A_drag_from_a_button_scrolls_without_a_click_and_a_tap_after_it_clicks() => Stage.Run(stage =>
    {
        var view = ShowView(stage);
        var clicks = 0;
        view.Content.SceneObject.With<Image>().With<Button>(button => button.Clicked += () => clicks++);

        stage.Drag(Middle, Middle + new Vector2(0, 150));
        Assert.Equal(0, clicks);
        Near.Equal(new Vector2(0, 300), view.Content.AnchoredPosition);
        // The normalized position counts down from 1 at the top: 1 - 300 / 4000 = 0.925.
        Assert.Equal(0.925, view.VerticalNormalizedPosition, 0.001);

        // The tap is a fresh press, though it may be the drag's event lent again: the view must not take it for the
        // drag it has let go of.
        stage.Drag(Middle, Middle + new Vector2(0, 3), frames: 1);
        Assert.Equal(1, clicks);
        Near.Equal(new Vector2(0, 300), view.Content.AnchoredPosition);
        Assert.False(view.IsDragging);
    });

    [Fact]
    public void A_flick_glides_on_and_a_tap_catches_it_without_clicking() => Stage.Run(stage =>
    {
        var view = ShowView(stage);
        view.Content.SceneObject.With<Image>().With<Button>(button => button.Clicked += () => Assert.Fail("Clicked."));

        // The drag itself accounts for 400 units, so a position of 600 or more when caught shows
        // that the content glided on.
        stage.Drag(Middle, Middle + new Vector2(0, 200), flick: true);
        stage.Pass(0.3);
        stage.Tap(Middle);
        var caughtAt = view.Content.AnchoredPosition.Y;
        stage.Pass(1);

        Assert.InRange(caughtAt, 600, 1200);
        // Compared exactly: once caught, the content may not creep on, not even by the rest of its
        // speed.
        Assert.Equal(caughtAt, view.Content.AnchoredPosition.Y);
    });

    [Fact]
    public void Pulled_beyond_its_end_it_resists_springs_back_and_then_draws_no_more() => Stage.Run(stage =>
    {
        var view = ShowView(stage);

        // A pull of 200 pixels would be 400 units were it followed fully; resistance must hold the
        // content to between 100 and 200 beyond its start.
        stage.Drag(Middle, Middle - new Vector2(0, 200));
        Assert.InRange(view.Content.AnchoredPosition.Y, -200, -100);

        stage.Pass(1);
        var presented = stage.Host.PresentedFrames;
        stage.Pass(1);
        // The content must land on exactly 0, and the frame count must stand still from then on.
        Assert.Equal((0, presented), (view.Content.AnchoredPosition.Y, stage.Host.PresentedFrames));
    });

    [Fact]
    public void The_wheel_scrolls_as_far_as_the_ends() => Stage.Run(stage =>
    {
        var view = ShowView(stage);

        stage.Wheel(Middle, -2);
        // Two notches move 480 units, 240 a notch. Nine notches back would be 2160, far past the
        // start, so the position must be held at 0.
        Assert.Equal(480, view.Content.AnchoredPosition.Y, 0.1);

        stage.Wheel(Middle, 9);
        Assert.Equal(0, view.Content.AnchoredPosition.Y, 0.1);
    });

    [Fact]
    public void Switching_it_off_and_on_ends_a_drag() => Stage.Run(stage =>
    {
        var view = ShowView(stage);
        stage.Down(Middle);
        stage.MoveTo(Middle + new Vector2(0, 50));

        // The pointer stays down throughout. The first 50 pixels gave 100 units; the later move
        // belongs to a drag that has been ended and must add nothing.
        view.Enabled = false;
        view.Enabled = true;
        stage.MoveTo(Middle + new Vector2(0, 200));
        stage.Pass(0.5);

        Assert.Equal(100, view.Content.AnchoredPosition.Y, 0.1);
    });

    [Theory]
    [InlineData(-100, 20, -200, 0)]
    [InlineData(-20, 100, 0, 200)]
    public void Of_nested_views_the_one_along_the_drag_moves(float dx, float dy, float innerX, float outerY) =>
        Stage.Run(stage =>
        {
            var outer = ShowView(stage);
            var strip = Node("strip").Size(4000, 0);
            outer.Content.SceneObject.Add(Scroller("inner", Axis.Horizontal, strip).AlongTop(900));

            stage.Drag(Middle, Middle + new Vector2(dx, dy), frames: 5);

            // The strip can move along x and the outer content along y, so their sum checks both
            // at once. A drag of (-100, 20) must give (-200, 0): the 20 pixels across the chosen
            // axis are dropped, not passed to the other view.
            Near.Equal(new(innerX, outerY), strip.Transform.AnchoredPosition + outer.Content.AnchoredPosition);
        });

    private static ScrollView ShowView(Stage stage) =>
        stage.Show(Scroller("view", Axis.Vertical, Node("content").Size(0, 5000)).Size(1000)).Require<ScrollView>();
}
