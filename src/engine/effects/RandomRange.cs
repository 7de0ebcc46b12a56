namespace Vexa.Engine;

/// <summary>A number that is drawn anew for each use. Written as <c>(min, max)</c>, or as one number.</summary>
public readonly record struct RandomRange(float Min, float Max)
{
    public static implicit operator RandomRange(float value) => new(value, value);

    public static implicit operator RandomRange((float Min, float Max) range) => new(range.Min, range.Max);

    public float Pick() => float.Lerp(Min, Max, Random.Shared.NextSingle());
}
