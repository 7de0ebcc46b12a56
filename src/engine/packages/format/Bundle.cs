using System.Text;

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
    private readonly Dictionary<string, (int Offset, int Length)> _assets;

    private Bundle(SharedBytes content, Dictionary<string, (int Offset, int Length)> assets) =>
        (_content, _assets) = (content, assets);

    /// <summary>The bytes of one asset, which stay readable until the caller disposes them.</summary>
    /// <exception cref="PackageException">The bundle does not hold the asset.</exception>
    /// <exception cref="ObjectDisposedException">The bundle has been disposed.</exception>
    public SharedBytes Read(string assetPath) =>
        _assets.TryGetValue(assetPath, out var place)
            ? _content.Share(place.Offset, place.Length)
            : throw new PackageException($"The bundle does not hold {assetPath}.");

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

    private static Dictionary<string, (int Offset, int Length)> ReadIndex(ArraySegment<byte> content)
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

        var assets = new Dictionary<string, (int Offset, int Length)>(index.Count);
        long offset = reader.BaseStream.Position;
        foreach (var (path, length) in index)
        {
            if (length < 0 || offset + length > content.Count)
            {
                throw new FormatException($"{path} runs past the end.");
            }

            assets.Add(path, ((int)offset, length));
            offset += length;
        }

        return assets;
    }
}
