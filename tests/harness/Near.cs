/*
 * Compares vectors by the distance between them; the flat overload adds a zero z and shares the
 * other's check.
 */
namespace LanternVale.Tests;

/// <summary>Assertions on vectors that allow for rounding.</summary>
public static class Near
{
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Equal(new Vector3(expected, 0), new Vector3(actual, 0), tolerance);

    /// <summary>
    /// Distance counts, not each axis: 0.008 off in both x and y is about 0.011, which fails by
    /// default.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, but it is {actual}.");
}
