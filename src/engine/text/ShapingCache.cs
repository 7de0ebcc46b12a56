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

    private static readonly Dictionary<Key, ShapedText> Shapings = new(Capacity);

    // The keys in the order they came, so that the oldest is the one to go when the cache is full.
    private static readonly Queue<Key> Arrivals = new(Capacity);

    /// <summary>The shaping of a value if the cache has it.</summary>
    public static ShapedText? Find(string value, bool readsTags, FontLibrary fonts, FontWeight weight) =>
        Shapings.GetValueOrDefault(new Key(value, readsTags, fonts, weight));

    /// <summary>The shaping of a value, made and kept if the cache has none.</summary>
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

    private readonly record struct Key(string Value, bool ReadsTags, FontLibrary Fonts, FontWeight Weight)
    {
        // The comparison made for a record boxes the enum in the published program.
        public bool Equals(Key other) =>
            Value == other.Value && ReadsTags == other.ReadsTags && Fonts == other.Fonts && Weight == other.Weight;

        public override int GetHashCode() => HashCode.Combine(Value, ReadsTags, Fonts, (int)Weight);
    }
}
