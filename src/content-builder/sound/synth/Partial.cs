namespace LanternVale.ContentBuilder;

/// <summary>One sine wave of a timbre.</summary>
/// <param name="Ratio">Its frequency as a multiple of the note's.</param>
/// <param name="Level">Its amplitude at the start.</param>
/// <param name="Decay">The seconds in which it sinks to about a third.</param>
internal readonly record struct Partial(double Ratio, double Level, double Decay = double.PositiveInfinity);
