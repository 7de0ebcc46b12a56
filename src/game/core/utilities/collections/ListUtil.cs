using System.Diagnostics.CodeAnalysis;

namespace VtGame;

/// <summary>Operations on indexable lists. This part reads, builds and changes them.</summary>
public static partial class ListUtil
{
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IList<T>? list) => list is not { Count: > 0 };

    /// <summary>The element, or the type's default when there is no list or no such index.</summary>
    public static T? GetElement<T>(this IList<T>? list, int index) =>
        list is null ? default : list.ElementAtOrDefault(index);

    public static T? FirstOneOrDef<T>(this IList<T>? list) => list.GetElement(0);

    public static T? LastOneOrDef<T>(this IList<T>? list) => list.IsNullOrEmpty() ? default : list[^1];

    public static List<U> MapList<T, U>(this IList<T> list, Func<T, U> function) => [.. list.Select(function)];

    public static void MapList<T>(this IList<T> list, Action<T> action) => ForEach(list, action);

    public static List<T> FilterList<T>(this IList<T> list, Func<T, bool> predicate) => [.. list.Where(predicate)];

    public static T? FoldList<T>(this IList<T> list, Func<T, T, T> function) =>
        list.Count == 0 ? default : list.Aggregate(function);

    public static S FoldList<T, S>(this IList<T> list, S seed, Func<S, T, S> function) =>
        list.Aggregate(seed, function);

    public static void ForEach<T>(this IList<T> list, Action<T> action)
    {
        for (var i = 0; i < list.Count; i++)
        {
            action(list[i]);
        }
    }

    /// <summary>The numbers from <paramref name="start"/> up to, not including, <paramref name="end"/>.</summary>
    public static List<int> CreateIntList(int start, int end) => [.. Enumerable.Range(start, end - start)];

    public static List<int> CreateIntList(int value, int start, int end) => [.. Enumerable.Repeat(value, end - start)];

    /// <summary>Unlike a set operation, this keeps the repeats of <paramref name="l1"/>.</summary>
    public static List<T> IntersectList<T>(this IList<T> l1, IList<T> l2) => l1.FilterList(l2.Contains);

    /// <inheritdoc cref="IntersectList"/>
    public static List<T> SubtractList<T>(this IList<T> l1, IList<T> l2) => l1.FilterList(item => !l2.Contains(item));

    /// <summary>Removes from <paramref name="superList"/> what <paramref name="subList"/> does not hold.</summary>
    public static void RemoveDifferenceSet<T>(this IList<T> superList, IList<T> subList) =>
        RemoveWhere(superList, item => !subList.Contains(item));

    public static void RemoveAllNull<T>(this IList<T> list) => RemoveWhere(list, item => item is null);

    public static void FillElements<T>(this IList<T> list, T element)
    {
        for (var i = 0; i < list.Count; i++)
        {
            list[i] = element;
        }
    }

    // A copy, so that a list can be appended to itself.
    public static void AddElementsToList<T>(this IList<T> listDst, IList<T>? listSrc) =>
        listSrc?.ToList().ForEach(listDst.Add);

    private static void RemoveWhere<T>(IList<T> list, Func<T, bool> predicate)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (predicate(list[i]))
            {
                list.RemoveAt(i);
            }
        }
    }
}
