namespace Vexa.Engine;

/// <summary>A pause that a <see cref="Routine"/> yields, in game time unless <paramref name="IsReal"/>.</summary>
public sealed record Delay(double Seconds, bool IsReal = false)
{
    internal double Clock => IsReal ? Time.RealSinceStart : Time.SinceStart;
}
