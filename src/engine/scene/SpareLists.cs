namespace Vexa.Engine;

/// <summary>
/// Lists lent to a walk of the scene on the main thread and given back empty, so that walking a copy makes none.
/// A walk that starts another walk takes a second list.
/// </summary>
internal static class SpareLists<T>
{
    private static readonly Stack<List<T>> Spares = new();

    public static List<T> Take() => Spares.TryPop(out var spare) ? spare : [];

    public static void Give(List<T> list)
    {
        list.Clear();
        Spares.Push(list);
    }
}
