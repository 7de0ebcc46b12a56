/*
 * Checks a toggle, a button and a dropdown through taps on a test stage and through their events.
 * The toggle and the dropdown are instantiated from templates, so a part still tied to its
 * template would show up as a wrong mark or caption.
 */
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Engine;

public sealed class ControlTests
{
    [Fact]
    public void A_copied_toggle_switches_its_own_mark_unless_it_is_locked() => Stage.Run(stage =>
    {
        var template = ControlNodes.Toggle("toggle", WidgetGallery.Style);
        var toggle = stage.Show(template.Instantiate()).Require<Toggle>();
        List<bool> changes = [];
        toggle.ValueChanged += changes.Add;
        Assert.False(toggle.Mark!.ActiveInHierarchy);

        stage.Tap(toggle);
        // The second tap meets a locked toggle: changes stays at one entry and the mark stays on.
        toggle.Interactable = false;
        stage.Tap(toggle);

        Assert.Equal([true], changes);
        Assert.True(toggle.Mark.ActiveInHierarchy);
    });

    [Fact]
    public void A_release_undoes_the_pressed_tint_but_not_a_colour_given_meanwhile() => Stage.Run(stage =>
    {
        var button = stage.Show(Node("button").Size(300).With<Shape>().With<Button>()).Require<Button>();
        var shape = button.SceneObject.Require<Shape>();
        stage.Tap(button);
        Assert.Equal(Color.White, shape.Color);

        // The handlers are called directly, with no event, so that the colour can change between
        // press and release; they must do without reading the event.
        button.OnPointerDown(null!);
        shape.Color = Color.Black;
        button.OnPointerUp(null!);

        Assert.Equal(Color.Black, shape.Color);
    });

    /// <summary>
    /// The second position is low on the canvas, where a list that simply hung below its dropdown
    /// could leave the screen.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1080)]
    public void A_dropdown_lists_its_options_on_screen_and_over_everything(float y) => Stage.Run(stage =>
    {
        var template = ControlNodes.Dropdown("filter", WidgetGallery.Style, "all", "checked", "unchecked").At(0, y);
        var dropdown = stage.Show(template.Instantiate()).Require<Dropdown>();
        // Shown after the dropdown and lying under the area tapped later, so a list that did not
        // come above it would let the taps through to its counter.
        var covered = stage.Show(Node("covered").Size(900, 600).At(0, -400).With<Shape>().With<Button>());
        var coveredClicks = 0;
        covered.Require<Button>().Clicked += () => coveredClicks++;
        List<int> changes = [];
        dropdown.ValueChanged += changes.Add;

        stage.Tap(dropdown);
        var last = WidgetGallery.Find(dropdown.SceneObject, "option_2");
        Assert.InRange(Stage.CentreOf(last.Transform).Y, 0, Screen.Height);
        stage.Tap(last);
        stage.Tap(dropdown);
        // With the list open again, a tap 200 pixels beside the button's centre is 400 units,
        // still within its half width of 450. It must close the list, change nothing and not reach
        // the button.
        stage.Tap(Stage.CentreOf(covered.Transform) + new Vector2(200, 0));

        Assert.Equal([2], changes);
        Assert.Equal(("unchecked", false, 0), (dropdown.Caption!.Value, dropdown.IsOpen, coveredClicks));
    });
}
