using SkiaSharp;

namespace Vexa.Engine;

/// <summary>Cuts the children off at this object's rectangle, for drawing and for pointers.</summary>
public sealed class RectClip : Component, IAffectsDrawOrder
{
    /// <summary>The corners' radius; half the size or more gives a circle.</summary>
    public float Radius { get; set => SetDrawn(ref field, value); }

    internal RectClip? Outer { get; set; }

    internal RectClip Outermost => Outer?.Outermost ?? this;

    internal Rect ScreenBounds => Picture.OnScreen(this, Transform.WorldRect);

    /// <summary>The pixels that the clip covers, on a canvas whose matrix takes the screen to them.</summary>
    internal SKRectI PixelBounds(SKMatrix screenToPixels) => Picture.ToPixels(ScreenBounds, screenToPixels);

    internal bool LetsThrough(Vector2 screenPoint, Camera? camera) =>
        Transform.ContainsScreenPoint(screenPoint, camera) && Outer?.LetsThrough(screenPoint, camera) != false;
}
