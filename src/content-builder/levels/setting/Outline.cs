/*
 * Measures a chain of points and picks random places on it or, for an area, inside it. RandomPoint
 * throws darts at the bounding box until Encloses accepts one; a line, or an area that every dart
 * misses, falls back to a point from Along. Length and Along leave out the stretch from the last
 * point to the first, while Encloses includes it.
 */
using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>A path of straight stretches: either a line, or the edge of an area.</summary>
internal sealed class Outline(IReadOnlyList<SKPoint> points, bool isArea)
{
    private const int MostDarts = 10_000;

    /// <summary>
    /// Min and Max throw on an empty list, so at least one point is required.
    /// </summary>
    private readonly SKRect _bounds = new(
        points.Min(point => point.X),
        points.Min(point => point.Y),
        points.Max(point => point.X),
        points.Max(point => point.Y));

    public IReadOnlyList<SKPoint> Points => points;

    public bool IsArea => isArea;

    public float Length => points.Zip(points.Skip(1), SKPoint.Distance).Sum();

    /// <summary>From 0 at the top of the outline to 1 at its bottom.</summary>
    public float Nearness(float y) => _bounds.Height < 1 ? 1 : (y - _bounds.Top) / _bounds.Height;

    /// <summary>The point at a distance from the start.</summary>
    public SKPoint Along(float distance)
    {
        // With stretches of 3 and 4, a distance of 5 leaves 2 for the second, its midpoint. Beyond
        // the end, the last point is returned.
        foreach (var (from, to) in points.Zip(points.Skip(1)))
        {
            var stretch = SKPoint.Distance(from, to);
            if (distance < stretch)
            {
                return Vector2.Lerp(from, to, distance / stretch);
            }

            distance -= stretch;
        }

        return points[^1];
    }

    public SKPoint RandomPoint(Random random)
    {
        for (var dart = 0; isArea && dart < MostDarts; dart++)
        {
            var point = new SKPoint(
                random.Between(_bounds.Left, _bounds.Right), random.Between(_bounds.Top, _bounds.Bottom));
            if (Encloses(point))
            {
                return point;
            }
        }

        return Along(random.Between(0, Length));
    }

    private bool Encloses(SKPoint point)
    {
        var isInside = false;
        var from = points[^1];
        foreach (var to in points)
        {
            // Each edge crossed to the right of the point toggles the answer. A level edge never
            // spans the row, which also keeps the division from being by zero.
            var spansRow = from.Y > point.Y != to.Y > point.Y;
            isInside ^= spansRow && point.X < float.Lerp(from.X, to.X, (point.Y - from.Y) / (to.Y - from.Y));
            from = to;
        }

        return isInside;
    }
}
