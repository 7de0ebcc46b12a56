namespace Vexa.Engine;

/// <summary>The look that <see cref="ControlNodes"/> gives a control.</summary>
/// <param name="Paper">The boxes' fill.</param>
/// <param name="Ink">Texts and the dropdown's arrow.</param>
/// <param name="Border">The boxes' edge.</param>
/// <param name="Accent">The tick, the caret and the selection.</param>
/// <param name="Radius">The boxes' corners.</param>
/// <param name="FontSize">The size of all texts.</param>
public sealed record ControlStyle(Color Paper, Color Ink, Color Border, Color Accent, float Radius, float FontSize);
