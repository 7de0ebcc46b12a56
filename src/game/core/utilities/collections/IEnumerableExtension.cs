/*
 * Runs actions over collections at once, not lazily, and combines dictionaries. The list and
 * dictionary forms of ForEach pass through the sequence form, and one ForEachReverse through the
 * other. AddRange changes its first dictionary in place, while Merge builds a new one, or returns
 * the first itself when given no others.
 */
namespace VtGame;

/// <summary>Iteration and merging for arrays, sequences, lists and dictionaries.</summary>
public static class IEnumerableExtension
{
    public static T[] ForEach<T>(this T[] array, Action<T> action)
    {
        Array.ForEach(array, action);
        return array;
    }

    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        foreach (var item in sequence)
        {
            action(item);
        }

        // The same sequence, not a copy: a lazy query runs again when the caller enumerates the
        // result.
        return sequence;
    }

    /// <summary>
    /// The count is read once, so items appended by the action are not visited, and removing items
    /// makes a later index fail.
    /// </summary>
    public static void ForEach<T>(this List<T> list, Action<int, T> action) =>
        Enumerable.Range(0, list.Count).ForEach(index => action(index, list[index]));

    /// <summary>
    /// An action that adds entries to the dictionary makes the enumeration throw.
    /// </summary>
    public static void ForEach<K, V>(this Dictionary<K, V> dictionary, Action<K, V> action) where K : notnull =>
        dictionary.ForEach(entry => action(entry.Key, entry.Value));

    public static List<T> ForEachReverse<T>(this List<T> list, Action<T> action)
    {
        // Checked here because the lambda below is never null and would hide a null action until
        // the first item.
        ArgumentNullException.ThrowIfNull(action);
        return list.ForEachReverse((item, _) => action(item));
    }

    public static List<T> ForEachReverse<T>(this List<T> list, Action<T, int> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        // Going backwards lets the action remove the item at i without shifting those still to
        // come.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            action(list[i], i);
        }

        return list;
    }

    /// <summary>The union of the dictionaries' entries. One key with two different values is an error.</summary>
    public static Dictionary<K, V> Merge<K, V>(this Dictionary<K, V> dictionary, params Dictionary<K, V>[] dictionaries)
        where K : notnull =>
        dictionaries.Aggregate(dictionary, (merged, next) => merged.Union(next).ToDictionary());

    /// <summary>Copies entries in; a key already present is replaced only with <paramref name="isOverride"/>.</summary>
    public static void AddRange<K, V>(this Dictionary<K, V> dict, Dictionary<K, V> addInDict, bool isOverride = false)
        where K : notnull
    {
        foreach (var (key, value) in addInDict)
        {
            // Adding {a:2, b:3} to {a:1} gives {a:1, b:3}, or {a:2, b:3} with isOverride.
            if (isOverride || !dict.ContainsKey(key))
            {
                dict[key] = value;
            }
        }
    }
}
