namespace Vexa.Engine;

/// <summary>A pause that a <see cref="Routine"/> yields, in game time unless <paramref name="IsReal"/>.</summary>
public sealed record Delay(double Seconds, bool IsReal = false)
{
    internal double Clock => IsReal ? Time.RealSinceStart : Time.SinceStart;

    /// <summary>The real seconds until a clock of this kind reads <paramref name="due"/>; infinite while game time stands still.</summary>
    internal static double RealSecondsUntil(double due, bool isReal) => isReal
        ? due - Time.RealSinceStart
        : Time.Scale > 0 ? (due - Time.SinceStart) / Time.Scale : double.PositiveInfinity;
}
