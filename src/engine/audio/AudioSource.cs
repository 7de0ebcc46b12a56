namespace Vexa.Engine;

/// <summary>
/// Plays one clip at a time. The audio device keeps its time; where nothing can be heard the frame clock does, so a
/// sound ends when it should in either case. The time scale does not affect it.
/// </summary>
public sealed class AudioSource : Component
{
    private const float HighestPitch = 4;

    private Voice? _voice;
    private Mixer? _mixer;
    private bool _isStarted;
    private bool _isPaused;

    /// <summary>The clip to play. Changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            Stop();
            field = value;
        }
    }

    public bool Loop { get; set => Change(ref field, value); }

    /// <summary>Silences the source while its time runs on.</summary>
    public bool Mute { get; set => Change(ref field, value); }

    /// <summary>The level, from 0 to 1.</summary>
    public float Volume { get; set => Change(ref field, Within(value, 1)); } = 1;

    /// <summary>The speed of playback: 2 is an octave up and half as long.</summary>
    public float Pitch { get; set => Change(ref field, Within(value, HighestPitch)); } = 1;

    /// <summary>The seconds into the clip as of this frame; 0 once the source has stopped.</summary>
    public float Position { get; private set; }

    public bool IsPlaying => _isStarted && !_isPaused;

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null)
        {
            return;
        }

        _isStarted = true;
        if (AudioListener.Mixer is { } mixer)
        {
            (_voice, _mixer) = (mixer.Take(Clip), mixer);
            SteerVoice();
            mixer.Add(_voice);
        }
    }

    public void Pause() => Change(ref _isPaused, true);

    public void Resume() => Change(ref _isPaused, false);

    public void Stop()
    {
        if (_voice is { } voice)
        {
            voice.Stop();
            _mixer?.Release(voice);
        }

        (_voice, _mixer) = (null, null);
        _isStarted = false;
        _isPaused = false;
        Position = 0;
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || Clip is null)
        {
            return;
        }

        float position = _voice?.Position ?? Position + Time.UnscaledDelta * Pitch;
        if (_voice?.HasEnded ?? (!Loop && position >= Clip.Length))
        {
            Stop();
            return;
        }

        Position = position % Clip.Length;
    }

    protected override void OnDisable() => Stop();

    private static float Within(float value, float highest) => float.IsNaN(value) ? 0 : Math.Clamp(value, 0, highest);

    private void Change<T>(ref T control, T value)
    {
        control = value;
        SteerVoice();
    }

    private void SteerVoice()
    {
        if (_voice is null)
        {
            return;
        }

        _voice.Volume = Mute ? 0 : Volume;
        _voice.Pitch = Pitch;
        _voice.Loop = Loop;
        _voice.IsPaused = _isPaused;
    }
}
