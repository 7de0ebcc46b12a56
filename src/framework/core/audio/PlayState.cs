namespace Vexa;

/// <summary>What an <see cref="AudioAgent"/> is doing.</summary>
public enum PlayState
{
    Free = 0,
    Playing = 1,
    Pause = 2,

    /// <summary>Stopped in this frame; free from the next.</summary>
    Stop = 3,

    /// <summary>The sound has just ended by itself.</summary>
    Complete = 4,
}
