using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Vexa.Engine;

/// <summary>
/// The asset paths of one manifest or bundle in UTF-8, most of them where they stand in its own bytes. A path is
/// made into a string only when someone asks for it; finding an asset hashes and compares bytes.
/// </summary>
internal sealed class AssetNames
{
    /// <summary>The longest path that is looked up without a buffer from the pool.</summary>
    private const int PathOnStack = 256;

    private readonly byte[] _text;
    private readonly (int Start, int Length)[] _ranges;

    /// <summary>
    /// One more than the index of the last name added with each hash, and from each name the one added before it
    /// with the same hash: a name listed twice is found where it was listed last.
    /// </summary>
    private readonly int[] _newestOfHash;
    private readonly int[] _earlier;

    /// <summary>Paths that the manifest holds escaped, unescaped; a range in here has a negative start.</summary>
    private byte[] _unescaped = [];
    private int _unescapedLength;

    private AssetNames(byte[] text, int capacity)
    {
        _text = text;
        _ranges = new (int, int)[capacity];
        _newestOfHash = new int[capacity];
        _earlier = new int[capacity];
    }

    public int Count { get; private set; }

    /// <summary>Names to be read from a manifest's or a bundle's bytes, as many as it lists.</summary>
    public static AssetNames In(byte[] text, int capacity) => new(text, capacity);

    /// <summary>The names that the bundles list, in their order.</summary>
    public static AssetNames Of(IReadOnlyList<BundleEntry> bundles)
    {
        var paths = new List<string>();
        foreach (var bundle in bundles)
        {
            paths.AddRange(bundle.Assets);
        }

        var text = new byte[paths.Sum(Encoding.UTF8.GetByteCount)];
        var names = new AssetNames(text, paths.Count);
        var start = 0;
        foreach (string path in paths)
        {
            int length = Encoding.UTF8.GetBytes(path, text.AsSpan(start));
            names.Add(start, length);
            start += length;
        }

        return names;
    }

    /// <summary>Reads the next name from an element of the manifest: a string, or null for an empty name.</summary>
    /// <exception cref="InvalidOperationException">The element is neither, or a string that cannot be read.</exception>
    public void Add(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            Add(0, 0);
            return;
        }

        // Read as a string where the raw bytes are not plainly the name, which also fails for what is not a name.
        var raw = element.ValueKind == JsonValueKind.String ? JsonMarshal.GetRawUtf8Value(element) : default;
        if (raw.Length >= 2 && raw[1..^1] is var value && value.IndexOf((byte)'\\') < 0 && Utf8.IsValid(value)
            && _text.AsSpan().Overlaps(value, out int start))
        {
            Add(start, value.Length);
            return;
        }

        string name = element.GetString()!;
        int length = Encoding.UTF8.GetByteCount(name);
        if (_unescaped.Length - _unescapedLength < length)
        {
            Array.Resize(ref _unescaped, Math.Max(_unescaped.Length * 2, _unescapedLength + length));
        }

        Encoding.UTF8.GetBytes(name, _unescaped.AsSpan(_unescapedLength));
        Add(~_unescapedLength, length);
        _unescapedLength += length;
    }

    /// <summary>
    /// Adds the name that stands at a place in the text, or among the unescaped paths at the complement of a start.
    /// </summary>
    public void Add(int start, int length)
    {
        int index = Count++;
        _ranges[index] = (start, length);
        int hash = HashOf(Utf8Of(index));
        _earlier[index] = _newestOfHash[hash] - 1;
        _newestOfHash[hash] = index + 1;
    }

    /// <summary>The names from one index on, as strings that are made when read.</summary>
    public IReadOnlyList<string> Run(int first, int count) => new NameRun(this, first, count);

    public ReadOnlySpan<byte> Utf8Of(int index) => _ranges[index] is var (start, length) && start >= 0
        ? _text.AsSpan(start, length)
        : _unescaped.AsSpan(~start, length);

    /// <summary>The index of the name last added as this path, or -1 when there is none.</summary>
    public int Find(string path)
    {
        byte[]? rented = path.Length > PathOnStack ? ArrayPool<byte>.Shared.Rent(path.Length * 3) : null;
        Span<byte> utf8 = rented ?? stackalloc byte[PathOnStack * 3];
        try
        {
            // A path that is not proper text names no asset, since every name is.
            var status = Utf8.FromUtf16(path, utf8, out _, out int length, replaceInvalidSequences: false);
            return status == OperationStatus.Done ? Find(utf8[..length]) : -1;
        }
        finally
        {
            if (rented != null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }

    /// <summary>The index of the name last added with these bytes, or -1 when there is none.</summary>
    public int Find(ReadOnlySpan<byte> utf8)
    {
        if (Count == 0)
        {
            return -1;
        }

        for (int index = _newestOfHash[HashOf(utf8)] - 1; index >= 0; index = _earlier[index])
        {
            if (utf8.SequenceEqual(Utf8Of(index)))
            {
                return index;
            }
        }

        return -1;
    }

    private int HashOf(ReadOnlySpan<byte> utf8)
    {
        var hash = default(HashCode);
        hash.AddBytes(utf8);
        return (int)((uint)hash.ToHashCode() % (uint)_newestOfHash.Length);
    }

    private sealed class NameRun(AssetNames names, int first, int count) : IReadOnlyList<string>
    {
        public int Count => count;

        public string this[int index]
        {
            get
            {
                ArgumentOutOfRangeException.ThrowIfNegative(index);
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
                return Encoding.UTF8.GetString(names.Utf8Of(first + index));
            }
        }

        public IEnumerator<string> GetEnumerator()
        {
            for (var index = 0; index < count; index++)
            {
                yield return this[index];
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
