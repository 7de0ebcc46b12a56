namespace Vexa;

/// <summary>Samples Bezier curves into waypoints, for icons that fly across the screen.</summary>
public static class BezierUtility
{
    /// <summary>Points of a quadratic curve, the start and the end among them.</summary>
    public static List<Vector3> GetBezierPointList(Vector3 startPos, Vector3 ctrlPos, Vector3 endPos, int pointCount) =>
        Sample(pointCount, t => CalculateBezierPoint(t, startPos, ctrlPos, endPos));

    /// <summary>Points of a cubic curve, the start and the end among them.</summary>
    public static List<Vector3> GetBezierPointList(
        Vector3 startPos, Vector3 ctrlPos1, Vector3 ctrlPos2, Vector3 endPos, int pointCount) =>
        Sample(pointCount, t => CalculateBezierPoint(t, startPos, ctrlPos1, ctrlPos2, endPos));

    public static Vector3 CalculateBezierPoint(float t, Vector3 start, Vector3 control, Vector3 end)
    {
        var u = 1 - t;
        return u * u * start + 2 * u * t * control + t * t * end;
    }

    public static Vector3 CalculateBezierPoint(float t, Vector3 start, Vector3 control1, Vector3 control2, Vector3 end)
    {
        var u = 1 - t;
        return u * u * u * start + 3 * u * u * t * control1 + 3 * u * t * t * control2 + t * t * t * end;
    }

    private static List<Vector3> Sample(int pointCount, Func<float, Vector3> curve)
    {
        float lastIndex = Math.Max(pointCount - 1, 1);
        return [.. Enumerable.Range(0, Math.Max(pointCount, 0)).Select(index => curve(index / lastIndex))];
    }
}
