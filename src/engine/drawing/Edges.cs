namespace Vexa.Engine;

/// <summary>The widths of a rectangle's four edges.</summary>
public readonly record struct Edges(float Left, float Bottom, float Right, float Top)
{
    public Edges(float all) : this(all, all, all, all)
    {
    }
}
