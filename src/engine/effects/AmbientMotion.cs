namespace Vexa.Engine;

/// <summary>
/// Marks an object whose motion below it plays on by itself, such as a nudge or a reminder that the player is not
/// handling. While nothing else changes, the host may draw that motion at a lower rate, which it does not need more.
/// </summary>
public sealed class AmbientMotion : Component
{
    /// <summary>
    /// The frames a second that the motion needs, for one slow enough to need fewer than the host gives motion that
    /// plays by itself; null for the host's rate.
    /// </summary>
    public int? FrameRate { get; set; }
}
