using System.Runtime.InteropServices;

namespace Vexa.Engine;

/// <summary>Sums the playing voices into the buffers that an audio device asks for, allocating nothing.</summary>
internal sealed class Mixer
{
    /// <summary>Samples up to this size pass unchanged; louder ones are bent so that they never clip.</summary>
    private const float Knee = 0.8f;

    /// <summary>How many voices that have played are kept for later sounds.</summary>
    private const int MostSpareVoices = 16;

    private readonly Lock _gate = new();
    private readonly List<Voice> _voices = [];

    // Made at its full size, so that the audio thread never grows it.
    private readonly Stack<Voice> _spare = new(MostSpareVoices);
    private readonly int _sampleRate;

    public Mixer(IAudioSink sink)
    {
        _sampleRate = sink.SampleRate;
        sink.Start(Fill);
    }

    /// <summary>Holds every voice where it is.</summary>
    public bool IsPaused { get; set; }

    /// <summary>A voice ready to play <paramref name="clip"/>, one that has played before when one is spare.</summary>
    public Voice Take(AudioClip clip)
    {
        Voice? voice;
        lock (_gate)
        {
            _spare.TryPop(out voice);
        }

        // No other thread holds a spare voice, so it is readied outside the lock.
        return voice?.Begin(clip) ?? new Voice(clip);
    }

    public void Add(Voice voice)
    {
        lock (_gate)
        {
            voice.IsMixed = true;
            _voices.Add(voice);
        }
    }

    /// <summary>
    /// Takes back a voice that its source has stopped with. It is played again only once it has also left the mix,
    /// which may take the frames of its fade.
    /// </summary>
    public void Release(Voice voice)
    {
        lock (_gate)
        {
            // A voice let go of twice is still lent to only one later sound.
            if (voice.IsReleased)
            {
                return;
            }

            voice.IsReleased = true;
            if (!voice.IsMixed)
            {
                Keep(voice);
            }
        }
    }

    /// <summary>Bends the samples beyond the knee, looking at those of quiet stretches many at a time.</summary>
    private static void Limit(Span<float> samples)
    {
        var width = Vector<float>.Count;
        var knee = new Vector<float>(Knee);
        var start = 0;
        for (; start + width <= samples.Length; start += width)
        {
            if (Vector.GreaterThanAny(Vector.Abs(new Vector<float>(samples[start..])), knee))
            {
                Bend(samples.Slice(start, width));
            }
        }

        Bend(samples[start..]);
    }

    private static void Bend(Span<float> samples)
    {
        foreach (ref float sample in samples)
        {
            float excess = MathF.Abs(sample) - Knee;
            if (excess > 0)
            {
                sample = MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
            }
        }
    }

    private void Fill(Span<float> samples)
    {
        samples.Clear();
        var frames = MemoryMarshal.Cast<float, Vector2>(samples);
        lock (_gate)
        {
            foreach (var voice in _voices)
            {
                voice.Render(frames, _sampleRate, IsPaused);
            }

            RemoveEnded();
        }

        Limit(samples);
    }

    private void RemoveEnded()
    {
        for (var index = _voices.Count - 1; index >= 0; index--)
        {
            var voice = _voices[index];
            if (voice.HasEnded)
            {
                _voices.RemoveAt(index);
                voice.IsMixed = false;
                if (voice.IsReleased)
                {
                    Keep(voice);
                }
            }
        }
    }

    private void Keep(Voice voice)
    {
        if (_spare.Count < MostSpareVoices)
        {
            voice.Forget();
            _spare.Push(voice);
        }
    }
}
