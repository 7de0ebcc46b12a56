using SkiaSharp;

namespace Vexa.Engine;

/// <summary>
/// What a visual draws with. The canvas is set to the visual's local coordinates with y turned downwards, as Skia's
/// text and images expect; <see cref="ToSkia(Rect)"/> converts. One paint is reused, so drawing allocates nothing.
/// </summary>
public sealed partial class Painter
{
    private const int MostTints = 256;

    /// <summary>How pictures are filtered, with the nearest of their smaller sizes where they are drawn smaller.</summary>
    internal static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    private readonly Dictionary<(uint Tint, bool IsGrey), SKColorFilter> _tints = [];
    private readonly SKPaint _paint = new();

    internal Painter()
    {
    }

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>The opacity that the visual's canvas groups leave it. Every paint from here has it applied.</summary>
    public float Alpha { get; private set; }

    internal bool IsGrey { get; set; }

    /// <summary>Lets a visual draw on another canvas, set up alike, and gives back the one it replaces.</summary>
    internal SKCanvas SwapCanvas(SKCanvas canvas)
    {
        var replaced = Canvas;
        Canvas = canvas;
        return replaced;
    }

    public static SKPoint ToSkia(Vector2 point) => new(point.X, -point.Y);

    public static SKRect ToSkia(Rect rect) => new(rect.X, -rect.Top, rect.Right, -rect.Y);

    /// <summary>The shared paint, reset to a plain fill. It holds until the next paint is asked for.</summary>
    public SKPaint Fill(Color color)
    {
        _paint.Reset();
        _paint.IsAntialias = true;
        _paint.Color = color.WithAlpha(color.A * Alpha).ToSkia();
        if (IsGrey)
        {
            _paint.ColorFilter = FilterFor(SKColors.White);
        }

        return _paint;
    }

    public SKPaint Stroke(Color color, float width)
    {
        var paint = Fill(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeCap = SKStrokeCap.Round;
        return paint;
    }

    /// <summary>The shared paint, set to multiply an image by <paramref name="tint"/>.</summary>
    public SKPaint Tint(Color tint)
    {
        var paint = Fill(Color.White.WithAlpha(tint.A));
        paint.IsAntialias = false;
        var opaque = tint.WithAlpha(1).ToSkia();
        if (opaque != SKColors.White)
        {
            paint.ColorFilter = FilterFor(opaque);
        }

        return paint;
    }

    public void DrawTexture(Texture texture, Rect target, Color tint) =>
        DrawTexture(texture, new Rect(Vector2.Zero, texture.Size), target, tint);

    /// <summary>Draws the part of a texture that is given in pixels from its bottom left.</summary>
    public void DrawTexture(Texture texture, Rect source, Rect target, Color tint)
    {
        var area = ToSkia(target);
        if (Canvas.QuickReject(area))
        {
            return;
        }

        PutOnCard(texture);
        if (texture.Image is { } image)
        {
            Canvas.DrawImage(image, ToSkia(source with { Y = source.Y - texture.Height }), area, Sampling, Tint(tint));
        }
    }

    /// <summary>
    /// Where the canvas is drawn by a graphics card, moves a texture's pixels there before it is first drawn, as the
    /// card would otherwise keep a copy of its own beside them.
    /// </summary>
    internal void PutOnCard(Texture texture)
    {
        if (_drawnBy.Card is { } card)
        {
            texture.MoveTo(card);
        }
    }

    private SKColorFilter FilterFor(SKColor tint)
    {
        if (_tints.TryGetValue(((uint)tint, IsGrey), out var filter))
        {
            return filter;
        }

        if (_tints.Count >= MostTints)
        {
            _tints.Values.ToList().ForEach(old => old.Dispose());
            _tints.Clear();
        }

        var (r, g, b) = (0.3f * tint.Red / 255, 0.59f * tint.Green / 255, 0.11f * tint.Blue / 255);
        return _tints[((uint)tint, IsGrey)] = IsGrey
            ? SKColorFilter.CreateColorMatrix([r, g, b, 0, 0, r, g, b, 0, 0, r, g, b, 0, 0, 0, 0, 0, 1, 0])
            : SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
    }
}
