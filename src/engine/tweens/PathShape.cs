namespace Vexa.Engine;

/// <summary>How a path joins its waypoints.</summary>
public enum PathShape
{
    Straight,

    /// <summary>A Catmull-Rom spline: it passes through every waypoint without corners.</summary>
    Curved,
}
