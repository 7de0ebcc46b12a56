using SkiaSharp;

namespace Vexa.Engine;

/// <summary>
/// A rounded rectangle or pill with an optional gradient, border, lip and soft shadow. Being drawn as geometry, it
/// is sharp at every size. The alpha of <see cref="Graphic.Color"/> fades the fill, the lip and the shadow.
/// </summary>
public sealed class Shape : Graphic
{
    /// <summary>A radius that rounds the shorter sides off completely.</summary>
    public const float Round = float.MaxValue;

    private static readonly Dictionary<float, SKMaskFilter> Blurs = [];

    /// <summary>
    /// The ends of the gradient being built, one pair for all shapes: shapes are drawn on the main thread alone, and
    /// Skia copies the colours when it builds the shader.
    /// </summary>
    private static readonly SKColor[] GradientEnds = new SKColor[2];

    private SKShader? _gradient;
    private (Color Top, Color Bottom, float From, float To) _gradientBuiltFor;

    public float Radius { get; set => SetDrawn(ref field, value); }

    /// <summary>When set, the fill runs from the graphic's colour at the top to this one at the bottom.</summary>
    public Color? BottomColor { get; set => SetDrawn(ref field, value); }

    public Color BorderColor { get; set => SetDrawn(ref field, value); }

    public float BorderWidth { get; set => SetDrawn(ref field, value); }

    /// <summary>The colour of a band along the bottom edge that makes the shape look raised.</summary>
    public Color LipColor { get; set => SetDrawn(ref field, value); }

    public float LipHeight { get; set => SetDrawn(ref field, value); }

    public Color ShadowColor { get; set => SetDrawn(ref field, value); }

    public float ShadowBlur { get; set => SetDrawn(ref field, value); }

    /// <summary>How far below the shape its shadow falls.</summary>
    public float ShadowDrop { get; set => SetDrawn(ref field, value); }

    private protected override bool DrawsWhenClear => BorderWidth > 0;

    /// <summary>The rectangle and what its shadow's blur spreads beyond it, three deviations of the blur each way.</summary>
    internal override Rect? Extent => ShadowColor.A > 0
        ? Transform.Rect.Inflated(ShadowBlur * 1.5f + ShadowDrop)
        : Transform.Rect;

    protected override void Draw(Painter painter)
    {
        var rect = Transform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        if (Color.A > 0)
        {
            DrawBody(painter, rect);
        }

        if (BorderWidth > 0)
        {
            var half = BorderWidth / 2;
            var border = painter.Stroke(BorderColor, BorderWidth);

            // With round joins, a plain frame would be shaded over all of its inside.
            border.StrokeJoin = Radius > 0 ? SKStrokeJoin.Round : SKStrokeJoin.Miter;
            DrawRounded(painter, FaceOf(rect).Inflated(-half), Radius - half, border);
        }
    }

    protected override void OnDestroy() => _gradient?.Dispose();

    private static void DrawRounded(Painter painter, Rect rect, float radius, SKPaint paint)
    {
        radius = Math.Max(0, Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2));
        painter.Canvas.DrawRoundRect(Painter.ToSkia(rect), radius, radius, paint);
    }

    private static SKMaskFilter BlurOf(float blur) => Blurs.TryGetValue(blur, out var filter)
        ? filter
        : Blurs[blur] = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2);

    private Rect FaceOf(Rect rect) => rect with { Y = rect.Y + LipHeight, Height = rect.Height - LipHeight };

    private void DrawBody(Painter painter, Rect rect)
    {
        if (ShadowColor.A > 0)
        {
            var shadow = painter.Fill(ShadowColor.WithAlpha(ShadowColor.A * Color.A));
            shadow.MaskFilter = ShadowBlur > 0 ? BlurOf(ShadowBlur) : null;
            DrawRounded(painter, rect with { Y = rect.Y - ShadowDrop }, Radius, shadow);
        }

        var face = FaceOf(rect);
        if (LipHeight > 0)
        {
            // An opaque face hides all of the lip above its own lower corners.
            var shown = Color.A * painter.Alpha < 1 ? face.Height : Math.Min(face.Height, LipHeight + 2 * Radius + 2);
            var lip = painter.Fill(LipColor.WithAlpha(LipColor.A * Color.A));
            DrawRounded(painter, rect with { Height = shown }, Radius, lip);
        }

        var fill = painter.Fill(Color);
        fill.Shader = BottomColor is { } bottom ? GradientTo(bottom, face) : null;
        DrawRounded(painter, face, Radius, fill);
    }

    private SKShader GradientTo(Color bottom, Rect area)
    {
        // The gradient runs from top to bottom alone, so a shape that grows or moves sideways, as a filling bar
        // does, keeps its shader.
        var top = Color.WithAlpha(1);
        if (_gradient is null || _gradientBuiltFor != (top, bottom, area.Top, area.Y))
        {
            _gradient?.Dispose();
            _gradientBuiltFor = (top, bottom, area.Top, area.Y);
            (GradientEnds[0], GradientEnds[1]) = (top.ToSkia(), bottom.ToSkia());
            _gradient = SKShader.CreateLinearGradient(
                new SKPoint(0, -area.Top), new SKPoint(0, -area.Y), GradientEnds, SKShaderTileMode.Clamp);
        }

        return _gradient;
    }
}
