/*
 * Passes each call on unchanged to Vexa.BezierUtility and returns its result. The alias is needed
 * because this class bears the same name, which inside it would mean the class itself.
 */
using Curves = Vexa.BezierUtility;

namespace RudederOdu.Common;

/// <summary>The framework's Bezier curves, under the feature modules' own namespace.</summary>
public static class BezierUtility
{
    public static List<Vector3> GetBezierPointList(Vector3 start, Vector3 control, Vector3 end, int pointCount) =>
        Curves.GetBezierPointList(start, control, end, pointCount);

    /// <summary>
    /// The second control point selects the cubic curve; with one control the call is quadratic.
    /// </summary>
    public static List<Vector3> GetBezierPointList(
        Vector3 start, Vector3 control1, Vector3 control2, Vector3 end, int pointCount) =>
        Curves.GetBezierPointList(start, control1, control2, end, pointCount);

    public static Vector3 CalculateBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2) =>
        Curves.CalculateBezierPoint(t, p0, p1, p2);

    public static Vector3 CalculateBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) =>
        Curves.CalculateBezierPoint(t, p0, p1, p2, p3);
}
