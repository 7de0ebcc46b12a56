namespace Vexa.Engine;

/// <summary>
/// Lists lent on the main thread and given back empty, as to a walk of the scene, so that walking a copy makes none,
/// or to an animation for its playing. A walk that starts another walk takes a second list.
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
