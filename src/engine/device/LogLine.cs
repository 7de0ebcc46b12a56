using System.Runtime.CompilerServices;
using System.Text;

namespace Vexa.Engine;

/// <summary>
/// An interpolated log line, put together in a buffer that the writing thread keeps, so that writing a line makes no
/// string. Values are formatted as string interpolation formats them, in the current culture.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private const int FirstLength = 256;

    // Longer lines are rare, and their buffer is let go rather than kept for ever.
    private const int MostKeptLength = 8 * 1024;

    /// <summary>Each thread's spare buffer. A line written while another is handed out gets one of its own.</summary>
    [ThreadStatic]
    private static char[]? _spare;

    private char[] _chars;
    private int _length;

    public LogLine(int literalLength, int formattedCount)
    {
        _chars = _spare ?? new char[Math.Max(FirstLength, literalLength + 8 * formattedCount)];
        _spare = null;
        _length = 0;
    }

    /// <summary>The line so far, valid until the line is let go.</summary>
    public readonly ReadOnlyMemory<char> Text => _chars.AsMemory(0, _length);

    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        Reserve(value.Length);
        value.CopyTo(_chars.AsSpan(_length));
        _length += value.Length;
    }

    public void AppendFormatted(StringBuilder? value)
    {
        if (value is null)
        {
            return;
        }

        foreach (var chunk in value.GetChunks())
        {
            AppendFormatted(chunk.Span);
        }
    }

    public void AppendFormatted<T>(T value) => AppendFormatted(value, format: null);

    public void AppendFormatted<T>(T value, string? format)
    {
        // As with the runtime's own handler, a value type is not boxed on its way to its formatter.
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(_chars.AsSpan(_length), out written, format, null))
            {
                Reserve(_chars.Length - _length + 1);
            }

            _length += written;
        }
        else if (value is IFormattable)
        {
            AppendFormatted(((IFormattable)value).ToString(format, null));
        }
        else
        {
            AppendFormatted(value?.ToString());
        }
    }

    public void AppendFormatted<T>(T value, int alignment, string? format = null)
    {
        var start = _length;
        AppendFormatted(value, format);
        var padding = Math.Abs(alignment) - (_length - start);
        if (padding <= 0)
        {
            return;
        }

        Reserve(padding);
        if (alignment > 0)
        {
            _chars.AsSpan(start, _length - start).CopyTo(_chars.AsSpan(start + padding));
            _chars.AsSpan(start, padding).Fill(' ');
        }
        else
        {
            _chars.AsSpan(_length, padding).Fill(' ');
        }

        _length += padding;
    }

    /// <summary>Hands the buffer back to the thread for its next line.</summary>
    public void Release()
    {
        if (_chars.Length <= MostKeptLength)
        {
            _spare = _chars;
        }

        _chars = [];
        _length = 0;
    }

    private void Reserve(int more)
    {
        if (_length + more > _chars.Length)
        {
            Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _length + more));
        }
    }
}
