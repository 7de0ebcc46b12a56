/*
 * Checks how assets are packed into a bundle, loaded and read back by name, and when the array
 * beneath them returns to its pool. Bundle.Pack makes the bytes, Bundle.Load takes them as
 * SharedBytes or as a stream, and Read hands out assets that keep the array held. In the ownership
 * tests Filled rents and fills an array, and WatchedPool records what comes back. The damage tests
 * change copies of Content at offsets that follow from the packed layout, so a change of the
 * layout must be carried over to them.
 */
using System.Buffers;
using System.IO.Compression;
using System.Text;

namespace LanternVale.Tests.Engine;

public class SharedBytesTests
{
    /// <summary>
    /// Shared by several tests, which spread it into a new array before they alter a byte; writing
    /// to it directly would disturb the others.
    /// </summary>
    private static readonly byte[] Content = Bundle.Pack(
        [("Assets/a.txt", Encoding.UTF8.GetBytes("first")), ("Assets/b.txt", Encoding.UTF8.GetBytes("second"))]);

    [Fact]
    public void An_asset_keeps_its_bytes_after_its_bundle_and_the_array_goes_back_once_after_both()
    {
        var pool = new WatchedPool();
        var bundle = Bundle.Load(Filled(pool, Content));
        var asset = bundle.Read("Assets/b.txt");

        // The second Dispose must count for nothing. If it gave up another hold, the array would
        // go back here while the asset still reads from it.
        bundle.Dispose();
        bundle.Dispose();
        Assert.Empty(pool.Returned);
        Assert.Equal("second", Encoding.UTF8.GetString(asset.Memory.Span));
        Assert.Throws<ObjectDisposedException>(() => bundle.Read("Assets/a.txt"));

        asset.Dispose();
        asset.Dispose();
        // One entry shows both that the last holder returns the array and that the asset's
        // repeated Dispose does not return it again.
        Assert.Single(pool.Returned);
        Assert.Throws<ObjectDisposedException>(() => asset.Memory);
        Assert.Throws<ObjectDisposedException>(() => asset.Share(0, 1));
    }

    [Fact]
    public void Bytes_that_are_no_bundle_or_fail_the_checksum_go_back_to_the_pool()
    {
        var pool = new WatchedPool();
        // Three bytes fewer cut into the content of the last asset, so the index is whole but
        // promises more than is there.
        var cut = Content[..^3];

        Assert.Throws<PackageException>(() => Bundle.Load(Filled(pool, cut)));
        // The bytes are a proper bundle here and only the expected checksum is off by one.
        // Together with the cut bundle that makes the two returns counted below.
        Assert.Throws<PackageException>(() => Bundle.Load(Filled(pool, Content), ContentHash.Checksum(Content) + 1));
        Assert.Equal(2, pool.Returned.Count);
    }

    [Fact]
    public void A_bundle_finds_each_asset_by_its_exact_name_wherever_its_bytes_begin()
    {
        // The name has 7 + 300 + 4 = 311 characters, more than the 127 that one byte of a
        // seven-bit length can hold, so its length takes two bytes.
        string longName = "Assets/" + new string('n', 300) + ".png";
        (string Path, byte[] Content)[] assets =
        [
            ("Assets/été.txt", [1, 2]), (longName, [3]), ("Assets/empty", []), ("Assets/a.txt", [4, 5, 6]),
            ("Assets/\uFFFD.txt", [7]),
        ];
        byte[] packed = Bundle.Pack(assets);
        byte[] shifted = [9, 9, 9, .. packed];

        // The stream begins at offset 3 of an array it lets others see. A loader that uses the
        // array directly must add that offset, or it would read the three nines as the start of
        // the bundle.
        using var bundle = Bundle.Load(new MemoryStream(shifted, 3, packed.Length, false, publiclyVisible: true));
        foreach (var (path, content) in assets)
        {
            using var asset = bundle.Read(path);
            Assert.Equal(content, asset.Memory.ToArray());
        }

        Assert.Throws<PackageException>(() => bundle.Read("Assets/A.txt"));
        Assert.Throws<PackageException>(() => bundle.Read("Assets/a.tx"));
        Assert.Throws<PackageException>(() => bundle.Read(""));

        // A path that is not proper text is not taken for its replaced form.
        Assert.Throws<PackageException>(() => bundle.Read("Assets/\uD800.txt"));
    }

