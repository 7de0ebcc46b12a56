using SkiaSharp;

namespace Vexa.Engine;

public sealed partial class Painter
{
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    private readonly SKRoundRect _roundedClip = new();
    private Matrix3x2 _screenToSurface;
    private Matrix3x2 _worldToSurface;
    private Camera? _camera;
    private RectClip? _clip;
    private int _hostSaveCount;

    /// <summary>The canvas last begun on, and the graphics card that draws it; null for the processor.</summary>
    private (SKCanvas? Canvas, GRContext? Card) _drawnBy;

    internal void Begin(SKCanvas canvas)
    {
        (Canvas, _camera, _clip) = (canvas, null, null);
        if (_drawnBy.Canvas != canvas)
        {
            _drawnBy = (canvas, canvas.Context as GRContext);
        }

        _hostSaveCount = canvas.Save();

        // The host may have shifted the canvas to leave room for letterbox bars.
        var host = canvas.TotalMatrix;
        _screenToSurface = FlipY * Matrix3x2.CreateTranslation(0, Screen.Height)
            * new Matrix3x2(host.ScaleX, host.SkewY, host.SkewX, host.ScaleY, host.TransX, host.TransY);
    }

    /// <summary>Sets the canvas up for a visual; false when the visual cannot be seen.</summary>
    internal bool TryPrepare(Visual visual)
    {
        var context = visual.Context;
        Alpha = context.Group?.TotalAlpha ?? 1;
        IsGrey = false;
        if (Alpha <= 0)
        {
            return false;
        }

        if (context.Camera != _camera)
        {
            _camera = context.Camera;
            _worldToSurface = _camera!.Projection * _screenToSurface;
        }

        if (context.Clip != _clip)
        {
            _clip = context.Clip;
            Canvas.RestoreToCount(_hostSaveCount);
            Canvas.Save();
            ApplyClips();
        }

        Place(visual.Transform);
        return true;
    }

    internal void End() => Canvas.RestoreToCount(_hostSaveCount);

    /// <summary>Whether a prepared visual would draw nothing within the canvas's clip.</summary>
    internal bool Misses(Visual visual) => visual.Extent is { } extent && Canvas.QuickReject(ToSkia(extent));

    private void ApplyClips()
    {
        for (var clip = _clip; clip is not null; clip = clip.Outer)
        {
            Place(clip.Transform);
            var area = ToSkia(clip.Transform.Rect);
            if (clip.Radius > 0)
            {
                var radius = Math.Min(clip.Radius, Math.Min(area.Width, area.Height) / 2);
                _roundedClip.SetRect(area, radius, radius);
                Canvas.ClipRoundRect(_roundedClip, antialias: true);
            }
            else
            {
                Canvas.ClipRect(area);
            }
        }
    }

    private void Place(Transform transform)
    {
        var m = FlipY * transform.PlaneToWorld * _worldToSurface;
        var matrix = new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
        Canvas.SetMatrix(in matrix);
    }
}
