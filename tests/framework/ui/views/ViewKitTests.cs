/*
 * Checks the life of views in App.UI: opening, stacking, sorting, input, closing and reopening.
 * Run from SampleView registers the templates and starts the stage; tests then open views by type
 * and compare Calls, the record of hooks, or Stack, the views from bottom to top. Time matters in
 * many of them, because popups hold back input while they appear and animated views leave only
 * after their exit. Popup, Rest and Down serve the tests that place a tap at an exact moment.
 */
using Vexa;
using static LanternVale.Tests.Framework.SampleView;

namespace LanternVale.Tests.Framework;

public sealed class ViewKitTests
{
    [Fact]
    public void A_view_is_built_once_and_refreshed_when_opened_again() => Run(stage =>
    {
        var view = App.UI.OpenSync<Home>("first");
        stage.Step();

        Assert.Same(view, App.UI.OpenSync<Home>("second"));
        stage.Step();

        // The second open runs no binding, wiring or entering; the open view only gets a refresh.
        Assert.Equal(["Home.bind", "Home.wire", "Home.enter(first)", "Home.refresh"], Calls);
    });

    [Fact]
    public void A_view_hides_the_one_below_it_unless_that_is_on_a_lower_layer() => Run(_ =>
    {
        App.UI.OpenSync<Home>();
        App.UI.OpenSync<Dialog>();
        App.UI.OpenSync<Notice>();
        // Notice hides Dialog, which shares its layer, while Home on a lower layer stays visible.
        Assert.Equal("Home [Dialog] Notice", Stack());

        Calls.Clear();
        App.UI.Close<Notice>(isImmediately: true);
        Assert.Equal("Home Dialog", Stack());
        // Both remaining views are refreshed, the upper one first. Notice leaves no line, since it
        // does not write to Calls.
        Assert.Equal(["Dialog.refresh", "Home.refresh"], Calls);

        App.UI.Close<Dialog>();
        App.UI.OpenSync<Settings>();
        App.UI.OpenSync<Level>();
        // Only the direct neighbour is judged. Level hides Settings, whose layer is not lower, but
        // Home stays visible although it shares Level's layer.
        Assert.Equal("Home [Settings] Level", Stack());
    });

    [Fact]
    public void Views_of_one_layer_and_the_canvases_inside_them_are_ordered_by_the_stack() => Run(_ =>
    {
        var (home, level) = (App.UI.OpenSync<Home>()!, App.UI.OpenSync<Level>()!);

        // Inactive objects are included because Level has hidden Home by now.
        var canvases = home.GetComponentsInChildren<Canvas>(true).Concat(level.GetComponentsInChildren<Canvas>(true));

        Assert.All(canvases, canvas => Assert.Equal("BaseLayer", canvas.SortingLayer));
        // Views of a layer stand 200 apart, and the canvas inside each keeps its own 5 on top: 0
        // and 0 + 5, then 200 and 200 + 5.
        Assert.Equal([0, 5, 200, 205], canvases.Select(canvas => canvas.SortingOrder));
    });

    [Fact]
    public void Each_layer_numbers_its_own_views_whatever_lies_between_them() => Run(_ =>
    {
        var (home, dialog, level) = (App.UI.OpenSync<Home>()!, App.UI.OpenSync<Dialog>()!, App.UI.OpenSync<Level>()!);
        var notice = App.UI.OpenSync<Notice>()!;

        UIBase[] views = [home, dialog, level, notice];
        var orders = views.Select(view => view.SceneObject.Require<Canvas>()).Select(canvas => canvas.SortingOrder);
        // Home and Level count 0 and 200 on the base layer, Dialog and Notice do the same on the
        // popup layer. Places in the whole stack would give four different numbers.
        Assert.Equal([0, 0, 200, 200], orders);
    });

    [Fact]
    public void A_view_reopened_above_one_that_was_first_sorted_higher_is_ordered_above_it() => Run(_ =>
    {
        // KeptNotice gets its first order below Dialog and survives its closing, so that old order
        // must not be used when it returns on top.
        App.UI.OpenSync<KeptNotice>();
        App.UI.OpenSync<Notice>();
        var dialog = App.UI.OpenSync<Dialog>()!;
        App.UI.Close<KeptNotice>(isImmediately: true);
        App.UI.Close<Notice>(isImmediately: true);
        var kept = App.UI.OpenSync<KeptNotice>()!;

        var orders = new UIBase[] { dialog, kept }
            .SelectMany(view => view.GetComponentsInChildren<Canvas>(true))
            .Select(canvas => canvas.SortingOrder)
            .ToList();
        // Holds only if the orders rise strictly, from Dialog's canvases to KeptNotice's: sorting
        // catches a wrong order and Distinct catches a tie.
        Assert.Equal(orders.Order().Distinct(), orders);
    });

