namespace Vexa.Engine;

/// <summary>
/// Values worked out from keys that always stand for the same value, such as the paths made from a folder and a
/// name, kept up to a number and then all forgotten at once. Any thread. A lock rather than a concurrent table, as
/// the table is looked at briefly and its locks for each core would outweigh what it keeps.
/// </summary>
/// <param name="most">How many values are kept; a table forgotten keeps its room for the next ones.</param>
/// <param name="comparer">Tells keys apart, and alternative forms of them, such as a span for a text.</param>
/// <param name="room">
/// How many values the table holds before it first grows, where the number that it will hold is known, so that it is
/// not copied as it grows.
/// </param>
public sealed class KeptValues<TKey, TValue>(int most, IEqualityComparer<TKey>? comparer = null, int room = 0)
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _values = new(Math.Min(room, most), comparer);

    public bool TryGet(TKey key, out TValue value)
    {
        lock (_values)
        {
            return _values.TryGetValue(key, out value!);
        }
    }

    /// <summary>Finds a value by a form of its key that needs no key made, such as a span of a text.</summary>
    public bool TryGet<TAlternate>(TAlternate key, out TValue value)
        where TAlternate : notnull, allows ref struct
    {
        lock (_values)
        {
            return _values.GetAlternateLookup<TAlternate>().TryGetValue(key, out value!);
        }
    }

    /// <summary>
    /// Finds a value by a form of its key, or keeps the one made from that form and what the maker is given, with
    /// its key, unless one is kept already. Callers at once are given the same value, and only the first makes one.
    /// The maker runs under the table's lock, so every other use of the table waits for it, and it must return the key
    /// it was given in its full form: under another key the value would not be found by this form, and one kept there
    /// already would make the keeping fail.
    /// </summary>
    public TValue GetOrKeep<TAlternate, TGiven>(
        TAlternate key, TGiven given, Func<TAlternate, TGiven, (TKey Key, TValue Value)> make)
        where TAlternate : notnull, allows ref struct
    {
        lock (_values)
        {
            var lookup = _values.GetAlternateLookup<TAlternate>();
            if (lookup.TryGetValue(key, out var kept))
            {
                return kept;
            }

            var (madeKey, made) = make(key, given);
            return Add(madeKey, made);
        }
    }

    /// <summary>Keeps a value unless one is kept for the key already, and gives the one kept.</summary>
    public TValue Keep(TKey key, TValue value)
    {
        lock (_values)
        {
            return _values.TryGetValue(key, out var kept) ? kept : Add(key, value);
        }
    }

    /// <summary>Keeps a value in the place of the one kept for the key, if any.</summary>
    public void Set(TKey key, TValue value)
    {
        lock (_values)
        {
            if (_values.ContainsKey(key))
            {
                _values[key] = value;
            }
            else
            {
                Add(key, value);
            }
        }
    }

    private TValue Add(TKey key, TValue value)
    {
        if (_values.Count >= most)
        {
            _values.Clear();
        }

        _values.Add(key, value);
        return value;
    }

    public void Clear()
    {
        lock (_values)
        {
            _values.Clear();
        }
    }
}
