/*
 * Turns the typing events that a focused field receives on each update into edits. Text, shortcuts
 * and plain keys each take their own path to the editor, which holds the text, caret and
 * selection; the result is then copied to the value and shown.
 */
namespace Vexa.Engine;

public partial class TextField
{
    private void Handle(InputEvent input)
    {
        if (input.Kind == InputKind.Text)
        {
            Insert(input.Text ?? "");
        }
        else if (input.Modifiers.HasFlag(KeyModifiers.Shortcut))
        {
            HandleShortcut(input.Key);
        }
        else
        {
            HandleKey(input.Key, extend: input.Modifiers.HasFlag(KeyModifiers.Shift));
        }

        // Must come before Show, which resets the editor whenever its text differs from the value
        // and would undo the edit. Show is still needed after it, as a mere caret move leaves the
        // value unchanged.
        Value = _editor.Text;
        Show();
    }

    private void HandleShortcut(Key key)
    {
        switch (key)
        {
            case Key.A:
                _editor.SelectAll();
                break;
            case Key.C when _editor.HasSelection:
                Device.Clipboard = _editor.Selection;
                break;
            case Key.X when _editor.HasSelection:
                Device.Clipboard = _editor.Selection;
                _editor.Insert("");
                break;
            case Key.V:
                Insert(Device.Clipboard);
                break;
        }
    }

    private void HandleKey(Key key, bool extend)
    {
        var wrapped = Label.Layout.Wrapped;
        var runsRightToLeft = wrapped.Text.HasRightToLeft;
        var pitch = wrapped.Text.LinePitch * Label.FontSize;
        switch (key)
        {
            case Key.Backspace or Key.Delete:
                _editor.Erase(forwards: key == Key.Delete);
                break;
            case Key.Left or Key.Right:
                // Right-to-left text swaps the arrows: Left gives false != true, so it steps
                // forwards.
                _editor.Step(forwards: key == Key.Right != runsRightToLeft, extend);
                break;
            case Key.Up or Key.Down:
                // Aims from the caret's top to the middle of its line, then one line up or down;
                // with a height of 40 and a pitch of 48, Down looks 68 lower.
                var step = new Vector2(0, Label.Layout.LineHeight / 2 + (key == Key.Up ? -pitch : pitch));
                _editor.MoveTo(Label.Layout.IndexAt(_caretPosition + step), extend);
                break;
            case Key.Home or Key.End:
                var line = Label.Layout.LineAround(_editor.Caret);
                _editor.MoveTo(key == Key.Home ? line.Start : line.End, extend);
                break;
            case Key.Enter when IsMultiLine:
                Insert("\n");
                break;
            case Key.Enter or Key.Escape:
                Blur();
                break;
        }
    }

    private void Insert(string text)
    {
        // Tabs and line endings are converted first, or the control filter below would drop them;
        // a single-line field turns "a\tb\r\nc\n" into "a b c".
        text = text.Replace('\t', ' ').ReplaceLineEndings("\n");
        text = IsMultiLine ? text : text.Trim('\n').Replace('\n', ' ');
        text = string.Concat(text.Where(character => character == '\n' || !char.IsControl(character)));
        // Inserting an empty text would delete the selection.
        if (text.Length > 0)
        {
            _editor.Insert(text, MaxLength);
        }
    }
}
