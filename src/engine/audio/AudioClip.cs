namespace Vexa.Engine;

/// <summary>
/// A mono or stereo sound, cheap to make on any thread. Nothing is decoded until it is heard or held: a short one is
/// then kept as samples, while a long one is decoded in the background as it first plays, and its samples are kept for
/// its loops and for a return to it while it is one of the last two heard.
/// </summary>
public sealed class AudioClip
{
    private const int LongestHeldSeconds = 6;

    private readonly byte[] _encoded;
    private readonly Lock _holding = new();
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

    /// <summary>Whether all the samples of a short clip are decoded and kept.</summary>
    public bool IsHeld => _samples?.IsComplete == true;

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

    /// <summary>
    /// Decodes a short clip's samples on the calling thread, so that its first playing costs the frames nothing; a
    /// streamed clip has none to keep. Meant for a worker, as a second of stereo is some 350 KB of samples. A clip that
    /// is held already, or on its way, is left as it is.
    /// </summary>
    public void Hold()
    {
        if (!IsStreamed && TryBeginHolding(out var samples))
        {
            samples.Decode(_encoded);
        }
    }

    /// <summary>A reader from the first frame; a short clip's reader may be an ended one of another voice.</summary>
    internal IFrameReader OpenReader(HeldFrameReader? spare = null)
    {
        if (IsStreamed)
        {
            return new StreamedFrameReader(KeptSamples.Of(_encoded, FrameCount, Channels), Channels);
        }

        // Decoding at once would cost several frames, so a voice that comes first plays what the background has done.
        if (TryBeginHolding(out var samples))
        {
            DecodeLater(samples);
        }

        return spare?.Reuse(samples, Channels) ?? new HeldFrameReader(samples, Channels);
    }

    // Apart, as what a lambda captures is made as its scope is entered: within the reader's opening, every playing
    // would make it, and not only the one that decodes.
    private void DecodeLater(HeldSamples samples) => Task.Run(() => samples.Decode(_encoded));

    /// <summary>Gives the clip's samples, and whether the caller is the one to decode them.</summary>
    private bool TryBeginHolding(out HeldSamples samples)
    {
        lock (_holding)
        {
            if (_samples is { } held)
            {
                samples = held;
                return false;
            }

            samples = _samples = new HeldSamples(FrameCount * Channels);
            return true;
        }
    }
}
