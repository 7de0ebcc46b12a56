using SkiaSharp;

namespace Vexa.Engine;

/// <summary>Pixels to draw a part of the picture on alone, kept where the screen's own are.</summary>
internal static class Offscreen
{
    /// <summary>
    /// On the graphics card where the screen is drawn by one, so that pictures already moved there draw on it and the
    /// result is drawn back without being sent to the card each time; otherwise in memory. Null if none could be had.
    /// </summary>
    /// <param name="screen">The canvas on which what is drawn will be shown.</param>
    /// <param name="width">In pixels.</param>
    /// <param name="height">In pixels.</param>
    public static SKSurface? Like(SKCanvas screen, int width, int height) => screen.Context is { } card
        ? SKSurface.Create(card, budgeted: true, new SKImageInfo(width, height, SKColorType.Rgba8888))
        : SKSurface.Create(new SKImageInfo(width, height));
}
