namespace Vexa.Engine;

/// <summary>
/// The text of a key that is replaced whole again and again, such as a list that grows: it is copied into one buffer
/// that the key keeps, and a string is made of it only when someone reads it.
/// </summary>
internal sealed class KeptText
{
    private char[] _chars = [];
    private int _length;
    private string? _string;

    public ReadOnlySpan<char> Span => _chars.AsSpan(0, _length);

    /// <param name="room">
    /// How long the text may grow, where its writer keeps room for it already: the buffer is made that long at once,
    /// and is not moved as the text grows to it.
    /// </param>
    public void Set(ReadOnlySpan<char> text, int room = 0)
    {
        if (text.Length > _chars.Length)
        {
            // Doubled, so that a text that grows a little at a time is seldom moved.
            _chars = new char[Math.Max(Math.Max(text.Length, room), _chars.Length * 2)];
        }

        text.CopyTo(_chars);
        _length = text.Length;
        _string = null;
    }

    public override string ToString() => _string ??= new string(Span);
}
