namespace Vexa.Engine;

/// <summary>Lines the children up from left to right.</summary>
public sealed class RowLayout() : LineLayout(Axis.Horizontal);
