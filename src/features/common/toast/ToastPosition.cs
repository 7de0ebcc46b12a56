namespace RudederOdu.Common;

/// <summary>Where on the screen a toast shows, in the order of <see cref="TextAlignment"/>.</summary>
public enum ToastPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
