using System.Runtime.InteropServices;
using SkiaSharp;

namespace LanternVale.Tests.Screens;

/// <summary>
/// Draws a tour's frames onto pixels that keep the last picture, as a window's own pixels do, so that a frame redraws
/// only what changed. Where the kept picture differs from the same scene drawn whole, a change was missed or left
/// behind: a clip that was not redrawn, an old digit, the last step of a shine.
/// </summary>
public static class KeptPicture
{
    /// <summary>
    /// Where a clip cuts through the smoothed edge of a curve, Skia covers the pixels inside it a little differently than
    /// it does drawing the whole frame; anything left behind differs by far more.
    /// </summary>
    private const int EdgeLevels = 64;

    /// <summary>For <see cref="GameOptions.BeforeStart"/>; the pixels last as long as the boot.</summary>
    public static void Keep(Stage stage)
    {
        var size = stage.Host.Size;
        stage.Host.Surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y));
        stage.Host.KeepsPicture = true;
    }

    /// <summary>Where the kept picture differs from the scene drawn whole; null if nowhere, or if none is kept.</summary>
    public static string? Flaw(Stage stage)
    {
        if (stage.Host.Surface is not { } surface)
        {
            return null;
        }

        using var whole = stage.Render();
        using var kept = surface.PeekPixels();
        var expected = MemoryMarshal.Cast<byte, uint>(whole.GetPixelSpan());
        var shown = MemoryMarshal.Cast<byte, uint>(kept.GetPixelSpan());
        var (count, left, top, right, bottom) = (0, int.MaxValue, int.MaxValue, -1, -1);
        for (var i = 0; i < expected.Length; i++)
        {
            if (!AreAlike(expected[i], shown[i]))
            {
                var (x, y) = (i % whole.Width, i / whole.Width);
                (count, left, top, right, bottom) =
                    (count + 1, Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        }

        return count == 0
            ? null
            : $"drawn in part, {count} pixels within ({left}, {top})–({right}, {bottom}) differ from the whole picture";
    }

    private static bool AreAlike(uint one, uint other)
    {
        for (var shift = 0; shift < 32; shift += 8)
        {
            if (Math.Abs((int)((one >> shift) & 0xFF) - (int)((other >> shift) & 0xFF)) > EdgeLevels)
            {
                return false;
            }
        }

        return true;
    }
}
