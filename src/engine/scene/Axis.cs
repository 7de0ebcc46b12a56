namespace Vexa.Engine;

/// <summary>An axis, numbered as the components of a vector are.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
