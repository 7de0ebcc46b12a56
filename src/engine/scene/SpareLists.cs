namespace Vexa.Engine;

/// <summary>
/// Lists lent on the main thread and given back empty, as to a walk of the scene, so that walking a copy makes none,
/// or to an animation for its playing. A walk that starts another walk takes a second list.
/// </summary>
internal static class SpareLists<T>
{
    /// <summary>
    /// Room for the walks that nest and the animations and emitters that play at once on a busy screen, while a
    /// crowded moment does not keep its lists, some of them hundreds of particles long, for the rest of the game.
    /// </summary>
    private const int MostSpares = 32;

    private static readonly Spares<List<T>> Kept = new(MostSpares);

    public static List<T> Take() => Kept.TryTake(out var spare) ? spare : [];

    /// <summary>A spare list with room for at least <paramref name="capacity"/> items.</summary>
    public static List<T> Take(int capacity)
    {
        var list = Take();
        list.EnsureCapacity(capacity);
        return list;
    }

    public static void Give(List<T> list)
    {
        list.Clear();
        Kept.Give(list);
    }

    /// <summary>
    /// Makes sure that <paramref name="count"/> lists with room for <paramref name="capacity"/> items each wait, as
    /// many as a screen's effects take at once, so that none is made or grown while they play.
    /// </summary>
    public static void Stock(int count, int capacity)
    {
        var lists = new List<T>[Math.Min(count, MostSpares)];
        for (var i = 0; i < lists.Length; i++)
        {
            lists[i] = Take(capacity);
        }

        foreach (var list in lists)
        {
            Give(list);
        }
    }
}
