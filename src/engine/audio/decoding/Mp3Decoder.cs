using NLayer;

namespace Vexa.Engine;

/// <summary>Decodes MP3.</summary>
internal sealed class Mp3Decoder(byte[] encoded) : SoundDecoder
{
    private readonly MpegFile _file = new(new MemoryStream(encoded, writable: false));

    public override int Channels => _file.Channels;

    public override int SampleRate => _file.SampleRate;

    public override long FrameCount => _file.Length / (sizeof(float) * Channels);

    public override void Dispose() => _file.Dispose();

    protected override int Read(float[] samples, int offset, int count) => _file.ReadSamples(samples, offset, count);
}
