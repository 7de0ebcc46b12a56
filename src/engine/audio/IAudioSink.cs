namespace Vexa.Engine;

/// <summary>An audio device that plays interleaved stereo samples.</summary>
public interface IAudioSink
{
    int SampleRate { get; }

    /// <summary>Starts playback. The device calls <paramref name="fill"/> on its own thread for each buffer.</summary>
    void Start(Action<Span<float>> fill);
}
