using System.Runtime.CompilerServices;

namespace Vexa.Engine;

/// <summary>
/// One playing of a clip. The main thread sets the controls and the audio thread renders; every change of level is
/// spread over a few milliseconds, because a jump is heard as a click. The mixer keeps a voice that both have let go
/// of for a later playing, as a sound is played on every tap.
/// </summary>
internal sealed class Voice
{
    private const float RampSeconds = 0.008f;

    /// <summary>How many frames are read at a time where they pass through unchanged.</summary>
    private const int PassedFrames = 256;

    private AudioClip _clip = null!;
    private IFrameReader _reader = null!;
    private Resampler _resampler;
    private double _fraction;
    private long _frame;
    private float? _level;
    private volatile bool _isStopping;
    private volatile bool _hasEnded;

    public Voice(AudioClip clip) => Begin(clip);

    public float Volume { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    public bool IsPaused { get; set; }

    public bool HasEnded => _hasEnded;

    /// <summary>Whether the mixer renders the voice; the mixer's lock guards it.</summary>
    internal bool IsMixed { get; set; }

    /// <summary>Whether the source that played the voice has let go of it; the mixer's lock guards it.</summary>
    internal bool IsReleased { get; set; }

    /// <summary>How far into the clip the voice is, in seconds.</summary>
    public float Position => (float)Math.Max(0, Volatile.Read(ref _frame)) / _clip.SampleRate;

    public void Stop() => _isStopping = true;

    /// <summary>Readies a new or a spare voice to play <paramref name="clip"/> from its start.</summary>
    public Voice Begin(AudioClip clip)
    {
        _reader = clip.OpenReader(_reader as HeldFrameReader);
        _resampler = default;
        (_clip, _fraction, _frame) = (clip, Resampler.Lead, -Resampler.Lead);
        _level = clip.IsStreamed ? 0 : null;
        (_isStopping, _hasEnded) = (false, false);
        (Volume, Pitch, Loop, IsPaused) = (1, 1, false, false);
        (IsMixed, IsReleased) = (false, false);
        return this;
    }

    /// <summary>
    /// Lets go of the clip and its samples while the voice waits as a spare, so that the sounds of a level that is
    /// left are freed. The mixer calls it under its lock, before another thread can take the voice.
    /// </summary>
    public void Forget()
    {
        _clip = null!;

        // A streamed reader is made anew for each playing, and would keep the clip's encoded sound.
        _reader = (_reader as HeldFrameReader)?.Forget()!;
    }

    /// <summary>Adds the voice's next frames to <paramref name="output"/>.</summary>
    public void Render(Span<Vector2> output, int sampleRate, bool isMixerPaused)
    {
        bool isHalting = _isStopping || IsPaused || isMixerPaused;
        float target = isHalting ? 0 : Volume;
        float ramp = 1 / (RampSeconds * sampleRate);
        double step = (double)Pitch * _clip.SampleRate / sampleRate;

        // Music swells in, but an effect starts at its full level: a ramp would blunt its attack.
        float level = _level ?? target;
        for (var done = 0; done < output.Length;)
        {
            // At the device's rate and a steady level, the frames pass through as they are, many at a time.
            if (step == 1 && _fraction == 1 && level == target && !isHalting)
            {
                int passed = PassThrough(output[done..], level);
                if (passed > 0)
                {
                    done += passed;
                    continue;
                }
            }

            if ((isHalting && level == 0) || !TryAdvance())
            {
                level = 0;
                break;
            }

            level += Math.Clamp(target - level, -ramp, ramp);
            output[done++] += _resampler.At((float)_fraction) * level;
            _fraction += step;
            _level = level;
        }

        if (_isStopping && level == 0)
        {
            End();
        }
    }

    /// <summary>
    /// Adds the next frames, each read at a step of one frame, as <see cref="TryAdvance"/> and the resampler would one
    /// by one, up to what is decoded. It stops before the clip's last frames and its loop point, which the frame by
    /// frame path handles.
    /// </summary>
    /// <returns>How many frames it added.</returns>
    [SkipLocalsInit]
    private int PassThrough(Span<Vector2> output, float level)
    {
        long room = _clip.FrameCount - 1 - _frame;
        if (!Loop)
        {
            room = Math.Min(room, _clip.FrameCount - Resampler.Lead - _frame);
        }

        if (room <= 0)
        {
            return 0;
        }

        // Every frame that the reader gives is written before it is read.
        Span<Vector2> frames = stackalloc Vector2[PassedFrames];
        int count = _reader.Read(frames[..(int)Math.Min(room, Math.Min(output.Length, PassedFrames))]);
        if (count > 0)
        {
            _resampler.PushThrough(frames[..count], output, level);
            (_frame, _level) = (_frame + count, level);
        }

        return count;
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

            bool isPastEnd = !Loop && _frame + Resampler.Lead >= _clip.FrameCount;
            _resampler.Push(isPastEnd ? default : frame);
            _frame++;
            if (_frame < _clip.FrameCount)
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
