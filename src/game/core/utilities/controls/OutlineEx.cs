namespace VtGame;

/// <summary>An outline round the letters of a text, stroked along the glyphs' own contours.</summary>
public sealed class OutlineEx : TextEffect
{
    public Color OutlineColor { get; set => Set(ref field, value); } = Color.White;

    public int OutlineWidth { get; set => Set(ref field, value); }

    protected override void Apply(Text text) =>
        (text.OutlineColor, text.OutlineWidth) = (OutlineColor, IsRunning ? OutlineWidth : 0);
}
