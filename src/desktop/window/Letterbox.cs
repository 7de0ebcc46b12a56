using System.Drawing;

namespace LanternVale.Desktop;

/// <summary>Where the game's picture lies in a window: all of it, or between two bars when it is too wide.</summary>
/// <param name="Window">The window's size in pixels.</param>
internal readonly record struct Letterbox(Size Window)
{
    private const float WidestAspect = 3f / 4;

    public Vector2 PictureSize => new(Math.Clamp((int)(Window.Height * WidestAspect), 1, Window.Width), Window.Height);

    public int BarWidth => (Window.Width - (int)PictureSize.X) / 2;

    /// <summary>Turns pixels from the window's top left into pixels from the picture's bottom left.</summary>
    public Vector2 ToPicture(Vector2 windowPixel) => new(windowPixel.X - BarWidth, Window.Height - windowPixel.Y);

    public bool IsOnPicture(Vector2 picturePixel) => picturePixel.X >= 0 && picturePixel.X < PictureSize.X;
}
