using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>The design picture, in whose pixels settings are drawn: origin at the top left, y downward.</summary>
internal static class Design
{
    public const int Width = 1668;
    public const int Height = 2424;

    public static SKRectI Frame => new(0, 0, Width, Height);
}
