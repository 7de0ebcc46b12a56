/*
 * Each call spends exactly one draw, so adding or reordering calls changes what a given seed
 * produces.
 */
namespace LanternVale.ContentBuilder;

/// <summary>Draws from a seeded generator.</summary>
internal static class RandomChoices
{
    public static float Between(this Random random, float low, float high) =>
        float.Lerp(low, high, random.NextSingle());

    public static bool Chance(this Random random, float probability) => random.NextSingle() < probability;
}
