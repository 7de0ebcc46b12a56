namespace Vexa.Engine;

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
