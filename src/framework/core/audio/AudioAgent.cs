/*
 * Plays one sound at a time on an audio source of its own and tracks its progress in playState.
 * PlaySound, Stop, Pause and Resume set that state at once, while OnUpdate notices that a sound
 * has run out, reports it and frees the agent. OnUpdate must therefore be called regularly, or a
 * finished agent stays busy.
 */
using Vexa.Engine;

namespace Vexa;

/// <summary>One sound player of the <see cref="AudioKit"/>.</summary>
public sealed class AudioAgent
{
    private readonly AudioSource _audioSource;
    private Action<AudioSource>? _onComplete;

    public AudioAgent(SceneObject root, SoundType type)
    {
        _audioSource = root.AddComponent<AudioSource>();
        soundType = type;
    }

    public SoundType soundType { get; }

    public PlayState playState { get; private set; }

    /// <summary>The asset path of the last sound asked for.</summary>
    public string? path { get; private set; }

    /// <summary>
    /// Null once the engine has destroyed the source, which turns the setters, the update and the
    /// tear-down into no-ops.
    /// </summary>
    private AudioSource? LivingSource => _audioSource.IsAlive ? _audioSource : null;

    public AudioSource GetAudioSource() => _audioSource;

    public void PlaySound(
        string path,
        bool isLoop,
        float volume,
        bool isMute,
        Action<AudioSource>? complete = null,
        string? packageName = null)
    {
        this.path = path;
        playState = PlayState.Playing;
        if (App.Res.LoadAsset<AudioClip>(path, tag: path, packageName) is not { } clip)
        {
            LogKit.E("加载音效失败：" + path);
            // A failed load leaves the agent stopped, so the next update frees it without calling
            // any callback.
            playState = PlayState.Stop;
            return;
        }

        _audioSource.Clip = clip;
        _audioSource.Loop = isLoop;
        _audioSource.Volume = volume;
        _audioSource.Mute = isMute;
        _audioSource.Play();
        _onComplete = complete;
    }

    public void Stop()
    {
        playState = PlayState.Stop;
        _audioSource.Stop();
    }

    public void Pause()
    {
        // The state keeps OnUpdate from taking the silent source for a finished sound.
        playState = PlayState.Pause;
        _audioSource.Pause();
    }

    public void Resume()
    {
        playState = PlayState.Playing;
        _audioSource.Resume();
    }

    public void SetVolume(float volume) => LivingSource?.Volume = volume;

    public void SetMute(bool mute) => LivingSource?.Mute = mute;

    public void SetPitch(float pitch) => LivingSource?.Pitch = pitch;

    public void OnUpdate()
    {
        if (LivingSource is not { } source)
        {
            return;
        }

        // Only a sound that runs out by itself gets here; after Stop the state is no longer
        // Playing, so its callback is not called.
        if (playState == PlayState.Playing && !source.IsPlaying)
        {
            playState = PlayState.Complete;
            _onComplete?.Invoke(source);
        }

        // The callback may have started another sound on this very agent, which is then not free.
        if (playState is PlayState.Stop or PlayState.Complete)
        {
            playState = PlayState.Free;
        }
    }

    public void Destroy() => LivingSource?.Destroy();
}
