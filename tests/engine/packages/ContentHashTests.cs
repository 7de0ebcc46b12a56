/*
 * Checks that hashing a file gives the same result as hashing its bytes, and that the comparisons
 * reject near misses. Random files of several sizes are written to a temporary folder, hashed both
 * ways, and then reused for the checks on length and content.
 */
namespace LanternVale.Tests.Engine;

public sealed class ContentHashTests
{
    [Fact]
    public void A_file_hashes_as_its_bytes_do_whatever_was_hashed_before_it()
    {
        using var folder = new TempFolder();
        // The order matters: an empty and a short file follow a long one, so bytes left over in a
        // reused buffer would change their hashes. The first and last are equally long but differ
        // in content, which the check by hash below relies on.
        var sizes = new[] { 200_000, 0, 3, TransferBuffers.Size, 200_000 };
        // A fixed seed gives the same bytes on every run.
        var random = new Random(7);
        for (int i = 0; i < sizes.Length; i++)
        {
            var bytes = new byte[sizes[i]];
            random.NextBytes(bytes);
            var path = folder[$"{i}.bundle"];
            File.WriteAllBytes(path, bytes);

            Assert.Equal(ContentHash.Of(bytes), ContentHash.OfFile(path));
            Assert.True(ContentHash.IsOfFile(path, bytes.Length, ContentHash.Of(bytes)));
            Assert.True(ContentHash.IsOf(bytes, ContentHash.Of(bytes)));
        }

        // Bytes are told by their hash, which is the hash's text in full.
        Assert.False(ContentHash.IsOf([1, 2], ContentHash.Of([1, 3])));
        // A hash cut short by one character or written in capitals does not match.
        Assert.False(ContentHash.IsOf([1, 2], ContentHash.Of([1, 2])[..^1]));
        Assert.False(ContentHash.IsOf([1, 2], ContentHash.Of([1, 2]).ToUpperInvariant()));

        // Another length is told without reading, and another content by its hash.
        var last = folder[$"{sizes.Length - 1}.bundle"];
        Assert.False(ContentHash.IsOfFile(last, 3, ContentHash.OfFile(last)));
        Assert.False(ContentHash.IsOfFile(last, 200_000, ContentHash.OfFile(folder["0.bundle"])));

        Assert.Throws<FileNotFoundException>(() => ContentHash.OfFile(folder["missing.bundle"]));
    }
}
