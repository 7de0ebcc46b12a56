/*
 * Checks how raw touches and wheel turns become clicks, drags and pinches. Most tests put nodes at
 * the middle of the stage, send input through Tap, Drag, Down and Up or the host's input queue,
 * and compare the events that arrive with an expected list. Record supplies a pad that logs its
 * events, and whatever is shown after it lies in front of it. Input is in pixels while node sizes
 * are in canvas units, two to a pixel.
 */
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Engine;

public class PointerTests
{
    private static readonly Vector2 Middle = new(270, 585);

    [Fact]
    public void A_click_bubbles_from_the_topmost_target_and_respects_clips_and_groups() => Stage.Run(stage =>
    {
        List<string> clicks = [];
        // Later siblings lie in front, so the ghost covers the others but lets touches through.
        // The lifted node comes first, yet its own canvas with sorting order 1 puts it above its
        // siblings.
        stage.Show(Node("screen",
            Clickable("lifted").At(300, 0).With<GraphicRaycaster>()
                .With<Canvas>(canvas => (canvas.OverrideSorting, canvas.SortingOrder) = (true, 1)),
            Clickable("back").Stretch(),
            Node("window", Clickable("clipped").Size(100, 1000)).Size(200).With<RectClip>(),
            Clickable("ghost").Stretch().With<CanvasGroup>(group => group.BlocksRaycasts = false)).Stretch());

        // The window reaches 50 pixels from the middle, and its child 250 up and down. The first
        // tap hits the child; the second, 100 pixels off, falls where the child is clipped and
        // reaches the back; the third hits the lifted node, 300 units or 150 pixels across. The
        // drag ends on another target than it began on, so it adds no click.
        stage.Tap(Middle);
        stage.Tap(Middle + new Vector2(0, 100));
        stage.Tap(Middle + new Vector2(150, 0));
        stage.Drag(Middle, Middle + new Vector2(0, 100));

        Assert.Equal(["clipped", "back", "lifted"], clicks);

        // The image that is hit sits on a child and the button on its parent, so a click counts
        // only if it bubbles up.
        SceneObject Clickable(string name) => Node(name, Node("face").Stretch().With<Image>()).Size(100)
            .With<Button>(button => button.Clicked += () => clicks.Add(name));
    });

    [Fact]
    public void A_double_click_on_a_button_that_goes_away_does_not_reach_what_lay_behind() => Stage.Run(stage =>
    {
        // The pad must be recorded before the button is shown, so that the button covers it and
        // the pad is what a second tap would reach.
        var events = Record(stage);
        var button = stage.Show(Node("button").Size(100).With<Image>()).AddComponent<Button>();
        button.Clicked += button.SceneObject.Destroy;

        stage.Tap(Middle);
        stage.Tap(Middle);
        Assert.Empty(events);

        // The hold on clicks is short: after 0.6 s the same tap reaches the pad.
        stage.Pass(0.6);
        stage.Tap(Middle);
        Assert.Contains(EventTriggerType.PointerClick, events);
    });

    /// <summary>
    /// In the first case the button hides 0.3 s after its click; in the second it hides after being
    /// held for 0.3 s, before the release. Either way the second tap comes about 0.1 s after the
    /// later of hiding and release.
    /// </summary>
    [Theory]
    [InlineData(0.3, 0.0)]
    [InlineData(0.0, 0.3)]
    public void A_button_that_fades_after_its_click_or_hides_while_held_keeps_a_quick_second_click(
        double fadeSeconds, double heldSeconds) => Stage.Run(stage =>
    {
        var events = Record(stage);
        var button = stage.Show(Node("button").Size(100).With<Image>()).AddComponent<Button>();
        button.Clicked += () => Tweens.After((float)fadeSeconds, () => button.SceneObject.SetActive(false));

        stage.Down(Middle);
        stage.Pass(heldSeconds);
        if (heldSeconds > 0)
        {
            button.SceneObject.SetActive(false);
        }

        stage.Up(Middle);
        stage.Pass(fadeSeconds + 0.1);
        // 20 pixels off the first tap is still within the button's 25 pixels from the middle, so
        // it counts as the same spot.
        stage.Tap(Middle + new Vector2(20, 0));
        Assert.Empty(events);

        stage.Pass(0.5);
        stage.Tap(Middle);
        Assert.Contains(EventTriggerType.PointerClick, events);
    });

