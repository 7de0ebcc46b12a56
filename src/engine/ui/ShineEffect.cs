using SkiaSharp;

namespace Vexa.Engine;

/// <summary>Sweeps a slanted band of light over the opaque parts of the graphic on its object.</summary>
public sealed class ShineEffect : Component
{
    private const float BandWidth = 0.22f;
    private const float Slant = 0.35f;

    private static readonly SKShader Band = SKShader.CreateLinearGradient(
        new SKPoint(-BandWidth, 0),
        new SKPoint(BandWidth, 0),
        [SKColors.White.WithAlpha(0), SKColors.White, SKColors.White.WithAlpha(0)],
        SKShaderTileMode.Clamp);

    private float _elapsed;
    private int _sweepsLeft;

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
        // The band lights nothing beyond the layer that it is drawn on, and a frame need redraw no more than that.
        if (IsSweeping && IsRunning)
        {
            Picture.Invalidate(SceneObject, Picture.OnScreen(this, LayerBounds().Transformed(Transform.PlaneToWorld)));
        }

        if (!IsPlaying)
        {
            return;
        }

        _elapsed += Time.Delta;
        if (_elapsed >= Duration && _sweepsLeft <= 1)
        {
            IsPlaying = false;
        }
        else if (_elapsed >= Duration + LoopDelay)
        {
            (_elapsed, _sweepsLeft) = (0, _sweepsLeft - 1);
        }
    }

    internal void BeginLayer(Painter painter) => painter.Canvas.SaveLayer(Painter.ToSkia(LayerBounds()), null);

    /// <summary>
    /// What the graphic draws, and so what the band can light: a layer and a redrawn part of the screen as small as
    /// that. A graphic that does not know its extent is given room for a shadow or an outline of half its height.
    /// </summary>
    private Rect LayerBounds() => SceneObject.GetRunning<Graphic>()?.Extent
        ?? Transform.Rect.Inflated(Transform.Rect.Height / 2);

    internal void EndLayer(Painter painter)
    {
        var area = Painter.ToSkia(Transform.Rect);
        var canvas = painter.Canvas;
        canvas.Translate(area.MidX, area.MidY);
        canvas.Scale(area.Width, area.Height);
        canvas.Skew(-Slant, 0);
        canvas.Translate((_elapsed / Duration - 0.5f) * (1 + Slant + 2 * BandWidth), 0);

        var paint = painter.Fill(Color.White.WithAlpha(Brightness));
        paint.Shader = Band;
        paint.BlendMode = SKBlendMode.SrcATop;
        canvas.DrawRect(-BandWidth, -1, 2 * BandWidth, 2, paint);
        canvas.Restore();
    }
}
