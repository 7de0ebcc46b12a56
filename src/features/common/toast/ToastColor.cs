namespace RudederOdu.Common;

/// <summary>A named background of a toast: an index into <see cref="ToastUI.colors"/>.</summary>
public enum ToastColor
{
    Black,
    Red,
    Purple,
    Magenta,
    Blue,
    Green,
    Yellow,
    Orange,
    White,
}
