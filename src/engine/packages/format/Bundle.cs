using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;

namespace Vexa.Engine;

/// <summary>
/// Several asset files in one: a signature, a count, each file's path and length, then their contents. Nothing is
/// compressed, since pictures and sounds already are, so an asset is just a slice of the bundle's memory. That memory
/// is rented, and goes back once the bundle and every asset read from it are disposed.
/// </summary>
public sealed class Bundle : IDisposable
{
    private const uint Signature = 0x31444E42;

    private readonly SharedBytes _content;
    private readonly AssetIndex _assets;

    private Bundle(SharedBytes content, AssetIndex assets) => (_content, _assets) = (content, assets);

    /// <summary>The bytes of one asset, which stay readable until the caller disposes them.</summary>
    /// <exception cref="PackageException">The bundle does not hold the asset.</exception>
    /// <exception cref="ObjectDisposedException">The bundle has been disposed.</exception>
    public SharedBytes Read(string assetPath)
    {
        // The names lie in the bundle's bytes. A bundle closed on another thread meanwhile would hand its array back
        // to the pool, so the bytes are held while the names are compared.
        _content.Hold();
        try
        {
            return _assets.TryFind(assetPath, out var place)
                ? _content.Share(place.Offset, place.Length)
                : throw new PackageException($"The bundle does not hold {assetPath}.");
        }
        finally
        {
            _content.Unhold();
        }
    }

    public void Dispose() => _content.Dispose();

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
    public static Bundle Load(Stream stream, uint? checksum = null, int readBufferSize = 81920) =>
        Load(ReadToEnd(stream, readBufferSize), checksum);

    /// <summary>Loads a plain bundle from bytes that it then owns, and disposes them if they are no bundle.</summary>
    /// <exception cref="PackageException">The content is not a bundle, or not the one with this checksum.</exception>
    public static Bundle Load(SharedBytes content, uint? checksum = null)
    {
        try
        {
            if (checksum != null && ContentHash.Checksum(content.Memory.Span) != checksum)
            {
                throw new PackageException("The bundle's checksum does not match.");
            }

            return new Bundle(content, ReadIndex(content.Segment));
        }
        catch (Exception error) when (error is IOException or FormatException or ArgumentException)
        {
            content.Dispose();
            throw new PackageException("The content is not a bundle.", error);
        }
        catch
        {
            content.Dispose();
            throw;
        }
    }

    /// <summary>Like <see cref="Load(Stream, uint?, int)"/>, off the main thread.</summary>
    public static Task<Bundle> LoadAsync(Stream stream, uint? checksum = null, int readBufferSize = 81920) =>
        BackgroundWork.Run(() => Load(stream, checksum, readBufferSize));

    private static SharedBytes ReadToEnd(Stream stream, int readBufferSize)
    {
        if (stream is MemoryStream memory && memory.TryGetBuffer(out var buffer))
        {
            return SharedBytes.Over(buffer[(int)memory.Position..]);
        }

        // A file's length is known, so one array of that size takes it all. Otherwise a full array is traded for one
        // twice its size.
        var content = SharedBytes.Rent(stream.CanSeek ? checked((int)(stream.Length - stream.Position)) : readBufferSize);
        try
        {
            if (stream.CanSeek)
            {
                stream.ReadExactly(content.Memory.Span);
                return content;
            }

            int length = 0;
            for (int read; (read = stream.Read(content.Memory.Span[length..])) > 0;)
            {
                length += read;
                if (length == content.Length)
                {
                    var larger = SharedBytes.Rent(checked(length * 2));
                    content.Memory.CopyTo(larger.Memory);
                    content.Dispose();
                    content = larger;
                }
            }

            var whole = content.Share(0, length);
            content.Dispose();
            return whole;
        }
        catch
        {
            content.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the names and places of the assets. A name stays where it stands in the bundle's bytes, and an asset is
    /// found by its name's UTF-8.
    /// </summary>
    private static AssetIndex ReadIndex(ArraySegment<byte> content)
    {
        var bytes = content.AsSpan();
        if (bytes.Length < 8 || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Signature)
        {
            throw new FormatException("The signature is missing.");
        }

        // Each asset takes at least a byte for its name's length and four for its own, so a count that the bundle
        // cannot hold is refused before room is made for it.
        int count = Math.Max(BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]), 0);
        if (count > (bytes.Length - 8) / 5)
        {
            throw new FormatException("The index runs past the end.");
        }

        var names = AssetNames.In(content.Array!, count);
        var places = new (int Offset, int Length)[count];
        int position = 8;
        for (var index = 0; index < count; index++)
        {
            int nameLength = ReadLength(bytes, ref position);
            if (nameLength > bytes.Length - position - 4)
            {
                throw new FormatException("The index runs past the end.");
            }

            int nameStart = position;
            position += nameLength;

            // The packer writes only proper text, and a path that is not finds nothing.
            if (!Utf8.IsValid(bytes.Slice(nameStart, nameLength)))
            {
                throw new FormatException("A name is not proper text.");
            }

            places[index].Length = BinaryPrimitives.ReadInt32LittleEndian(bytes[position..]);
            position += 4;
            if (names.Find(bytes.Slice(nameStart, nameLength)) >= 0)
            {
                throw new FormatException("An asset is listed twice.");
            }

            names.Add(content.Offset + nameStart, nameLength);
        }

        long offset = position;
        for (var index = 0; index < count; index++)
        {
            int length = places[index].Length;
            if (length < 0 || offset + length > bytes.Length)
            {
                throw new FormatException($"{Encoding.UTF8.GetString(names.Utf8Of(index))} runs past the end.");
            }

            places[index].Offset = (int)offset;
            offset += length;
        }

        return new AssetIndex(names, places);
    }

    /// <summary>A length written seven bits a byte, the lowest first, as a name's is.</summary>
    private static int ReadLength(ReadOnlySpan<byte> bytes, ref int position)
    {
        uint length = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (position == bytes.Length)
            {
                throw new FormatException("The index runs past the end.");
            }

            // A fifth byte holds the top bits of a length that fits an int, and is the last.
            byte next = bytes[position++];
            if (shift == 28 && next > 0x07)
            {
                throw new FormatException("A name's length is out of range.");
            }

            length |= (uint)(next & 0x7F) << shift;
            if (next < 0x80)
            {
                return (int)length;
            }
        }
    }

    /// <summary>The assets' names in the bundle's bytes, and where each asset lies.</summary>
    private sealed class AssetIndex(AssetNames names, (int Offset, int Length)[] places)
    {
        /// <summary>The place of an asset, if the bundle holds it.</summary>
        public bool TryFind(string assetPath, out (int Offset, int Length) place)
        {
            int found = names.Find(assetPath);
            place = found >= 0 ? places[found] : default;
            return found >= 0;
        }
    }
}