    [Fact]
    public void A_popup_with_an_entrance_of_its_own_takes_no_key_until_that_entrance_has_ended() => Run(stage =>
    {
        App.UI.OpenSync<Home>();
        App.UI.OpenSync<SlowDialog>();
        // This is still within the entrance of one second; with the 0.9 below, about 0.6 seconds
        // have passed since its end.
        stage.Pass(0.7);
        Calls.Clear();

        stage.Press(Key.Escape);
        Assert.Empty(Calls);

        stage.Pass(0.9);
        stage.Press(Key.Escape);
        Assert.Equal(["SlowDialog.back"], Calls);
    });

    [Fact]
    public void The_back_key_goes_to_the_topmost_view_only_once_it_has_been_up_a_moment() => Run(stage =>
    {
        App.UI.OpenSync<Home>();
        App.UI.OpenSync<Dialog>();
        stage.Step();
        Calls.Clear();

        // Presses that go on as a popup comes up were meant for the screen below it.
        for (var key = 0; key < 4; key++)
        {
            stage.Press(Key.Escape);
            stage.Pass(0.3);
        }

        Assert.Empty(Calls);
        stage.Pass(0.2);
        stage.Press(Key.Escape);

        Assert.Equal(["Dialog.back"], Calls);
    });

    [Theory]
    [InlineData(0.05, 0)]
    [InlineData(0, 1)]
    public void A_popup_takes_a_tap_from_the_frame_that_draws_the_last_step_of_its_entrance(double early, int clicks) =>
        Run(stage =>
        {
            var (dialog, button, clicked) = Popup<SlowDialog>(stage);
            var entrance = dialog.GetComponent<UIAnimationBase>()!;
            // The entrance lasts a second, and Popup has just drawn its first frame, so this is
            // when it is due to end.
            var ends = Time.RealSinceStart + 1;

            stage.Until(() => !entrance.IsOpening || Time.RealSinceStart >= ends - early);
            // Confirms that the tap falls on the intended side: 0.05 seconds early the entrance
            // still runs, and in the other case it has ended.
            Assert.Equal(early > 0, entrance.IsOpening);
            stage.Tap(button);

            Assert.Equal(clicks, clicked());
        });

    [Theory]
    [InlineData(-0.05, 0)]
    [InlineData(0.02, 1)]
    public void On_a_still_screen_a_popup_takes_a_tap_as_soon_as_it_has_been_quiet_a_moment(double late, int clicks) =>
        Run(stage =>
        {
            // A tap as the popup comes up was meant for the screen below, and the popup waits for a quiet after it.
            var (_, button, clicked) = Popup<Dialog>(stage);
            stage.Tap(button);
            var pressed = Time.RealSinceStart;

            // Aims at a moment counted from the press, just short of the quiet time or just past
            // it, whatever time has gone by since.
            Rest(stage, pressed + OpeningGuard.QuietSeconds + late - Time.RealSinceStart);
            Down(stage, button);

            Assert.Equal(clicks, clicked());
        });

    [Theory]
    [InlineData(-0.05, 0)]
    [InlineData(0.01, 1)]
    public void On_a_still_screen_a_popup_whose_entrance_never_ends_takes_a_tap_once_the_wait_for_it_runs_out(
        double late, int clicks) => Run(stage =>
        {
            // Taken before the popup opens, because the longest wait counts from there and Popup
            // itself lets a frame pass.
            var coveredAt = Time.RealSinceStart;
            var (_, button, clicked) = Popup<StuckDialog>(stage);

            // The entrance never reports its end, so only the limit on waiting can let this tap
            // through; 0.05 seconds before it the tap is still refused.
            Rest(stage, coveredAt + OpeningGuard.LongestEntranceSeconds + late - Time.RealSinceStart);
            Down(stage, button);

            Assert.Equal(clicks, clicked());
        });

    [Fact]
    public void Every_close_of_an_animated_view_calls_back_when_the_view_is_gone() => Run(stage =>
    {
        App.UI.OpenSync<Notice>();
        stage.Pass(0.3);
        List<string> stacks = [];

        // Notice closes on a tap anywhere, so the two calls below meet a view that is already on
        // its way out.
        stage.Tap(Screen.Size / 2);
        App.UI.Close<Notice>(() => stacks.Add(Stack()));
        App.UI.Close<Notice>(() => stacks.Add(Stack()), isImmediately: true);
        // Even the immediate close does not cut short an exit that has begun; both callbacks wait
        // for it.
        Assert.Empty(stacks);
        stage.Pass(0.3);

        // The callbacks read the stack as they run, so two empty strings mean the view had left
        // before either was called.
        Assert.Equal(["", ""], stacks);
    });