    [Fact]
    public void A_press_becomes_a_drag_only_past_the_threshold() => Stage.Run(stage =>
    {
        var events = Record(stage);

        // Nine pixels stay within the threshold and end as a click. The 200-pixel move passes it:
        // its first frame reports both BeginDrag and Drag, its second Drag again, and no click
        // follows the release.
        stage.Drag(Middle, Middle + new Vector2(9, 0), frames: 1);
        Assert.Equal("PointerDown PointerUp PointerClick", string.Join(' ', events));

        events.Clear();
        stage.Drag(Middle, Middle + new Vector2(200, 0), frames: 2);
        Assert.Equal("PointerDown BeginDrag Drag Drag PointerUp EndDrag", string.Join(' ', events));

        // A press after a drag starts afresh.
        events.Clear();
        stage.Drag(Middle, Middle + new Vector2(9, 0), frames: 1);
        Assert.Equal("PointerDown PointerUp PointerClick", string.Join(' ', events));
    });

    /// <summary>The held release is due at once, so that a still window does not sleep through it.</summary>
    [Fact]
    public void A_click_within_one_frame_is_seen_as_a_touch_in_two_that_follow_at_once() => Stage.Run(stage =>
    {
        stage.Host.Input.Enqueue(new InputEvent(InputKind.TouchDown));
        stage.Host.Input.Enqueue(new InputEvent(InputKind.TouchUp));

        // Both events are queued before this step, but it shows only the press. The release waits
        // for the next step, and the ended touch stays listed until the one after.
        stage.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Assert.Equal(0, FrameLoop.SecondsUntilDue());
        stage.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.Equal(double.PositiveInfinity, FrameLoop.SecondsUntilDue());
        stage.Step();
        Assert.Equal(0, Input.TouchCount);
    });

    [Fact]
    public void The_wheel_is_a_pinch_about_the_pointer_and_never_a_tap() => Stage.Run(stage =>
    {
        var events = Record(stage);
        var pointer = Middle + new Vector2(20, 10);
        List<float> distances = [];

        stage.Host.Input.Enqueue(new InputEvent(InputKind.Wheel) { Position = pointer, Notches = 2 });
        // The notches play out over several frames as two touches, whose midpoint must stay on the
        // pointer in each.
        for (stage.Step(); Input.TouchCount == 2; stage.Step())
        {
            var (first, second) = (Input.GetTouch(0).Position, Input.GetTouch(1).Position);
            Assert.True(Vector2.Distance(pointer, (first + second) / 2) < 0.01);
            distances.Add(Vector2.Distance(first, second));
        }

        // Each notch spreads the touches by 1.25, so two give 1.5625. The pointer is over the pad,
        // so a touch taken for a tap would have been logged.
        Assert.Equal(1.25 * 1.25, distances[^1] / distances[0], 0.02);
        Assert.Empty(events);
    });

    /// <summary>
    /// Returns a live list that goes on filling as input arrives, with an entry for every kind of
    /// event the pad receives.
    /// </summary>
    private static List<EventTriggerType> Record(Stage stage)
    {
        List<EventTriggerType> events = [];
        var trigger = stage.Show(Node("pad").Size(200).With<Image>()).AddComponent<EventTrigger>();
        foreach (var type in Enum.GetValues<EventTriggerType>())
        {
            trigger.Add(type, _ => events.Add(type));
        }

        return events;
    }
}
