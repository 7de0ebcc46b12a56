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

/// <summary>The keys that the game and its text fields react to.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Space,
    A,
    B,
    C,
    D,
    P,
    R,
    T,
    V,
    X,

    /// <summary>The right mouse button, which stands for no finger and so counts as a key.</summary>
    RightMouse,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>Control, or Command on a Mac.</summary>
    Shortcut = 2,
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
