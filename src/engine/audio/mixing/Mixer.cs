using System.Runtime.InteropServices;

namespace Vexa.Engine;

/// <summary>Sums the playing voices into the buffers that an audio device asks for, allocating nothing.</summary>
internal sealed class Mixer
{
    /// <summary>Samples up to this size pass unchanged; louder ones are bent so that they never clip.</summary>
    private const float Knee = 0.8f;

    private readonly Lock _gate = new();
    private readonly List<Voice> _voices = [];
    private readonly int _sampleRate;

    public Mixer(IAudioSink sink)
    {
        _sampleRate = sink.SampleRate;
        sink.Start(Fill);
    }

    /// <summary>Holds every voice where it is.</summary>
    public bool IsPaused { get; set; }

    public void Add(Voice voice)
    {
        lock (_gate)
        {
            _voices.Add(voice);
        }
    }

    private static void Limit(Span<float> samples)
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

            _voices.RemoveAll(static voice => voice.HasEnded);
        }

        Limit(samples);
    }
}
