using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Vexa.Engine;

/// <summary>
/// The asset paths of one manifest in UTF-8, most of them where they stand in the manifest's own bytes. A path is
/// made into a string only when someone asks for it; finding an asset compares bytes. As a comparer, it tells the
/// paths apart by their index.
/// </summary>
internal sealed class AssetNames : IEqualityComparer<int>, IAlternateEqualityComparer<ReadOnlySpan<byte>, int>
{
    private readonly byte[] _text;
    private readonly (int Start, int Length)[] _ranges;

    /// <summary>Paths that the manifest holds escaped, unescaped; a range in here has a negative start.</summary>
    private byte[] _unescaped = [];
    private int _unescapedLength;

    private AssetNames(byte[] text, int capacity)
    {
        _text = text;
        _ranges = new (int, int)[capacity];
    }

    public int Count { get; private set; }

    /// <summary>Names to be read from a manifest's bytes, as many as it lists.</summary>
    public static AssetNames In(byte[] manifest, int capacity) => new(manifest, capacity);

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
            names._ranges[names.Count++] = (start, length);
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
            _ranges[Count++] = (0, 0);
            return;
        }

        // Read as a string where the raw bytes are not plainly the name, which also fails for what is not a name.
        var raw = element.ValueKind == JsonValueKind.String ? JsonMarshal.GetRawUtf8Value(element) : default;
        if (raw.Length >= 2 && raw[1..^1] is var value && value.IndexOf((byte)'\\') < 0 && Utf8.IsValid(value)
            && _text.AsSpan().Overlaps(value, out int start))
        {
            _ranges[Count++] = (start, value.Length);
            return;
        }

        string name = element.GetString()!;
        int length = Encoding.UTF8.GetByteCount(name);
        if (_unescaped.Length - _unescapedLength < length)
        {
            Array.Resize(ref _unescaped, Math.Max(_unescaped.Length * 2, _unescapedLength + length));
        }

        Encoding.UTF8.GetBytes(name, _unescaped.AsSpan(_unescapedLength));
        _ranges[Count++] = (~_unescapedLength, length);
        _unescapedLength += length;
    }

    /// <summary>The names from one index on, as strings that are made when read.</summary>
    public IReadOnlyList<string> Run(int first, int count) => new NameRun(this, first, count);

    public ReadOnlySpan<byte> Utf8Of(int index) => _ranges[index] is var (start, length) && start >= 0
        ? _text.AsSpan(start, length)
        : _unescaped.AsSpan(~start, length);

    public bool Equals(int x, int y) => Utf8Of(x).SequenceEqual(Utf8Of(y));

    public int GetHashCode(int index) => GetHashCode(Utf8Of(index));

    public bool Equals(ReadOnlySpan<byte> alternate, int other) => alternate.SequenceEqual(Utf8Of(other));

    public int GetHashCode(ReadOnlySpan<byte> alternate)
    {
        var hash = default(HashCode);
        hash.AddBytes(alternate);
        return hash.ToHashCode();
    }

    /// <summary>Names are only found by their bytes, never added by them.</summary>
    public int Create(ReadOnlySpan<byte> alternate) => throw new NotSupportedException();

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
