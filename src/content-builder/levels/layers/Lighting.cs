using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>
/// The light of a level. It only multiplies colours by position, so layers lit one by one match a picture lit whole.
/// </summary>
internal sealed class Lighting(LevelPlan plan, IReadOnlyList<Glow> glows)
{
    private static readonly SKColor Lamp = new(0xFFFFF2D2);

    private (SKColor Top, SKColor Bottom) Ambient => plan.Palette switch
    {
        Palette.Morning => (new(0xFFFFF6EA), new(0xFFF6F2F4)),
        Palette.Dusk => (new(0xFFFFDEC4), new(0xFFE6C8CE)),
        Palette.Lamplight => (new(0xFFA4ACE0), new(0xFFB0ACD6)),
        _ => (SKColors.White, SKColors.White),
    };

    /// <summary>Lights whatever has been drawn on the canvas.</summary>
    public void Apply(SKCanvas canvas)
    {
        if (plan.Palette == Palette.Noon)
        {
            return;
        }

        using var multiply = new SKPaint { BlendMode = SKBlendMode.Modulate };
        using var sky = SKShader.CreateLinearGradient(
            SKPoint.Empty, new SKPoint(0, Design.Height), [Ambient.Top, Ambient.Bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = sky };
        canvas.SaveLayer(multiply);
        canvas.DrawPaint(paint);
        foreach (var glow in plan.Palette == Palette.Morning ? [] : glows)
        {
            var centre = plan.IsMirrored ? new SKPoint(Design.Width - glow.Centre.X, glow.Centre.Y) : glow.Centre;
            using var pool = SKShader.CreateRadialGradient(
                centre, glow.Radius, [Lamp, Lamp.WithAlpha(190), Lamp.WithAlpha(0)], SKShaderTileMode.Clamp);
            paint.Shader = pool;
            canvas.DrawCircle(centre, glow.Radius, paint);
        }

        canvas.Restore();
    }
}
