using SkiaSharp;

namespace Vexa.Engine;

/// <summary>Sweeps a slanted band of light over the opaque parts of the graphic on its object.</summary>
public sealed class ShineEffect : Component
{
    private const float BandWidth = 0.22f;
    private const float Slant = 0.35f;

    /// <summary>A graphic larger than this, most of a tall screen, is drawn afresh on each frame of a sweep.</summary>
    private const int MostKeptPixels = 1024 * 1024;

    private static readonly SKShader Band = SKShader.CreateLinearGradient(
        new SKPoint(-BandWidth, 0),
        new SKPoint(BandWidth, 0),
        [SKColors.White.WithAlpha(0), SKColors.White, SKColors.White.WithAlpha(0)],
        SKShaderTileMode.Clamp);

    private SKImage? _kept;
    private (SKMatrix ToPixels, float Alpha, bool IsGrey, int Redraws) _keptLook;
    private float _elapsed;
    private int _sweepsLeft;

    /// <summary>The time of the sweep at which the band was last drawn, while it is on the screen.</summary>
    private float? _bandShownAt;

    public float Duration { get; set; } = 0.7f;

    public float Brightness { get; set; } = 0.75f;

    public bool PlayOnEnable { get; set; }

    /// <summary>How many times a play sweeps before the shine rests; a light that never rests keeps the screen busy.</summary>
    public int Sweeps { get; set; } = 1;

    /// <summary>The rest between two sweeps of a play, in seconds.</summary>
    public float LoopDelay { get; set; } = 1.5f;

    public bool IsPlaying { get; private set; }

    internal bool IsSweeping => IsPlaying && _elapsed < Duration;

    public void Play() => (IsPlaying, _elapsed, _sweepsLeft) = (true, 0, Sweeps);

    public void Stop()
    {
        if (IsSweeping)
        {
            Picture.Invalidate();
        }

        IsPlaying = false;
        Forget();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnUpdate()
    {
        var wasSweeping = IsSweeping;
        if (IsPlaying)
        {
            Advance();
        }

        // The band lights nothing beyond the layer that it is drawn on, and a frame need redraw no more than that: once
        // what lies under and over the graphic is kept, only where the band is and where it was last drawn.
        if (wasSweeping && IsRunning)
        {
            var layer = LayerBounds();
            var (now, before) = (BandBounds(layer, IsSweeping ? _elapsed : null), BandBounds(layer, _bandShownAt));
            if ((now is { } shown && before is { } gone ? shown.Enclosing(gone) : now ?? before) is { } touched)
            {
                Picture.Invalidate(SceneObject, ToScreen(layer), byItself: true, touched: ToScreen(touched));
            }
        }

        if (!IsSweeping)
        {
            _bandShownAt = null;
        }
    }

    private void Advance()
    {
        _elapsed += Time.Delta;
        if (_elapsed >= Duration)
        {
            Forget();
        }

        if (_elapsed >= Duration && _sweepsLeft <= 1)
        {
            IsPlaying = false;
        }
        else if (_elapsed >= Duration + LoopDelay)
        {
            (_elapsed, _sweepsLeft) = (0, _sweepsLeft - 1);
        }
    }

    private Rect ToScreen(Rect local) => Picture.OnScreen(this, local.Transformed(Transform.PlaneToWorld));

    /// <summary>Where in the layer the band lies at a time of its sweep; null at none, or where it lies outside.</summary>
    private Rect? BandBounds(Rect layer, float? elapsed)
    {
        if (elapsed is not { } time)
        {
            return null;
        }

        // The slant moves each edge of the band by as much as the layer reaches above or below the graphic's middle,
        // and the graphic itself reaches half its height.
        var area = Transform.Rect;
        var reach = Math.Max(0.5f, Math.Max(layer.Top - area.Center.Y, area.Center.Y - layer.Y) / area.Height);
        var middle = BandMiddle(time);
        var left = Math.Max(layer.X, area.Center.X + area.Width * (middle - BandWidth - Slant * reach));
        var right = Math.Min(layer.Right, area.Center.X + area.Width * (middle + BandWidth + Slant * reach));
        return right > left ? new Rect(left, layer.Y, right - left, layer.Height) : null;
    }

    /// <summary>The band's middle across the graphic, from a width of the graphic before it to one beyond it.</summary>
    private float BandMiddle(float elapsed) => (elapsed / Duration - 0.5f) * (1 + Slant + 2 * BandWidth);

    /// <summary>
    /// What the graphic draws, and so what the band can light: a layer and a redrawn part of the screen as small as
    /// that. A graphic that does not know its extent is given room for a shadow or an outline of half its height.
    /// </summary>
    private Rect LayerBounds() => SceneObject.GetRunning<Graphic>()?.Extent
        ?? Transform.Rect.Inflated(Transform.Rect.Height / 2);

    /// <summary>
    /// Draws the graphic lit by the band. What the graphic draws beneath it, with its shadow, is kept in pixels for the
    /// sweep, so that a frame of it costs a copy and the band, until the graphic, its place or its opacity changes.
    /// </summary>
    internal void Render(Painter painter, Graphic graphic)
    {
        var canvas = painter.Canvas;
        var layer = Painter.ToSkia(LayerBounds());
        var toPixels = canvas.TotalMatrix;
        var pixels = SKRectI.Ceiling(toPixels.MapRect(layer), outwards: true);
        var look = (toPixels, painter.Alpha, painter.IsGrey, graphic.Redraws);
        if (_kept is null || look != _keptLook)
        {
            Forget();
            (_kept, _keptLook) = (Keep(painter, graphic, pixels, toPixels), look);
        }

        canvas.SaveLayer(layer, null);
        if (_kept is null)
        {
            graphic.DrawUnlit(painter);
        }
        else
        {
            canvas.DrawAtPixel(_kept, pixels.Location);
        }

        var area = Painter.ToSkia(Transform.Rect);
        canvas.Translate(area.MidX, area.MidY);
        canvas.Scale(area.Width, area.Height);
        canvas.Skew(-Slant, 0);
        canvas.Translate(BandMiddle(_elapsed), 0);
        _bandShownAt = _elapsed;

        var paint = painter.Fill(Color.White.WithAlpha(Brightness));
        paint.Shader = Band;
        paint.BlendMode = SKBlendMode.SrcATop;
        canvas.DrawRect(-BandWidth, -1, 2 * BandWidth, 2, paint);
        canvas.Restore();
    }

    /// <summary>The graphic drawn alone on pixels of its own, lined up with the screen's; null if it would not fit.</summary>
    private static SKImage? Keep(Painter painter, Graphic graphic, SKRectI pixels, SKMatrix toPixels)
    {
        if (pixels.Width <= 0 || pixels.Height <= 0 || pixels.Width * pixels.Height > MostKeptPixels)
        {
            return null;
        }

        using var surface = Offscreen.Like(painter.Canvas, pixels.Width, pixels.Height);
        if (surface is null)
        {
            return null;
        }

        var offscreen = surface.Canvas;
        offscreen.SetMatrix(SKMatrix.CreateTranslation(-pixels.Left, -pixels.Top).PreConcat(toPixels));
        var onscreen = painter.SwapCanvas(offscreen);
        graphic.DrawUnlit(painter);
        painter.SwapCanvas(onscreen);
        return surface.Snapshot();
    }

    private void Forget()
    {
        _kept?.Dispose();
        _kept = null;
    }
}
