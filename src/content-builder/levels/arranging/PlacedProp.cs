using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>One prop in the picture.</summary>
/// <param name="Look">What it is.</param>
/// <param name="Pose">How it rests on its anchor.</param>
/// <param name="Anchor">The point of the surface that it touches.</param>
/// <param name="Size">Its longer side in design pixels.</param>
internal sealed record PlacedProp(Look Look, Pose Pose, SKPoint Anchor, float Size) : SettingPart
{
    /// <summary>Clockwise, in degrees.</summary>
    public float Tilt { get; init; }

    public bool IsFlipped { get; init; }

    public bool HasShadow { get; init; } = true;

    /// <summary>The surface that it was dealt to; null for scenery.</summary>
    public Surface? Surface { get; init; }

    public float Width => Look.Shape.Width * Size;

    public float Height => Look.Shape.Height * Size;

    public SKPoint Centre => new(Anchor.X, Anchor.Y + Height * Pose switch
    {
        Pose.Stand => -0.47f,
        Pose.Float => -0.4f,
        Pose.Hang => 0.46f,
        _ => 0,
    });

    /// <summary>Around its ink, were it not tilted.</summary>
    public SKRect Box => SKRect.Create(Centre.X - Width / 2, Centre.Y - Height / 2, Width, Height);

    public PlacedProp Mirrored() => this with
    {
        Anchor = new SKPoint(Design.Width - Anchor.X, Anchor.Y),
        Tilt = -Tilt,
        IsFlipped = !IsFlipped && Look.CanFlip,
    };

    /// <summary>The share of the smaller of two props that the other one overlaps.</summary>
    public float Overlap(PlacedProp other)
    {
        var shared = SKRect.Intersect(Box, other.Box);
        return shared.Width * shared.Height / Math.Min(Width * Height, other.Width * other.Height);
    }
}
