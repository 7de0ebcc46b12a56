using System.Text;

namespace Vexa.Engine;

/// <summary>An asset that is used as its bytes, or as the UTF-8 text that they spell.</summary>
public sealed class TextFile(byte[] bytes)
{
    public TextFile(string text) : this(Encoding.UTF8.GetBytes(text))
    {
    }

    public byte[] Bytes => bytes;

    public string Text => field ??= Decode(bytes);

    /// <summary>A file's bytes as text, with its byte order marks taken off.</summary>
    internal static string Decode(ReadOnlySpan<byte> bytes) => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
}
