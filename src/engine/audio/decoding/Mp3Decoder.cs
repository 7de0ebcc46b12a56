using NLayer;

namespace Vexa.Engine;

/// <summary>Decodes MP3 to exactly the frames that were encoded.</summary>
internal sealed class Mp3Decoder : SoundDecoder
{
    private readonly MpegFile _file;

    public Mp3Decoder(byte[] encoded)
    {
        _file = new MpegFile(new MemoryStream(encoded, writable: false));
        var padding = Mp3Padding.Of(encoded);
        FrameCount = _file.Length / (sizeof(float) * Channels) - padding.Total;

        var discarded = new float[padding.Leading * Channels];
        Fill(discarded, 0, discarded.Length);
    }

    public override int Channels => _file.Channels;

    public override int SampleRate => _file.SampleRate;

    public override long FrameCount { get; }

    public override void Dispose() => _file.Dispose();

    protected override int Read(float[] samples, int offset, int count) => _file.ReadSamples(samples, offset, count);
}
