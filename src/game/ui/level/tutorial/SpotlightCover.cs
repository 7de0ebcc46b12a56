using SkiaSharp;

namespace VtGame;

/// <summary>Darkens its rectangle but for two round holes with a lit rim. It takes pointers in the holes too.</summary>
public sealed class SpotlightCover : Graphic
{
    private const float RimWidth = 7;
    private const float HaloWidth = 26;

    private readonly SKRoundRect _outline = new();

    /// <summary>A hole: its world x and y, and its radius in world units.</summary>
    public Vector3 Origin { get; set => SetDrawn(ref field, value); }

    /// <inheritdoc cref="Origin"/>
    public Vector3 Origin2 { get; set => SetDrawn(ref field, value); }

    protected override void Draw(Painter painter)
    {
        var (first, second) = (BoundsOf(Origin), BoundsOf(Origin2));
        painter.Canvas.Save();
        CutOut(painter, first);
        CutOut(painter, second);
        painter.Canvas.DrawRect(Painter.ToSkia(Transform.Rect), painter.Fill(Color));
        DrawRim(painter, first);
        DrawRim(painter, second);
        painter.Canvas.Restore();
    }

    protected override void OnDestroy() => _outline.Dispose();

    // The holes are cut out already, so only the outer half of each stroke shows.
    private static void DrawRim(Painter painter, SKRect hole)
    {
        painter.Canvas.DrawOval(hole, painter.Stroke(Theme.Amber.Light.WithAlpha(0.22f), 2 * HaloWidth));
        painter.Canvas.DrawOval(hole, painter.Stroke(Theme.Amber.Light, 2 * RimWidth));
    }

    private SKRect BoundsOf(Vector3 hole)
    {
        var centre = Transform.ScreenToLocal(hole.AsVector2(), camera: null);
        return Painter.ToSkia(new Rect(centre, Vector2.Zero).Inflated(hole.Z / Transform.WorldScale.X));
    }

    private void CutOut(Painter painter, SKRect hole)
    {
        _outline.SetOval(hole);
        painter.Canvas.ClipRoundRect(_outline, SKClipOperation.Difference, antialias: true);
    }
}
