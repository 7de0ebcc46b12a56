using System.Globalization;

namespace Vexa.Engine;

/// <summary>The text of a field with its caret and selection, and the edits that can be made to them.</summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";

    /// <summary>The index of the character that the caret stands before.</summary>
    public int Caret { get; private set; }

    /// <summary>Where the selection began; equal to <see cref="Caret"/> when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public string Selection => Text[SelectionStart..SelectionEnd];

    public bool HasSelection => Caret != Anchor;

    public void Reset(string text)
    {
        Text = text;
        MoveTo(text.Length);
    }

    public void MoveTo(int index, bool extend = false)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        Anchor = extend ? Anchor : Caret;
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    /// <summary>Moves by one whole character, or to the end of the selection on that side.</summary>
    public void Step(bool forwards, bool extend)
    {
        if (HasSelection && !extend)
        {
            MoveTo(forwards ? SelectionEnd : SelectionStart);
        }
        else
        {
            MoveTo(forwards ? NextBoundary() : BoundaryUpTo(Text, Caret - 1), extend);
        }
    }

    /// <summary>Removes the selection, or else the character on one side of the caret.</summary>
    public void Erase(bool forwards)
    {
        if (!HasSelection)
        {
            Step(forwards, extend: true);
        }

        Insert("");
    }

    /// <summary>Replaces the selection with as much of a text as leaves the whole within a length.</summary>
    public void Insert(string text, int maxLength = int.MaxValue)
    {
        int room = maxLength - (Text.Length - Selection.Length);
        text = text.Length > room ? text[..BoundaryUpTo(text, room)] : text;
        int start = SelectionStart;
        Text = Text[..start] + text + Text[SelectionEnd..];
        MoveTo(start + text.Length);
    }

    /// <summary>The last start of a whole character, accents and surrogates included, not beyond an index.</summary>
    private static int BoundaryUpTo(string text, int index) =>
        StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start <= index);

    private int NextBoundary() => Caret + StringInfo.GetNextTextElementLength(Text.AsSpan(Caret));
}
