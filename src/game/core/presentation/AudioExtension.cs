/*
 * Plays, pauses and resumes looping music on one channel whose number and running fade are static,
 * so the whole game shares them. PlayBGM sets the channel; until it has run, pausing and resuming
 * only stop a fade. Each of the three kills the running fade first, so two fades never pull at the
 * volume together.
 */
namespace VtGame;

/// <summary>The game's one music channel, with fades. A new operation always cuts a running fade short.</summary>
public static class AudioExtension
{
    private const float DefaultBGMVolume = 1;
    private const float FadeTime = 5;

    private static int _bgmChannel = AudioKit.NoChannel;
    private static Tween? _fade;

    /// <summary>Loops a piece of music from its beginning, also when it is the one that is playing.</summary>
    public static void PlayBGM(this AudioKit audioKit, string path, bool isFade = false)
    {
        KillFade();
        audioKit.BGMVolume = DefaultBGMVolume;
        _bgmChannel = audioKit.PlaySound(path, SoundType.BGM, isLoop: true);
        if (isFade)
        {
            FadeIn(audioKit);
        }
    }

    public static void PauseBGM(this AudioKit audioKit, bool isFade = false)
    {
        KillFade();
        if (_bgmChannel == AudioKit.NoChannel)
        {
            return;
        }

        if (isFade)
        {
            // The fade starts from the present volume, so a pause during a fade-in sinks from
            // wherever that had got to. The channel is paused only once the volume reaches 0.
            _fade = FadeTo(audioKit, 0).OnComplete(Pause);
        }
        else
        {
            Pause();
        }

        void Pause() => audioKit.PauseSound(_bgmChannel, SoundType.BGM);
    }

    public static void ResumeBGM(this AudioKit audioKit, bool isFade = false)
    {
        KillFade();
        if (_bgmChannel == AudioKit.NoChannel)
        {
            return;
        }

        // A faded pause leaves the volume at 0, so without this a plain resume would play
        // silently.
        audioKit.BGMVolume = DefaultBGMVolume;
        audioKit.ResumeSound(_bgmChannel, SoundType.BGM);
        if (isFade)
        {
            FadeIn(audioKit);
        }
    }

    /// <summary>Plays an interface sound once.</summary>
    public static void PlayEffect(this AudioKit audioKit, string path) => audioKit.PlaySound(path, SoundType.UI);

    private static void FadeIn(AudioKit audioKit)
    {
        audioKit.BGMVolume = 0;
        _fade = FadeTo(audioKit, DefaultBGMVolume);
    }

    private static Tween FadeTo(AudioKit audioKit, float end) =>
        Tweens.To(() => audioKit.BGMVolume, volume => audioKit.BGMVolume = volume, end, FadeTime);

    private static void KillFade()
    {
        _fade?.Kill();
        _fade = null;
    }
}
