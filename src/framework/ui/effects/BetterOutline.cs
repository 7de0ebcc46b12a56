/*
 * Setting either property applies the look again through Set, and an effect that stops running
 * removes the outline by zeroing its width.
 */
using Vexa.Engine;

namespace Vexa;

/// <summary>An outline round the letters of a text.</summary>
public sealed class BetterOutline : TextEffect
{
    public Color EffectColor { get; set => Set(ref field, value); } = Color.Black;

    public float Width { get; set => Set(ref field, value); } = 4;

    protected override void Apply(Text text)
    {
        text.OutlineColor = EffectColor;
        text.OutlineWidth = IsRunning ? Width : 0;
    }
}