    [Fact]
    public void A_popup_bounces_to_its_size_and_shrinks_from_wherever_it_is_before_it_goes() => Run(stage =>
    {
        List<string> calls = [];
        App.UI.OpenSync<Notice>();
        App.UI.Close<Notice>(() => calls.Add("closed unstarted"));
        // No frame has run since the open, so there is nothing to animate and the callback comes
        // within the call to Close.
        Assert.Equal(["closed unstarted"], calls);

        var notice = App.UI.OpenSync<Notice>()!;
        var root = notice.Root!;
        // The entrance must reach 1 whatever the scale was before, which is why it is disturbed
        // here.
        root.LocalScale = new Vector3(0.5f);
        var animation = notice.GetComponent<UIAnimationBase>()!;
        animation.OnOpenAnimComplete = () => calls.Add($"opened at {root.LocalScale.X}");
        animation.OnCloseAnimComplete = () => calls.Add($"after, stack: {Stack()}");
        stage.Pass(0.3);
        root.LocalScale = new Vector3(1.5f);

        App.UI.Close<Notice>(() => calls.Add("closed"));
        stage.Step();
        // The exit starts from the current 1.5 and not from 1. The room up to 1.6 allows it to
        // swell a little before shrinking.
        Assert.InRange(root.LocalScale.X, 1.5f, 1.6f);
        stage.Pass(0.3);

        // The callback given to Close runs before the animation's own, and by then the view is off
        // the stack.
        Assert.Equal(["closed unstarted", "opened at 1", "closed", "after, stack: "], calls);
        Near.Equal(new Vector3(0.8f), root.LocalScale, 0.001f);
    });

    [Fact]
    public void A_closing_view_ignores_the_back_key_and_gives_way_to_a_new_open() => Run(stage =>
    {
        var closing = App.UI.OpenSync<Dialog>("first")!;
        // Dialog has no animation of its own. This one makes its closing take time, so that a key
        // and a new open can fall within it.
        closing.SceneObject.AddComponent<UIAnimationBase>();
        stage.Pass(0.3);
        Calls.Clear();

        App.UI.Close<Dialog>(() => Calls.Add("closed"));
        stage.Press(Key.Escape);
        App.UI.OpenSync<Dialog>("second");
        stage.Pass(0.5);

        // The new open ends the closing first, then builds a fresh view with its own arguments. No
        // "Dialog.back" appears, so the key was dropped.
        Assert.Equal(["closed", "Dialog.bind", "Dialog.wire", "Dialog.enter(second)"], Calls);
        Assert.Equal(("Dialog", false), (Stack(), closing.IsAlive));
    });

    [Fact]
    public void Escape_leaves_a_text_field_before_it_leaves_the_view() => Run(stage =>
    {
        var field = ControlNodes.TextField("field", WidgetGallery.Style);
        App.UI.OpenSync<Dialog>()!.SceneObject.Add(field);
        // The popup must have been up a moment before it takes input, or the tap would not reach
        // the field.
        stage.Pass(0.5);
        stage.Tap(field);
        Calls.Clear();

        stage.Press(Key.Escape);
        // The first Escape is used up by leaving the field; only the next one reaches the view.
        Assert.Empty(Calls);
        stage.Press(Key.Escape);

        Assert.Equal(["Dialog.back"], Calls);
    });

    [Fact]
    public void Screen_points_convert_to_the_interface_and_back() => Run(_ =>
    {
        var root = App.UI.OpenSync<Home>()!.Root!.SceneObject.At(100, 0).Scaled(2).Transform;
        var point = Screen.Size / 2 + new Vector2(150, -50);

        // A pixel is two canvas units here: (150, -50) becomes (300, -100), less the root's offset
        // (200, -100), and divided by its scale of 2 (100, -50).
        Near.Equal(new Vector2(100, -50), Utility.ScreenPointToUILocalPoint(root, point), 0.01f);
        Near.Equal(point, Utility.UIPointToScreenPoint(Utility.ScreenPointToUIPoint(root, point)), 0.01f);
        Near.Equal(point, Utility.WorldPointToScreenPoint(Utility.ScreenPointToWorldPoint(point, 3)), 0.01f);

        // A scale of zero cannot be inverted, so the conversion is expected to give zero instead
        // of a useless number.
        root.LocalScale = Vector3.Zero;
        Assert.Equal(Vector3.Zero, Utility.ScreenPointToUIPoint(root, point));
    });

