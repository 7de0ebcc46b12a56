namespace Vexa.Engine;

public enum InputKind
{
    TouchDown,
    TouchMove,
    TouchUp,
    TouchCancel,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
}

/// <summary>One thing the player did. Positions are pixels from the picture's bottom left.</summary>
public readonly record struct InputEvent(InputKind Kind)
{
    /// <summary>The finger that the left mouse button stands for.</summary>
    public const long MouseFinger = -1;

    public long Finger { get; init; }

    public Vector2 Position { get; init; }

    /// <summary>Wheel notches; positive is away from the player.</summary>
    public float Notches { get; init; }

    public Key Key { get; init; }

    public KeyModifiers Modifiers { get; init; }

    public string? Text { get; init; }
}
