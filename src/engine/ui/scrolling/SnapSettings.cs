namespace Vexa.Engine;

/// <summary>How a <see cref="RecyclingList"/> settles on an item.</summary>
/// <param name="VelocityThreshold">A glide slower than this gives way to a snap to the nearest item.</param>
/// <param name="SmoothTime">Roughly the seconds in which a snap covers most of its way.</param>
/// <param name="FinishThreshold">The distance at which a snap has arrived.</param>
public sealed record SnapSettings(float VelocityThreshold, float SmoothTime, float FinishThreshold)
{
    public static readonly SnapSettings Default = new(VelocityThreshold: 300, SmoothTime: 0.15f, FinishThreshold: 0.5f);
}
