using SkiaSharp;

namespace LanternVale.Tests;

/// <summary>Comparisons of parts of a picture that allow for rounding.</summary>
public static class Likeness
{
    /// <summary>
    /// Whether the squares of pixels about two points, in units from the picture's bottom left, look the same: a step
    /// or two of a channel, from the rounding of places that lie apart on the screen, is not to be seen.
    /// </summary>
    /// <param name="levels">How far apart a channel may be, for edges smoothed in two ways.</param>
    /// <param name="spared">Pixels this close to the points are passed over.</param>
    public static bool AreSame(
        SKBitmap picture, Vector2 one, Vector2 other, int reach, int levels = 2, int spared = 0)
    {
        for (var y = -reach; y <= reach; y++)
        {
            for (var x = -reach; x <= reach; x++)
            {
                if (x * x + y * y < spared * spared)
                {
                    continue;
                }

                var row = picture.Height - 1 - y;
                var (mine, theirs) = (picture.GetPixel((int)one.X + x, row - (int)one.Y),
                    picture.GetPixel((int)other.X + x, row - (int)other.Y));
                if (Gap(mine, theirs) > levels)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static int Gap(SKColor one, SKColor other) => new[]
    {
        one.Red - other.Red, one.Green - other.Green, one.Blue - other.Blue, one.Alpha - other.Alpha,
    }.Max(Math.Abs);
}
