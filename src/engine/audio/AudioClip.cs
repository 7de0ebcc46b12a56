namespace Vexa.Engine;

/// <summary>
/// A mono or stereo sound, cheap to make on any thread. Nothing is decoded until it is heard: a short one is then kept
/// as samples, while a long one stays compressed and is decoded anew as it plays.
/// </summary>
public sealed class AudioClip
{
    private const int LongestHeldSeconds = 6;

    private readonly byte[] _encoded;
    private HeldSamples? _samples;

    private AudioClip(string name, byte[] encoded, SoundDecoder decoder)
    {
        _encoded = encoded;
        Name = name;
        Channels = decoder.Channels;
        SampleRate = decoder.SampleRate;
        FrameCount = decoder.FrameCount;
        if (Channels is not (1 or 2) || SampleRate <= 0 || FrameCount <= 0)
        {
            throw new InvalidDataException("It holds no mono or stereo sound.");
        }
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>The length in frames, each holding one sample for every channel.</summary>
    public long FrameCount { get; }

    /// <summary>The length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public bool IsStreamed => Length > LongestHeldSeconds;

    /// <summary>Makes a clip of the bytes of an MP3 or Ogg Vorbis file. The clip keeps the array.</summary>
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

    internal IFrameReader OpenReader() => IsStreamed
        ? new StreamedFrameReader(_encoded, Channels)
        : new HeldFrameReader(_samples ??= new HeldSamples(_encoded, FrameCount * Channels), Channels);
}
