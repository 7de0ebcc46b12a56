namespace Vexa.Engine;

/// <summary>
/// A stored value as the preferences hold it, without a box of its own: a whole number, a real number, a text, or
/// whatever else a file from elsewhere held. The default is no value, which deletes its key when written.
/// </summary>
internal readonly struct PreferenceValue
{
    // A string, the text of a key that is rewritten in place, or a value of another kind; null for a number.
    private readonly object? _reference;
    private readonly long _bits;

    private PreferenceValue(PreferenceKind kind, long bits, object? reference)
    {
        Kind = kind;
        _bits = bits;
        _reference = reference;
    }

    public PreferenceKind Kind { get; }

    public long Integer => Kind == PreferenceKind.Integer ? _bits : 0;

    public double Real => Kind == PreferenceKind.Real ? BitConverter.Int64BitsToDouble(_bits) : 0;

    /// <summary>The text as a string; null for a value that is not a text.</summary>
    public string? String => Kind == PreferenceKind.Text ? _reference!.ToString() : null;

    /// <summary>The text's characters, without a string; empty for a value that is not a text.</summary>
    public ReadOnlySpan<char> Text => _reference switch
    {
        string text => text,
        KeptText kept => kept.Span,
        _ => [],
    };

    /// <summary>The text that its key rewrites in place, when it is one.</summary>
    public KeptText? Kept => _reference as KeptText;

    public static PreferenceValue Of(long integer) => new(PreferenceKind.Integer, integer, null);

    public static PreferenceValue Of(double real) =>
        new(PreferenceKind.Real, BitConverter.DoubleToInt64Bits(real), null);

    public static PreferenceValue Of(string text) => new(PreferenceKind.Text, 0, text);

    public static PreferenceValue Of(KeptText text) => new(PreferenceKind.Text, 0, text);

    /// <summary>A value as SQLite reads it: a long, a double, a string, a byte array or null.</summary>
    public static PreferenceValue OfObject(object? value) => value switch
    {
        null or DBNull => default,
        long integer => Of(integer),
        double real => Of(real),
        string text => Of(text),
        _ => new(PreferenceKind.Other, 0, value),
    };

    /// <summary>The value as a long, a double, a string or what else it is; null for none.</summary>
    public object? ToObject() => Kind switch
    {
        PreferenceKind.None => null,
        PreferenceKind.Integer => _bits,
        PreferenceKind.Real => Real,
        PreferenceKind.Text => String,
        _ => _reference,
    };

    /// <summary>
    /// Whether writing this over the other would change nothing: the same kind and the same number or characters.
    /// Reals compare as numbers, so that zero and minus zero are one.
    /// </summary>
    public bool IsSameAs(in PreferenceValue other) => Kind == other.Kind && Kind switch
    {
        PreferenceKind.None => true,
        PreferenceKind.Integer => _bits == other._bits,
        PreferenceKind.Real => Real.Equals(other.Real),
        PreferenceKind.Text => Text.SequenceEqual(other.Text),
        _ => Equals(_reference, other._reference),
    };
}

internal enum PreferenceKind : byte
{
    None,
    Integer,
    Real,
    Text,
    Other,
}
