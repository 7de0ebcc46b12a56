namespace LanternVale.Tests.Engine;

/// <summary>An audio device that plays only when the test listens.</summary>
/// <param name="sampleRate">Unlike the clips' own by default, so that they are resampled.</param>
/// <param name="framesPerFill">How many frames the device asks for at a time.</param>
internal sealed class ManualSink(int sampleRate = 48000, int framesPerFill = 256) : IAudioSink
{
    private Action<Span<float>>? _fill;

    public int SampleRate => sampleRate;

    public void Start(Action<Span<float>> fill) => _fill = fill;

    /// <summary>The left channel of the next stretch of sound.</summary>
    public float[] Listen(double seconds)
    {
        var samples = new float[2 * (int)(seconds * SampleRate)];
        foreach (var buffer in Enumerable.Range(0, samples.Length).Chunk(2 * framesPerFill))
        {
            _fill!(samples.AsSpan(buffer[0], buffer.Length));
        }

        return [.. samples.Where((_, index) => index % 2 == 0)];
    }
}
