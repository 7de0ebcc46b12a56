namespace Vexa.Engine;

/// <summary>
/// The ear of the scene: it connects the sources to the host's audio device, and silences them while the application
/// is paused. Without a listener, as without a device, sounds run their course unheard.
/// </summary>
public sealed class AudioListener : Component
{
    // A device is started once and outlives any listener.
    private static Mixer? _deviceMixer;

    public static AudioListener? Current { get; private set; }

    internal static Mixer? Mixer => Current is null ? null : _deviceMixer;

    protected override void OnEnable()
    {
        Current = this;
        if (FrameLoop.Host.Audio is { } device)
        {
            _deviceMixer ??= new Mixer(device);
        }
    }

    protected override void OnDisable()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    protected override void OnPause(bool paused) => _deviceMixer?.IsPaused = paused;
}
