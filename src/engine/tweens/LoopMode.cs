namespace Vexa.Engine;

/// <summary>How a repeating tween gets from the end of one round to the next.</summary>
public enum LoopMode
{
    /// <summary>Every round jumps back to the start.</summary>
    Restart,

    /// <summary>Every other round plays backwards.</summary>
    Yoyo,
}
