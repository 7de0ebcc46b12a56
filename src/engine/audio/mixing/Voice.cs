namespace Vexa.Engine;

/// <summary>
/// One playing of a clip. The main thread sets the controls and the audio thread renders; every change of level is
/// spread over a few milliseconds, because a jump is heard as a click.
/// </summary>
internal sealed class Voice(AudioClip clip)
{
    private const float RampSeconds = 0.008f;

    private readonly IFrameReader _reader = clip.OpenReader();
    private Resampler _resampler;
    private double _fraction = Resampler.Lead;
    private long _frame = -Resampler.Lead;
    private float? _level = clip.IsStreamed ? 0 : null;
    private volatile bool _isStopping;
    private volatile bool _hasEnded;

    public float Volume { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    public bool IsPaused { get; set; }

    public bool HasEnded => _hasEnded;

    /// <summary>How far into the clip the voice is, in seconds.</summary>
    public float Position => (float)Math.Max(0, Volatile.Read(ref _frame)) / clip.SampleRate;

    public void Stop() => _isStopping = true;

    /// <summary>Adds the voice's next frames to <paramref name="output"/>.</summary>
    public void Render(Span<Vector2> output, int sampleRate, bool isMixerPaused)
    {
        bool isHalting = _isStopping || IsPaused || isMixerPaused;
        float target = isHalting ? 0 : Volume;
        float ramp = 1 / (RampSeconds * sampleRate);
        double step = (double)Pitch * clip.SampleRate / sampleRate;

        // Music swells in, but an effect starts at its full level: a ramp would blunt its attack.
        float level = _level ?? target;
        foreach (ref var frame in output)
        {
            if ((isHalting && level == 0) || !TryAdvance())
            {
                level = 0;
                break;
            }

            level += Math.Clamp(target - level, -ramp, ramp);
            frame += _resampler.At((float)_fraction) * level;
            _fraction += step;
            _level = level;
        }

        if (_isStopping && level == 0)
        {
            End();
        }
    }

    /// <summary>Reads up to the playing position; false at the clip's end and while the decoder is behind.</summary>
    private bool TryAdvance()
    {
        for (; _fraction >= 1; _fraction--)
        {
            if (!_reader.TryRead(out var frame))
            {
                return false;
            }

            bool isPastEnd = !Loop && _frame + Resampler.Lead >= clip.FrameCount;
            _resampler.Push(isPastEnd ? default : frame);
            _frame++;
            if (_frame < clip.FrameCount)
            {
                continue;
            }

            if (!Loop)
            {
                End();
                return false;
            }

            _frame = 0;
        }

        return true;
    }

    private void End()
    {
        _reader.Dispose();
        _hasEnded = true;
    }
}
