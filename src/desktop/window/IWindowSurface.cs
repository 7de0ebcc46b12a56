using System.Drawing;
using SkiaSharp;

namespace LanternVale.Desktop;

/// <summary>One way of getting what Skia draws into a window.</summary>
internal interface IWindowSurface : IDisposable
{
    /// <summary>Makes a surface that covers the window. The caller disposes it before asking for the next.</summary>
    SKSurface Create(Size pixels);

    /// <summary>Shows what was drawn on the newest surface.</summary>
    void Present();
}
