namespace Vexa.Engine;

/// <summary>
/// The shapings of the texts shown lately, for any text that shows one of them again: a combo's count, a praise word
/// or a countdown's digits would otherwise be parsed and shaped anew, at some kilobytes, each time they come back. A
/// shaping is measured in ems and never changes, so every text with the same characters, tags and weight can share
/// it. Main thread only.
/// </summary>
internal static class ShapingCache
{
    private const int Capacity = 128;

    private static readonly Dictionary<Key, ShapedText> Shapings = [];

    // The keys in the order they came, so that the oldest is the one to go when the cache is full.
    private static readonly Queue<Key> Arrivals = new(Capacity);

    public static ShapedText Shape(string value, bool readsTags, FontLibrary fonts, FontWeight weight)
    {
        var key = new Key(value, readsTags, fonts, weight);
        if (!Shapings.TryGetValue(key, out var shaped))
        {
            shaped = new ShapedText(readsTags ? StyledText.Parse(value) : StyledText.Plain(value), fonts, weight);
            if (Arrivals.Count == Capacity)
            {
                Shapings.Remove(Arrivals.Dequeue());
            }

            Shapings[key] = shaped;
            Arrivals.Enqueue(key);
        }

        return shaped;
    }

    private readonly record struct Key(string Value, bool ReadsTags, FontLibrary Fonts, FontWeight Weight);
}
