/*
 * Samples the path into a polyline once, in the constructor; At then only looks points up. Add
 * extends both lists together, so one index serves both, and the distances never decrease, as the
 * binary search needs.
 */
namespace Vexa.Engine;

/// <summary>A path through waypoints, measured so that it can be travelled at an even speed.</summary>
internal sealed class Route
{
    private const int SamplesPerCurve = 10;

    private readonly List<Vector3> _points = [];
    private readonly List<float> _distances = [];

    public Route(Vector3 start, IReadOnlyList<Vector3> waypoints, PathShape shape)
    {
        // Drops a first waypoint equal to the start, which would add a leg of no length.
        Vector3[] knots = waypoints.Count > 0 && waypoints[0] == start ? [.. waypoints] : [start, .. waypoints];
        var samples = shape == PathShape.Curved ? SamplesPerCurve : 1;
        for (var leg = 0; leg < knots.Length - 1; leg++)
        {
            for (var sample = 0; sample < samples; sample++)
            {
                Add(OnSpline(knots, leg, (float)sample / samples));
            }
        }

        Add(knots[^1]);
    }

    /// <summary>The point at a fraction of the whole length.</summary>
    public Vector3 At(float fraction)
    {
        // Clamping holds an overshooting ease at the path's ends.
        var distance = Math.Clamp(fraction, 0, 1) * _distances[^1];
        var found = _distances.BinarySearch(distance);
        if (found >= 0)
        {
            return _points[found];
        }

        // The complement is the first larger distance. With distances 0, 3 and 7, fraction 0.5
        // seeks 3.5, so next is 2 and along is 0.5 / 4 = 0.125.
        var next = ~found;
        var along = (distance - _distances[next - 1]) / (_distances[next] - _distances[next - 1]);
        return Vector3.Lerp(_points[next - 1], _points[next], along);
    }

    private void Add(Vector3 point)
    {
        _distances.Add(_points.Count == 0 ? 0 : _distances[^1] + Vector3.Distance(_points[^1], point));
        _points.Add(point);
    }

    private static Vector3 OnSpline(Vector3[] knots, int leg, float t)
    {
        var from = knots[leg];
        var to = knots[leg + 1];
        // An end knot stands in for its missing neighbour.
        var leaving = (to - knots[Math.Max(leg - 1, 0)]) / 2;
        var arriving = (knots[Math.Min(leg + 2, knots.Length - 1)] - from) / 2;
        var rest = 1 - t;
        return Vector3.Lerp(from, to, Ease.SmoothStep.At(t)) + t * rest * (rest * leaving - t * arriving);
    }
}
