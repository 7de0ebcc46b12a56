namespace Vexa.Engine;

/// <summary>A component that sizes its own object or places its children.</summary>
public interface ILayoutController
{
    /// <summary>Controllers that size their own object run before those that place its children.</summary>
    bool SizesItself => false;

    void Arrange(Axis axis);
}
