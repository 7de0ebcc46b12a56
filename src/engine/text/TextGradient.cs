namespace Vexa.Engine;

/// <summary>The colours at the top and at the bottom of each line's letters.</summary>
public readonly record struct TextGradient(Color Top, Color Bottom);
