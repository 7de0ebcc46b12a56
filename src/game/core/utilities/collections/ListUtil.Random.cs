using Generator = System.Random;

namespace VtGame;

// Picking an element at random.
public static partial class ListUtil
{
    /// <summary>Any element of a list that must not be empty.</summary>
    public static T Random<T>(this IList<T> list) => list[Generator.Shared.Next(list.Count)];

    /// <summary>Any element; the type's default, with an error line, when there is none.</summary>
    public static T? RandomOne<T>(this IList<T>? list) => Draw(list, new Generator());

    /// <summary>As without a seed, but the same seed and length always give the same index.</summary>
    public static T? RandomOne<T>(this IList<T>? list, int seed) => Draw(list, new Generator(seed));

    /// <summary>Any element, except that a draw of <paramref name="avoid"/> moves on, once, to the next.</summary>
    public static T RandomOneAvoid<T>(this IList<T>? list, T avoid, T fallback)
    {
        if (list.IsNullOrEmpty())
        {
            return fallback;
        }

        var index = new Generator().Next(list.Count);
        return EqualityComparer<T>.Default.Equals(list[index], avoid) ? list[(index + 1) % list.Count] : list[index];
    }

    private static T? Draw<T>(IList<T>? list, Generator generator)
    {
        if (list.IsNullOrEmpty())
        {
            Log.Error("list is null or empty");
            return default;
        }

        return list[generator.Next(list.Count)];
    }
}
