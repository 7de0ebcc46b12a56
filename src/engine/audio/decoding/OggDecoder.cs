/*
 * Reads Ogg Vorbis through one NVorbis reader over the caller's array, which the inherited Fill
 * drains by repeated Read calls.
 */
using NVorbis;

namespace Vexa.Engine;

/// <summary>Decodes Ogg Vorbis.</summary>
internal sealed class OggDecoder(byte[] encoded) : SoundDecoder
{
    private readonly VorbisReader _reader = new(new MemoryStream(encoded, writable: false));

    public override int Channels => _reader.Channels;

    public override int SampleRate => _reader.SampleRate;

    /// <summary>
    /// NVorbis counts these samples per channel, so they are frames already and need no division.
    /// </summary>
    public override long FrameCount => _reader.TotalSamples;

    public override void Dispose() => _reader.Dispose();

    protected override int Read(float[] samples, int offset, int count) => _reader.ReadSamples(samples, offset, count);
}
