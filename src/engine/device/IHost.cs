namespace Vexa.Engine;

/// <summary>
/// All that the engine knows of the world outside it. The desktop window is one host and the headless test rig is
/// the other; nothing else reads the wall clock or the environment.
/// </summary>
public interface IHost
{
    /// <summary>The wall clock, its time zone and the monotonic clock that frames are timed by.</summary>
    TimeProvider Clock { get; }

    HostFolders Folders { get; }

    IDisplay Display { get; }

    IDevice Device { get; }

    /// <summary>Where the mixed sound goes; null when the machine has no audio device.</summary>
    IAudioSink? Audio { get; }

    /// <summary>Takes the oldest input event that the engine has not seen yet.</summary>
    bool TryReadInput(out InputEvent input);
}
