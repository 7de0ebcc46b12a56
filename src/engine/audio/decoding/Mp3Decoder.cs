using System.Buffers;
using NLayer;

namespace Vexa.Engine;

/// <summary>Decodes MP3 to exactly the frames that were encoded.</summary>
internal sealed class Mp3Decoder : SoundDecoder
{
    private const int Id3HeaderSize = 10;

    /// <summary>
    /// Where frames are decoded, lent for a decoding: a clip is measured through a decoder of its own, and the music
    /// is decoded once for as long as its samples are kept.
    /// </summary>
    private static readonly ArrayPool<float> Lent =
        ArrayPool<float>.Create(Mp3Frame.MostSamples, maxArraysPerBucket: 4);

    private readonly Mp3Frame _frame;
    private float[]? _decoded;
    private MpegFrameDecoder? _decoder;
    private Memory<float> _unread;
    private int _samplesToDiscard;

    public Mp3Decoder(byte[] encoded)
    {
        int start = SkipTags(encoded);
        var survey = new Mp3Frame(encoded, start);
        if (!survey.MoveNext())
        {
            throw new InvalidDataException("It holds no MP3 frame.");
        }

        Channels = survey.ChannelMode == MpegChannelMode.Mono ? 1 : 2;
        SampleRate = survey.SampleRate;
        _frame = new Mp3Frame(encoded, start);
        if (Mp3Padding.OfSummary(survey.Bytes) is { } padding)
        {
            _frame.MoveNext();
            FrameCount = -padding.Total;
            _samplesToDiscard = padding.Leading * Channels;
        }
        else
        {
            FrameCount = survey.SampleCount;
        }

        while (survey.MoveNext())
        {
            FrameCount += survey.SampleCount;
        }
    }

    public override int Channels { get; }

    public override int SampleRate { get; }

    public override long FrameCount { get; }

    public override void Dispose()
    {
        if (_decoded is { } decoded)
        {
            _decoded = null;
            _unread = default;
            Lent.Return(decoded);
        }
    }

    protected override int Read(float[] samples, int offset, int count)
    {
        while (_unread.IsEmpty && _frame.MoveNext())
        {
            // Made late, as a clip that is only being measured has no use for its tables.
            _decoder ??= new MpegFrameDecoder();
            _decoded ??= Lent.Rent(Mp3Frame.MostSamples);
            int decoded = _decoder.DecodeFrame(_frame, _decoded, 0);
            int discarded = Math.Min(decoded, _samplesToDiscard);
            _samplesToDiscard -= discarded;
            _unread = _decoded.AsMemory(discarded..decoded);
        }

        count = Math.Min(count, _unread.Length);
        _unread.Span[..count].CopyTo(samples.AsSpan(offset));
        _unread = _unread[count..];
        return count;
    }

    // The size is stored seven bits to the byte.
    private static int SkipTags(ReadOnlySpan<byte> file) => file.Length >= Id3HeaderSize && file.StartsWith("ID3"u8)
        ? Id3HeaderSize + (file[6] << 21 | file[7] << 14 | file[8] << 7 | file[9])
        : 0;
}
