namespace Vexa.Engine;

/// <summary>A component that knows how large its object would like to be.</summary>
public interface ILayoutElement
{
    /// <summary>Among an object's elements, those with the highest priority that have a wish decide.</summary>
    int LayoutPriority => 0;

    /// <summary>The wished size, or a negative number for no wish. Heights are asked once widths are settled.</summary>
    float PreferredSize(Axis axis);
}
