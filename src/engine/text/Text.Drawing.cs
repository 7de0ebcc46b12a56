using SkiaSharp;

namespace Vexa.Engine;

public sealed partial class Text
{
    // Made again whenever the layout changes: most labels are drawn from one layout for their whole life, and a
    // level's labels go when the level does.
    private GlyphBatches _batches;
    private bool _hasBatches;
    private (SKShader Shader, TextGradient Colours)? _gradient;

    public Color OutlineColor { get; set => SetDrawn(ref field, value); }

    /// <summary>How far the outline reaches out of the letters. It shrinks with them.</summary>
    public float OutlineWidth { get; set => SetDrawn(ref field, value); }

    public Color ShadowColor { get; set => SetDrawn(ref field, value); }

    /// <summary>How far below the letters their shadow falls.</summary>
    public float ShadowDrop { get; set => SetDrawn(ref field, value); }

    /// <summary>Replaces the hue of <see cref="Graphic.Color"/>, whose alpha still fades the text.</summary>
    public TextGradient? Gradient { get; set => SetDrawn(ref field, value); }

    /// <summary>How far a text field has pushed its text to the left and up, to keep the caret in sight.</summary>
    internal Vector2 Scroll { get; set => SetDrawn(ref field, value); }

    /// <summary>Where the origin of <see cref="Layout"/> lies on the painter's canvas.</summary>
    internal Vector2 Origin => new Vector2(Transform.Rect.X, -Transform.Rect.Top) - Scroll;

    protected override void Draw(Painter painter)
    {
        var layout = Layout;
        var origin = Origin;
        painter.Canvas.Translate(origin.X, origin.Y);
        if (TryGetReach(layout, out var reach) && !painter.Canvas.QuickReject(reach))
        {
            DrawFaded(painter, layout, reach);
        }

        painter.Canvas.Translate(-origin.X, -origin.Y);
    }

    protected override void OnDestroy()
    {
        ReleaseGlyphs();
        HandOnLayout();
    }

    /// <summary>A rectangle that holds everything that is drawn; false when nothing is.</summary>
    private bool TryGetReach(TextLayout layout, out SKRect reach)
    {
        var (width, height) = (layout.Size.X, layout.Size.Y);
        var margin = layout.FontSize / 2 + OutlineWidth + Math.Abs(ShadowDrop);
        reach = SKRect.Create((Transform.Rect.Width - width) * Alignment.Shares().X, layout.Top, width, height);
        reach.Inflate(margin, margin);
        return width > 0;
    }

    // Outline and letters overlap, so they fade as one layer; otherwise the outline would show through the letters.
    private void DrawFaded(Painter painter, TextLayout layout, SKRect reach)
    {
        var alpha = Color.A * painter.Alpha;
        if (alpha < 1 && (OutlineWidth > 0 || _meshEffect is not null))
        {
            painter.Canvas.SaveLayer(reach, painter.Fill(Color));
            DrawPasses(painter, layout, 1);
            painter.Canvas.Restore();
        }
        else
        {
            DrawPasses(painter, layout, alpha);
        }
    }

    private void DrawPasses(Painter painter, TextLayout layout, float alpha)
    {
        if (!_hasBatches)
        {
            _hasBatches = true;
            GlyphBatch.AddTo(ref _batches, layout);
        }

        var scale = layout.FontSize / FontSize;
        var spread = OutlineWidth * scale;
        if (ShadowColor.A > 0)
        {
            DrawSilhouette(in _batches, painter, PaintOf(painter, ShadowColor, alpha, spread), ShadowDrop * scale);
        }

        if (OutlineWidth > 0 && OutlineColor.A > 0)
        {
            DrawSilhouette(in _batches, painter, PaintOf(painter, OutlineColor, alpha, spread), 0);
        }

        if (_meshEffect is { } effect)
        {
            DrawMesh(effect, painter, layout, alpha);
        }

        for (var i = 0; i < _batches.Count; i++)
        {
            var batch = _batches[i];
            var paint = PaintOf(painter, batch.Colour ?? Color.WithAlpha(1), alpha, 0);
            if (batch.Colour is null && Gradient is { } gradient)
            {
                paint.Shader = ShaderOf(gradient, layout);
            }

            painter.Canvas.DrawText(batch.Blob, 0, 0, paint);
        }
    }

    private static void DrawSilhouette(in GlyphBatches batches, Painter painter, SKPaint paint, float drop)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            painter.Canvas.DrawText(batches[i].Blob, 0, drop, paint);
        }
    }

    private static SKPaint PaintOf(Painter painter, Color colour, float alpha, float spread)
    {
        var paint = painter.Stroke(colour, 2 * spread);
        paint.Style = spread > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        paint.Color = colour.WithAlpha(colour.A * alpha).ToSkia();
        return paint;
    }

    private SKShader ShaderOf(TextGradient colours, TextLayout layout)
    {
        if (_gradient?.Colours != colours)
        {
            const float CapitalHeight = 0.7f;
            var pitch = layout.Wrapped.Text.LinePitch;
            _gradient?.Shader.Dispose();
            var shader = SKShader.CreateLinearGradient(
                new SKPoint(0, layout.TopOf(0)),
                new SKPoint(0, layout.TopOf(1)),
                [colours.Top.ToSkia(), colours.Bottom.ToSkia()],
                [(WrappedText.Baseline - CapitalHeight) / pitch, WrappedText.Baseline / pitch],
                SKShaderTileMode.Repeat);
            _gradient = (shader, colours);
        }

        return _gradient.Value.Shader;
    }

    private void ReleaseGlyphs()
    {
        _batches.Clear();
        _hasBatches = false;

        _gradient?.Shader.Dispose();
        _gradient = null;
        ReleaseMesh();
    }
}
