using SkiaSharp;

namespace Vexa.Engine;

/// <summary>Draws a text field's caret or selection over the text on the same object.</summary>
internal sealed class TextCaret : Graphic
{
    public const float Width = 4;

    private const float SelectionAlpha = 0.35f;

    public TextCaret() => RaycastTarget = false;

    public (int Start, int End) Selection { get; set => SetDrawn(ref field, value); }

    /// <summary>The caret's top in the text's layout; null while it is not to be seen.</summary>
    public Vector2? Position { get; set => SetDrawn(ref field, value); }

    protected override void Draw(Painter painter)
    {
        var text = SceneObject.Require<Text>();
        var (layout, origin) = (text.Layout, text.Origin);
        if (Position + origin is { } top)
        {
            var bar = SKRect.Create(top.X - Width / 2, top.Y, Width, layout.LineHeight);
            painter.Canvas.DrawRect(bar, painter.Fill(Color));
        }

        // Smoothed edges would leave seams between the characters.
        var highlight = painter.Fill(Color.WithAlpha(SelectionAlpha));
        highlight.IsAntialias = false;
        for (var i = 0; i < layout.Placed.Count; i++)
        {
            var placed = layout.Placed[i];
            var area = new SKRect(placed.EdgeAt(Selection.Start), 0, placed.EdgeAt(Selection.End), layout.LineHeight);
            if (area.Width != 0)
            {
                area.Offset(origin.X, origin.Y + layout.TopOf(placed.Line));
                painter.Canvas.DrawRect(area.Standardized, highlight);
            }
        }
    }
}