    [Fact]
    public void An_index_that_lists_a_name_twice_or_more_assets_than_fit_is_no_bundle()
    {
        byte[] twice = Bundle.Pack([("Assets/a.txt", [1]), ("Assets/a.txt", [2])]);
        byte[] overCounted = [.. Content];
        // The number of assets stands in the four bytes from offset 4; the largest int claims far
        // more entries than the array could hold.
        BitConverter.TryWriteBytes(overCounted.AsSpan(4), int.MaxValue);
        byte[] longerName = [.. Content];
        // Offset 8 holds the length of the first name, 12 for "Assets/a.txt". It becomes 127,
        // which is still a length of one byte but runs far past the name.
        longerName[8] = 0x7F;
        byte[] notText = [.. Content];
        // The first name begins at offset 9, so this hits the "a" of "a.txt" at offset 16. The
        // byte 0xFF occurs nowhere in valid UTF-8.
        notText[9 + "Assets/".Length] = 0xFF;

        // One empty asset, whose name's length of nothing is written in five bytes with more bits than an int has.
        byte[] fiveByteLength = [.. Content[..4], 1, 0, 0, 0, 0x80, 0x80, 0x80, 0x80, 0x10, 0, 0, 0, 0];

        // The last two are cut short: six bytes end inside the number of assets, twelve inside the
        // first name.
        foreach (var damaged in new[]
            { twice, overCounted, longerName, notText, fiveByteLength, Content[..6], Content[..12] })
        {
            Assert.Throws<PackageException>(() => Bundle.Load(SharedBytes.Over(damaged)));
        }
    }

    [Fact]
    public void A_bundle_reads_the_same_from_a_file_a_stream_of_unknown_length_and_memory()
    {
        using var file = new TempFolder();
        File.WriteAllBytes(file["bundle"], Content);
        using var compressed = new MemoryStream();
        // The deflater must be closed before the result is read, since its last block is written
        // only then; leaveOpen keeps the memory stream usable afterwards.
        using (var deflate = new DeflateStream(compressed, CompressionMode.Compress, leaveOpen: true))
        {
            deflate.Write(Content);
        }

        compressed.Position = 0;
        using var stored = File.OpenRead(file["bundle"]);
        using var unknownLength = new DeflateStream(compressed, CompressionMode.Decompress);
        foreach (var stream in new Stream[] { stored, unknownLength, new MemoryStream(Content) })
        {
            // A buffer of 16 bytes is smaller than the bundle, so content that passes through it
            // has to be put together from several reads.
            using var bundle = Bundle.Load(stream, ContentHash.Checksum(Content), readBufferSize: 16);
            using var asset = bundle.Read("Assets/a.txt");
            Assert.Equal("first", Encoding.UTF8.GetString(asset.Memory.Span));
        }
    }

    /// <summary>
    /// The caller owns what is returned; the tests hand it straight to Bundle.Load, which must
    /// release it even when it throws.
    /// </summary>
    private static SharedBytes Filled(ArrayPool<byte> pool, byte[] content)
    {
        var bytes = SharedBytes.Rent(content.Length, pool);
        content.CopyTo(bytes.Memory);
        return bytes;
    }

    /// <summary>A pool that hands out new arrays and notes each that comes back.</summary>
    private sealed class WatchedPool : ArrayPool<byte>
    {
        public List<byte[]> Returned { get; } = [];

        /// <summary>
        /// The array is seven bytes longer than asked, as a real pool's may be, so taking its
        /// length for that of the content would show.
        /// </summary>
        public override byte[] Rent(int minimumLength) => new byte[minimumLength + 7];

        public override void Return(byte[] array, bool clearArray = false) => Returned.Add(array);
    }
}