    [Fact]
    public void A_view_that_only_hides_comes_back_as_the_same_object() => Run(_ =>
    {
        var view = App.UI.OpenSync<Settings>()!;

        view.Close();
        // The view has left the stack but its object lives on, as hideWhenRemove asks.
        Assert.Equal(("", true), (Stack(), view.IsAlive));

        Assert.Same(view, App.UI.OpenSync<Settings>());
        Assert.Equal("Settings", Stack());
    });

    /// <summary>
    /// After 0.5 seconds the exit has ended; after 0.1 it is still running. In both cases the
    /// shrunken root must grow back to full size, and a leftover exit must not take the reopened
    /// popup away.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(0.1)]
    public void A_popup_that_only_hides_comes_back_whole_after_its_exit_animation(double closingSeconds) =>
        Run(stage =>
        {
            var popup = App.UI.OpenSync<KeptNotice>()!;
            stage.Pass(0.5);

            popup.Close();
            stage.Pass(closingSeconds);
            Assert.Same(popup, App.UI.OpenSync<KeptNotice>());
            stage.Pass(0.5);

            Assert.Equal(("KeptNotice", Vector3.One), (Stack(), popup.Root!.LocalScale));
        });

    [Fact]
    public void An_open_that_is_still_loading_refuses_a_second_and_is_given_up_by_closing_all() => Run(stage =>
    {
        var opening = App.UI.OpenAsync<Home>();
        // The asynchronous open has not finished, so a second one for the same view gives null
        // instead of building another.
        Assert.Null(App.UI.OpenSync<Home>());

        App.UI.CloseAll();

        Assert.Null(stage.Await(opening));
        // Giving up the load must also clear the mark that refused the second open, or this one
        // would fail as well.
        Assert.NotNull(stage.Await(App.UI.OpenAsync<Home>()));
    });

    [Fact]
    public void A_template_that_failed_to_load_can_be_opened_later() => Run(_ =>
    {
        // A failed open gives null and does not throw. It must not be remembered either, since the
        // same call succeeds once the template exists.
        Assert.Null(App.UI.OpenSync<Missing>());

        Register<Missing>();

        Assert.NotNull(App.UI.OpenSync<Missing>());
    });

    /// <summary>Opens a popup with a button in its middle, which counts its clicks, and draws its first frame.</summary>
    private static (UIBase Popup, Button Button, Func<int> Clicks) Popup<T>(Stage stage) where T : UIBase
    {
        var popup = App.UI.OpenSync<T>()!;
        var button = Vexa.Engine.Nodes.Node("button").Size(200).With<Image>().With<Button>();
        popup.SceneObject.Add(button);
        var clicks = 0;
        button.Require<Button>().OnClick(() => clicks++);
        stage.Step();
        // The count is returned as a function because a plain number would stay at the 0 it has
        // now.
        return (popup, button.Require<Button>(), () => clicks);
    }

    /// <summary>
    /// Lets time pass as a window does while its picture is still: a frame every tenth of a second, or sooner when a
    /// wait for a time is due.
    /// </summary>
    private static void Rest(Stage stage, double seconds)
    {
        const double Period = 0.1;
        // Lands just past a due time instead of exactly on it, and keeps each rest above zero so
        // that the loop moves on.
        const double PastDue = 0.001;
        for (var left = seconds; left > 0;)
        {
            // An overdue wait can give a negative number, which is raised to 0 before the margin
            // is added.
            var rest = Math.Min(Period, Math.Max(FrameLoop.SecondsUntilDue(), 0) + PastDue);
            stage.Host.Clock.Advance(TimeSpan.FromSeconds(Math.Min(rest, left)));
            left -= rest;
            // A frame runs only after a full rest. With 0.25 seconds and nothing due, frames
            // follow at 0.1 and 0.2, and the last 0.05 pass without one, so the caller's press
            // meets the state of the last frame. Zero or negative seconds do nothing.
            if (left >= 0)
            {
                FrameLoop.Step();
            }
        }
    }

    /// <summary>Presses the button, and runs the frame that the press wakes at once, then lifts the finger.</summary>
    private static void Down(Stage stage, Button button)
    {
        // Taken once, before the press shrinks the button, so the finger lifts exactly where it
        // came down.
        var point = Stage.CentreOf(button.Transform);
        stage.Down(point);
        FrameLoop.Step();
        stage.Up(point);
        stage.Step();
    }
}
