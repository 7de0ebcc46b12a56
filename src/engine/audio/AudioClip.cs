namespace Vexa.Engine;

/// <summary>
/// A mono or stereo sound. A short one is held as samples, ready to start at once; a long one stays compressed and is
/// decoded while it plays. A clip never changes, and may be made on any thread.
/// </summary>
public sealed class AudioClip
{
    private const int LongestHeldSeconds = 6;

    private readonly float[]? _samples;
    private readonly byte[]? _encoded;

    private AudioClip(string name, byte[] encoded, SoundDecoder decoder)
    {
        Name = name;
        Channels = decoder.Channels;
        SampleRate = decoder.SampleRate;
        FrameCount = decoder.FrameCount;
        if (Channels is not (1 or 2) || SampleRate <= 0 || FrameCount <= 0)
        {
            throw new InvalidDataException("It holds no mono or stereo sound.");
        }

        if (Length > LongestHeldSeconds)
        {
            _encoded = encoded;
            return;
        }

        _samples = new float[FrameCount * Channels];
        decoder.Fill(_samples, 0, _samples.Length);
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>The length in frames, each holding one sample for every channel.</summary>
    public long FrameCount { get; }

    /// <summary>The length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public bool IsStreamed => _encoded is not null;

    /// <summary>Makes a clip of the bytes of an MP3 or Ogg Vorbis file. A streamed clip keeps the array.</summary>
    /// <exception cref="InvalidDataException">The bytes are not such a sound.</exception>
    public static AudioClip Decode(byte[] encoded, string name = "")
    {
        try
        {
            using var decoder = SoundDecoder.Open(encoded);
            return new AudioClip(name, encoded, decoder);
        }
        catch (Exception error)
        {
            // The decoders answer damaged input with whichever exception they happen to run into.
            throw new InvalidDataException($"The sound \"{name}\" cannot be decoded. {error.Message}", error);
        }
    }

    internal IFrameReader OpenReader() =>
        _encoded is null ? new HeldFrameReader(_samples!, Channels) : new StreamedFrameReader(_encoded, Channels);
}
