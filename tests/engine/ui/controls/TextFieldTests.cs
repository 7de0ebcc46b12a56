/*
 * Types, presses keys, pastes and drags in a text field made from its template, then reads back
 * the value. Focused shows the field and taps it first, since typing reaches a field that holds
 * the keyboard. A typed bar marks where the caret stands and replaces whatever is selected.
 */
namespace LanternVale.Tests.Engine;

public sealed class TextFieldTests
{
    /// <summary>
    /// Keys are parted by spaces, and a modifier comes before a plus sign. For "Delete Shift+Left
    /// Shift+Left" on "abc", Delete at the end does nothing, the two steps select "bc", and the bar
    /// replaces it: "a|". Copying with nothing selected must leave the clipboard alone, a letter
    /// with its combining accent goes in one Backspace, and Right in Arabic text moves towards its
    /// start.
    /// </summary>
    [Theory]
    [InlineData("abc", "Left Backspace", "a|c")]
    [InlineData("abc", "Home Backspace Delete", "|bc")]
    [InlineData("abc", "Delete Shift+Left Shift+Left", "a|")]
    [InlineData("abc", "Shortcut+A Right", "abc|")]
    [InlineData("abc", "Shift+Left Shortcut+X Home Shortcut+V", "c|ab")]
    [InlineData("abc", "Shortcut+A Shortcut+C End Shortcut+C Shortcut+V", "abcabc|")]
    [InlineData("a🏮e\u0301", "Backspace Backspace", "a|")]
    [InlineData("ابج", "Right", "اب|ج")]
    [InlineData("one\ntwo", "Up Enter", "one\n|\ntwo")]
    [InlineData("one\ntwo", "Home Left Home Down", "one\n|two")]
    public void Keys_edit_at_the_caret(string typed, string keys, string expected) => Stage.Run(stage =>
    {
        var field = Focused(stage, multiLine: true);
        stage.Type(typed);

        foreach (var chord in keys.Split(' ').Select(chord => chord.Split('+')))
        {
            stage.Press(Enum.Parse<Key>(chord[^1]), chord.Length > 1 ? Enum.Parse<KeyModifiers>(chord[0]) : default);
        }

        stage.Type("|");
        Assert.Equal(expected, field.Value);
    });

    [Fact]
    public void A_paste_is_made_one_plain_line_of_the_allowed_length() => Stage.Run(stage =>
    {
        var field = Focused(stage);
        field.MaxLength = 16;
        // The line break becomes one space and the null character goes, giving 15 characters. The
        // lantern needs two UTF-16 units and would make 17, over the limit of 16, so it is left
        // out whole instead of being cut in half. The tag must stay as plain characters.
        stage.Host.Clipboard = "<color=red>\r\nx\0yz🏮\n";

        stage.Press(Key.V, KeyModifiers.Shortcut);

        Assert.Equal("<color=red> xyz", field.Label.Layout.Wrapped.Text.Source.Characters);
    });

    [Fact]
    public void A_drag_selects_and_a_long_value_scrolls_to_its_caret() => Stage.Run(stage =>
    {
        var field = Focused(stage);
        var centre = Stage.CentreOf(field.Transform);
        stage.Type("short");
        stage.Drag(centre, centre - new Vector2(200, 0));
        stage.Type(new string('m', 40));

        // Scrolled to its end, the value of 40 letters has one of its later letters under the
        // centre; unscrolled, the tap would land much nearer the start.
        stage.Tap(centre);
        stage.Type("|");

        Assert.DoesNotContain("short", field.Value);
        Assert.InRange(field.Value.IndexOf('|'), 30, 38);
    });

    [Fact]
    public void The_keyboard_is_given_back_by_a_press_elsewhere_by_Enter_and_by_hiding() => Stage.Run(stage =>
    {
        var field = Focused(stage);
        // Hiding comes last because the field is tapped again at the start of each round. Enter
        // counts as leaving here because the field has a single line; in one of several lines it
        // adds a line break.
        Action[] ways = [() => stage.Tap(Vector2.One), () => stage.Press(Key.Enter), () => field.SceneObject.Hidden()];

        foreach (var leave in ways)
        {
            stage.Tap(field);
            Assert.True(stage.Host.AcceptsText);
            leave();
            stage.Type("lost");
            Assert.Equal((false, "", true), (stage.Host.AcceptsText, field.Value, field.Placeholder!.Enabled));
        }
    });

    private static TextField Focused(Stage stage, bool multiLine = false)
    {
        var template = ControlNodes.TextField("field", WidgetGallery.Style, "Type here", multiLine);
        var field = stage.Show(template.Instantiate()).Require<TextField>();
        stage.Tap(field);
        return field;
    }
}
