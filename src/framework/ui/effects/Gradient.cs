/*
 * Setting either colour rebuilds the gradient from both, and an effect that stops running clears
 * it with null.
 */
using Vexa.Engine;

namespace Vexa;

/// <summary>Colours a text from top to bottom.</summary>
public sealed class Gradient : TextEffect
{
    public Color Top { get; set => Set(ref field, value); } = Color.White;

    public Color Bottom { get; set => Set(ref field, value); } = Color.White;

    protected override void Apply(Text text) => text.Gradient = IsRunning ? new TextGradient(Top, Bottom) : null;
}
