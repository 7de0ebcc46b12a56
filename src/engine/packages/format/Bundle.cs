using System.Text;

namespace Vexa.Engine;

/// <summary>
/// Several asset files in one: a signature, a count, each file's path and length, then their contents. Nothing is
/// compressed, since pictures and sounds already are, so an asset is just a slice of the bundle's memory.
/// </summary>
public sealed class Bundle
{
    private const uint Signature = 0x31444E42;

    private readonly Dictionary<string, ReadOnlyMemory<byte>> _assets;

    private Bundle(Dictionary<string, ReadOnlyMemory<byte>> assets) => _assets = assets;

    public ReadOnlyMemory<byte> Read(string assetPath) =>
        _assets.TryGetValue(assetPath, out var content)
            ? content
            : throw new PackageException($"The bundle does not hold {assetPath}.");

    public static byte[] Pack(IReadOnlyList<(string Path, byte[] Content)> assets)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.UTF8);
        writer.Write(Signature);
        writer.Write(assets.Count);
        foreach (var (path, content) in assets)
        {
            writer.Write(path);
            writer.Write(content.Length);
        }

        foreach (var (_, content) in assets)
        {
            writer.Write(content);
        }

        return stream.ToArray();
    }

    /// <summary>Loads a plain bundle. A memory stream that exposes its buffer is used without a copy.</summary>
    /// <exception cref="PackageException">The content is not a bundle, or not the one with this checksum.</exception>
    public static Bundle Load(Stream stream, uint? checksum = null, int readBufferSize = 81920)
    {
        var content = ReadToEnd(stream, readBufferSize);
        if (checksum != null && ContentHash.Checksum(content) != checksum)
        {
            throw new PackageException("The bundle's checksum does not match.");
        }

        try
        {
            return new Bundle(ReadIndex(content));
        }
        catch (Exception error) when (error is IOException or FormatException or ArgumentException)
        {
            throw new PackageException("The content is not a bundle.", error);
        }
    }

    /// <summary>Like <see cref="Load"/>, off the main thread.</summary>
    public static Task<Bundle> LoadAsync(Stream stream, uint? checksum = null, int readBufferSize = 81920) =>
        BackgroundWork.Run(() => Load(stream, checksum, readBufferSize));

    private static ArraySegment<byte> ReadToEnd(Stream stream, int readBufferSize)
    {
        if (stream is MemoryStream memory && memory.TryGetBuffer(out var buffer))
        {
            return buffer[(int)memory.Position..];
        }

        // A file's length is known, and one array of that size spares the large ones that a growing copy leaves for
        // a full collection.
        if (stream.CanSeek)
        {
            var content = GC.AllocateUninitializedArray<byte>(checked((int)(stream.Length - stream.Position)));
            stream.ReadExactly(content);
            return content;
        }

        using var copy = new MemoryStream();
        stream.CopyTo(copy, readBufferSize);
        return copy.ToArray();
    }

    private static Dictionary<string, ReadOnlyMemory<byte>> ReadIndex(ArraySegment<byte> content)
    {
        using var reader = new BinaryReader(new MemoryStream(content.Array!, content.Offset, content.Count));
        if (reader.ReadUInt32() != Signature)
        {
            throw new FormatException("The signature is missing.");
        }

        var index = new List<(string Path, int Length)>();
        for (int remaining = reader.ReadInt32(); remaining > 0; remaining--)
        {
            index.Add((reader.ReadString(), reader.ReadInt32()));
        }

        var assets = new Dictionary<string, ReadOnlyMemory<byte>>(index.Count);
        int offset = (int)reader.BaseStream.Position;
        foreach (var (path, length) in index)
        {
            assets.Add(path, content.AsMemory(offset, length));
            offset += length;
        }

        return assets;
    }
}
