namespace Vexa.Engine;

/// <summary>Stacks the children from top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(Axis.Vertical);
