namespace VtGame;

// Searching, counting and comparing. Where T has to be comparable, "equal" means that CompareTo gives zero.
public static partial class ListUtil
{
    public static List<int> FindAllIndexes<T>(this IList<T> list, T element) where T : IComparable<T> =>
        list.FindAllIndexes(item => element.CompareTo(item) == 0);

    public static List<int> FindAllIndexes<T>(this IList<T> list, Func<T, bool> predicate) =>
        [.. IndexesWhere(list, predicate)];

    /// <summary>The first index whose element satisfies the predicate, or -1.</summary>
    public static int Find<T>(this IList<T> list, Func<T, bool> predicate) =>
        IndexesWhere(list, predicate).FirstOrDefault(-1);

    public static T? FindFirstOrDefault<T>(this IList<T> list, Func<T, bool> predicate) =>
        list.FirstOrDefault(predicate);

    public static T? FindLastOrDefault<T>(this IList<T> list, Func<T, bool> predicate) => list.LastOrDefault(predicate);

    /// <summary>False for an empty list.</summary>
    public static bool IsAllElementsSame<T>(this IList<T> list) where T : IComparable<T> =>
        list.Count > 0 && list.All(item => item.CompareTo(list[0]) == 0);

    public static bool IsAllElementsSatisfied<T>(this IList<T> list, Func<T, bool> predicate) => list.All(predicate);

    public static bool IsAnyElementSatisfied<T>(this IList<T> list, Func<T, bool> predicate) => list.Any(predicate);

    public static int GetElementCount<T>(this IList<T> list, T element) where T : IComparable<T> =>
        list.Count(item => element.CompareTo(item) == 0);

    public static int GetElementCount<T>(this IList<T> list, Func<T, bool> predicate) => list.Count(predicate);

    public static int CountElements<T>(this IList<T> list, Func<T, bool> predicate) => list.Count(predicate);

    public static bool IsContainElement<T>(this IList<T> list, T element) => list.Contains(element);

    public static bool IsContainAllElements<T>(this IList<T> superList, IList<T> subList) =>
        subList.All(superList.Contains);

    public static bool IsEqualLists<T>(this IList<T> l1, IList<T> l2) where T : IComparable<T> =>
        l1.Count == l2.Count && l1.Zip(l2).All(pair => pair.First.CompareTo(pair.Second) == 0);

    /// <summary>The earliest of the greatest elements; the type's default when there is none.</summary>
    public static T? FindMaxItem<T>(this IList<T>? list, Comparison<T> comparison) =>
        list is null ? default : list.FoldList((best, item) => comparison(best, item) < 0 ? item : best);

    /// <summary>The earliest of the least elements; the type's default when there is none.</summary>
    public static T? FindMinItem<T>(this IList<T>? list, Comparison<T> comparison) =>
        list is null ? default : list.FoldList((best, item) => comparison(best, item) > 0 ? item : best);

    private static IEnumerable<int> IndexesWhere<T>(IList<T> list, Func<T, bool> predicate) =>
        Enumerable.Range(0, list.Count).Where(index => predicate(list[index]));
}
