using System.Drawing;
using SkiaSharp;

namespace LanternVale.Desktop;

/// <summary>One way of getting what Skia draws into a window.</summary>
internal interface IWindowSurface : IDisposable
{
    /// <summary>Whether a surface still holds the last picture when the next frame begins.</summary>
    bool KeepsPicture { get; }

    /// <summary>Makes a surface that covers the window. The caller disposes it before asking for the next.</summary>
    SKSurface Create(Size pixels);

    /// <summary>Shows what was drawn on the newest surface.</summary>
    /// <param name="changed">The pixels that differ from the last picture shown; null for all.</param>
    void Present(SKRectI? changed);
}
