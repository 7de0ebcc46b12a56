using SkiaSharp;

namespace VtGame;

/// <summary>
/// Twelve rays of light from the middle of the rectangle, fading out by the circle that fits it, in the graphic's
/// colour: the rays picture drawn as shapes. Turned, a picture is filtered anew over all of its square on each frame.
/// The fade is the same at every turn, so while the rays turn in place it is drawn once on pixels of its own, and each
/// frame fills the rays' outline with it.
/// </summary>
public sealed class LanternRays : Graphic
{
    private const int Count = 12;

    /// <summary>A ray's length, as a part of half the rectangle's side.</summary>
    private const float Length = 380f / 384;

    /// <summary>A ray's width where it ends, as a part of its length.</summary>
    private const float EndWidth = 100f / 380;

    /// <summary>How strong the light is from the middle out, on the way to the rays' ends.</summary>
    private static readonly float[] FadeStops = [0, 0.45f, 1];

    private static readonly float[] FadeStrengths = [1, 0.5f, 0];

    /// <summary>The rays about the origin, to a length of one.</summary>
    private static readonly SKPath Rays =
        SKPath.ParseSvgPathData(string.Concat(Enumerable.Range(0, Count).Select(Ray)));

    private readonly SKColor[] _fade = new SKColor[FadeStops.Length];
    private SKShader? _shader;
    private Color _builtFor;

    /// <summary>The rays as they lie on the pixels, worked out anew on each frame.</summary>
    private readonly SKPath _turned = new();

    /// <summary>The fade as it lies on the pixels, kept while the rays turn in place.</summary>
    private SKShader? _kept;

    /// <summary>What the kept fade was drawn for, and what was drawn last: a place met twice running is kept.</summary>
    private Place _keptPlace, _lastPlace;

    protected override void Draw(Painter painter)
    {
        var rect = Transform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        if (_shader is null || _builtFor != Color)
        {
            Build();
        }

        // The paint's own alpha, the colour's and any fade's, scales the shader's colours. The kept fade holds the
        // colour's already, so that at rest its paint is opaque, which Skia fills a good deal sooner.
        var paint = painter.Fill(Color);
        var canvas = painter.Canvas;
        var centre = Painter.ToSkia(rect.Center);
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(Length * Math.Min(rect.Width, rect.Height) / 2);
        if (KeptFade(canvas.TotalMatrix) is { } kept)
        {
            // The fade is the same at every turn, so only the rays' outline need follow it. Filled on the pixels
            // with the kept fade, the outline costs far less than as a clip that the fade is copied through.
            Rays.Transform(canvas.TotalMatrix, _turned);
            canvas.ResetMatrix();
            paint.Color = Color.WithAlpha(painter.Alpha).ToSkia();
            paint.Shader = kept;
            canvas.DrawPath(_turned, paint);
        }
        else
        {
            paint.Shader = _shader;
            canvas.DrawPath(Rays, paint);
        }

        canvas.Restore();
    }

    protected override void OnDisable() => Forget();

    protected override void OnDestroy()
    {
        Forget();
        _shader?.Dispose();
        _turned.Dispose();
    }

    /// <summary>A ray from the origin, turned clockwise from straight up, as path data.</summary>
    private static string Ray(int index)
    {
        var turn = SKMatrix.CreateRotationDegrees(index * 360f / Count);
        var (left, right) = (turn.MapPoint(-EndWidth / 2, -1), turn.MapPoint(EndWidth / 2, -1));
        return FormattableString.Invariant($"M0 0L{left.X} {left.Y}L{right.X} {right.Y}Z");
    }

    private void Build()
    {
        Forget();
        _builtFor = Color;
        var hue = Color.WithAlpha(1).ToSkia();
        for (var i = 0; i < _fade.Length; i++)
        {
            _fade[i] = hue.WithAlpha((byte)MathF.Round(255 * FadeStrengths[i]));
        }

        _shader?.Dispose();
        _shader = SKShader.CreateRadialGradient(SKPoint.Empty, 1, _fade, FadeStops, SKShaderTileMode.Clamp);
    }

    /// <summary>
    /// The fade on pixels of its own, lined up with the canvas's, for a matrix that only turns, scales alike both
    /// ways, mirrors and moves; none while the rays also grow or move, or are drawn only once there.
    /// </summary>
    private SKShader? KeptFade(SKMatrix toPixels)
    {
        var radius = MathF.Sqrt(toPixels.ScaleX * toPixels.ScaleX + toPixels.SkewY * toPixels.SkewY);

        // A turn works its matrix out anew, a little off in the last digits each time.
        var place = new Place(Snapped(toPixels.TransX), Snapped(toPixels.TransY), Snapped(radius));
        // Its columns as long as each other and at right angles, whether or not it also mirrors, as a flip of y does.
        var across = new Vector2(toPixels.ScaleX, toPixels.SkewY);
        var down = new Vector2(toPixels.SkewX, toPixels.ScaleY);
        var isTurnedAlike = MathF.Abs(across.Length() - down.Length()) < 1e-3f * radius
            && MathF.Abs(Vector2.Dot(across, down)) < 1e-3f * radius * radius
            && toPixels.Persp0 == 0 && toPixels.Persp1 == 0;
        (radius, var at) = (place.Radius, new SKPoint(place.X, place.Y));
        if (!isTurnedAlike || radius < 1)
        {
            return null;
        }

        if (_kept is not null && place == _keptPlace)
        {
            return _kept;
        }

        if (place != _lastPlace)
        {
            _lastPlace = place;
            return null;
        }

        Forget();
        var corner = new SKPointI((int)MathF.Floor(at.X - radius) - 1, (int)MathF.Floor(at.Y - radius) - 1);
        var side = (int)MathF.Ceiling(2 * radius) + 3;
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        if (surface is null)
        {
            return null;
        }

        using var fade = new SKPaint { Shader = _shader, Color = Color.ToSkia() };
        surface.Canvas.SetMatrix(SKMatrix.CreateScaleTranslation(radius, radius, at.X - corner.X, at.Y - corner.Y));
        surface.Canvas.DrawPaint(fade);
        using var pixels = surface.Snapshot();
        // The pixels round the edge lie beyond the circle and are clear, so what lies beyond them is clear as well.
        var kept = pixels.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SKSamplingOptions.Default,
            SKMatrix.CreateTranslation(corner.X, corner.Y));
        (_kept, _keptPlace, _lastPlace) = (kept, place, place);
        return _kept;
    }

    /// <summary>To a sixty-fourth of a pixel, which the eye cannot tell from the place itself.</summary>
    private static float Snapped(float pixels) => MathF.Round(pixels * 64) / 64;

    private void Forget()
    {
        _kept?.Dispose();
        (_kept, _keptPlace, _lastPlace) = (null, default, default);
    }

    /// <summary>Where the middle lies on the pixels, and how many of them make a ray's length.</summary>
    private readonly record struct Place(float X, float Y, float Radius);
}
