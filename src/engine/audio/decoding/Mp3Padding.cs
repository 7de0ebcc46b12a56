using System.Buffers.Binary;

namespace Vexa.Engine;

/// <summary>
/// The frames of silence that encoding put before and after a sound. Left in, they delay an effect and tear a gap
/// into a loop.
/// </summary>
internal readonly record struct Mp3Padding(int Leading, int Total)
{
    /// <summary>The frames by which every decoder's filter bank lags behind its input.</summary>
    private const int DecoderDelay = 529;

    private const int LatestMarkerEnd = 42;
    private const int PaddingOffsetInEncoderNote = 21;

    /// <summary>The sizes of the summary's optional fields, in the order of the flags that announce them.</summary>
    private static ReadOnlySpan<int> OptionalFieldSizes => [4, 4, 100, 4];

    /// <summary>Reads the encoder's note in a file's first frame; null when that holds sound, not a summary.</summary>
    public static Mp3Padding? OfSummary(ReadOnlySpan<byte> frame)
    {
        var head = frame[..Math.Min(frame.Length, LatestMarkerEnd)];
        int marker = Math.Max(head.IndexOf("Xing"u8), head.IndexOf("Info"u8));
        if (marker < 0 || !BinaryPrimitives.TryReadInt32BigEndian(frame[(marker + 4)..], out int flags))
        {
            return null;
        }

        int offset = marker + 8 + PaddingOffsetInEncoderNote;
        for (int field = 0; field < OptionalFieldSizes.Length; field++)
        {
            offset += (flags >> field & 1) * OptionalFieldSizes[field];
        }

        if (frame.Length < offset + 3)
        {
            return new Mp3Padding(0, 0);
        }

        int before = frame[offset] << 4 | frame[offset + 1] >> 4;
        int after = (frame[offset + 1] & 0x0F) << 8 | frame[offset + 2];
        return before == 0
            ? new Mp3Padding(0, 0)
            : new Mp3Padding(before + DecoderDelay, before + Math.Max(after, DecoderDelay));
    }
}
