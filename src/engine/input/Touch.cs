namespace Vexa.Engine;

public enum TouchPhase
{
    Began,
    Held,
    Ended,
    Cancelled,
}

/// <summary>A finger on the screen. It is still listed in the frame in which it lifts.</summary>
public readonly record struct Touch(long Finger, Vector2 Position, TouchPhase Phase)
{
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Cancelled;
}
