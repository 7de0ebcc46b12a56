namespace Vexa.Engine;

/// <summary>Turns a compressed sound into interleaved samples, from its beginning to its end.</summary>
internal abstract class SoundDecoder : IDisposable
{
    public abstract int Channels { get; }

    public abstract int SampleRate { get; }

    /// <summary>The length in frames, each holding one sample for every channel.</summary>
    public abstract long FrameCount { get; }

    /// <summary>Tells the format by the content, so that a file's name does not matter.</summary>
    public static SoundDecoder Open(byte[] encoded) =>
        encoded.AsSpan().StartsWith("OggS"u8) ? new OggDecoder(encoded) : new Mp3Decoder(encoded);

    /// <summary>Does background work with a fresh decoder; false, after a warning, when the sound is damaged.</summary>
    public static bool Run(byte[] encoded, Action<SoundDecoder> work)
    {
        try
        {
            using var decoder = Open(encoded);
            work(decoder);
            return true;
        }
        catch (Exception error)
        {
            Log.Warning($"A sound could not be decoded to its end. {error.Message}");
            return false;
        }
    }

    /// <summary>Fills a part of <paramref name="samples"/>; what lies beyond the sound's end is silence.</summary>
    public void Fill(float[] samples, int offset, int count)
    {
        int end = offset + count;
        while (offset < end && Read(samples, offset, end - offset) is > 0 and int read)
        {
            offset += read;
        }

        samples.AsSpan(offset..end).Clear();
    }

    public abstract void Dispose();

    protected abstract int Read(float[] samples, int offset, int count);
}
