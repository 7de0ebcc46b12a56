namespace Vexa.Engine;

/// <summary>Curves that swing about a resting value, die down and end exactly on it.</summary>
internal static class Wobble
{
    /// <summary>Jolts in the x-y plane, each roughly opposite to the one before.</summary>
    public static Func<float, Vector3> Shake(Vector3 rest, float strength, int jolts, float scatterDegrees)
    {
        var stops = new Vector3[jolts + 1];
        var angle = Random.Shared.NextSingle() * MathF.Tau;
        for (var jolt = 1; jolt < jolts; jolt++)
        {
            var reach = strength * (1 - (jolt - 1f) / jolts);
            stops[jolt] = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * reach;
            angle += MathF.PI + float.DegreesToRadians(scatterDegrees) * (2 * Random.Shared.NextSingle() - 1);
        }

        return progress =>
        {
            var position = Math.Clamp(progress, 0, 1) * jolts;
            var jolt = Math.Min((int)position, jolts - 1);
            return rest + Vector3.Lerp(stops[jolt], stops[jolt + 1], Ease.OutQuad.At(position - jolt));
        };
    }

    /// <summary>A push by about <paramref name="push"/> followed by ever smaller swings to either side.</summary>
    public static Vector3 Punch(Vector3 rest, Vector3 push, int swings, float progress) =>
        rest + push * (MathF.Sin(progress * swings * MathF.PI) * (1 - progress));
}
