namespace LanternVale.Tests.Faults;

/// <summary>One press and release, in screen pixels: a tap, or a drag when the two points differ.</summary>
public readonly record struct Move(Vector2 From, Vector2 To)
{
    public static Move? TapAt(Vector2? point) => point is { } spot ? new Move(spot, spot) : null;

    /// <summary>Where the pointer goes on its way. It sets off sideways, so that a short way is a drag too.</summary>
    public Vector2[] Path => From == To ? [] : [From + new Vector2(2 * Pointers.DragThreshold, 0), (From + To) / 2, To];
}
