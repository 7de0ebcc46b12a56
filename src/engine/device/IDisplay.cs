using SkiaSharp;

namespace Vexa.Engine;

/// <summary>The surface that frames are drawn on.</summary>
public interface IDisplay
{
    /// <summary>The size of the game's picture in pixels, without any letterbox bars.</summary>
    Vector2 Size { get; }

    /// <summary>The part of the picture that no notch or system bar covers, in pixels from the bottom left.</summary>
    Rect SafeArea { get; }

    /// <summary>
    /// Whether the canvas that <see cref="BeginFrame"/> gives next still holds the picture last presented, so that a
    /// frame may draw only what has changed.
    /// </summary>
    bool KeepsPicture { get; }

    /// <summary>Gives a canvas of <see cref="Size"/> whose origin is the picture's top left pixel.</summary>
    SKCanvas BeginFrame();

    /// <summary>Shows what was drawn since <see cref="BeginFrame"/>.</summary>
    /// <param name="changed">In the canvas's pixels, what alone differs from the last picture; null for all.</param>
    void Present(SKRectI? changed);
}
