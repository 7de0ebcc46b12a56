using SkiaSharp;

namespace Vexa.Engine;

/// <summary>Cuts the children off at this object's rectangle, for drawing and for pointers.</summary>
public sealed class RectClip : Component, IAffectsDrawOrder
{
    /// <summary>The corners' radius; half the size or more gives a circle.</summary>
    public float Radius { get; set => SetDrawn(ref field, value); }

    internal RectClip? Outer { get; set; }

    internal RectClip Outermost => Outer?.Outermost ?? this;

    internal Rect ScreenBounds
    {
        get
        {
            var camera = GetComponentInParent<Canvas>()?.ViewCamera ?? Camera.Main!;
            var area = Transform.WorldRect;
            return Rect.Between(camera.WorldToScreen(new(area.Min, 0)), camera.WorldToScreen(new(area.Max, 0)));
        }
    }

    /// <summary>The pixels that the clip covers, on a canvas whose matrix takes the screen to them.</summary>
    internal SKRectI PixelBounds(SKMatrix screenToPixels)
    {
        var area = ScreenBounds;
        var downwards = SKRect.Create(area.X, Screen.Height - area.Top, area.Width, area.Height);
        return SKRectI.Ceiling(screenToPixels.MapRect(downwards), outwards: true);
    }

    internal bool LetsThrough(Vector2 screenPoint, Camera? camera) =>
        Transform.ContainsScreenPoint(screenPoint, camera) && Outer?.LetsThrough(screenPoint, camera) != false;
}
