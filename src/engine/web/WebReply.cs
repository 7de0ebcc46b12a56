namespace Vexa.Engine;

/// <summary>The successful answer to a <see cref="WebRequest"/>.</summary>
public sealed record WebReply(int Status, byte[] Bytes)
{
    public string Text => TextFile.Decode(Bytes);
}
