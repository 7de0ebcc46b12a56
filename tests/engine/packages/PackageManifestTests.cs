/*
 * Checks how package manifests are written, read back and searched by asset path. Create builds a
 * manifest with its bytes and version, and Parse accepts bytes only under the version that is
 * their hash. Tests that hand-write JSON therefore pass the hash of that same JSON, so that a
 * refusal comes from the content and not from the version. The last test covers reading a version
 * on its own from raw bytes.
 */
using System.Text;

namespace LanternVale.Tests.Engine;

public sealed class PackageManifestTests
{
    private static readonly string HashA = ContentHash.Of([1]);
    private static readonly string HashB = ContentHash.Of([2]);

    [Fact]
    public void A_read_manifest_finds_and_lists_its_paths_as_written_escaped_or_not()
    {
        // The writer escapes what is not plain ASCII, and what could be taken for markup.
        string[] first = ["Assets/ui/café.png", "Assets/plain.txt", "Assets/a+b&c.txt", ""];
        string[] second = ["Assets/plain.txt", "Assets/日本/x.png"];
        var written = PackageManifest.Create(
            "Art", [new BundleEntry(HashA, 10, 1, first), new BundleEntry(HashB, 20, 2, second)]);

        // The manifest as created and the one parsed from its bytes must answer alike.
        foreach (var manifest in new[] { written, PackageManifest.Parse(written.Bytes, "Art", written.Version, "it") })
        {
            Assert.Equal(first, manifest.Bundles[0].Assets);
            Assert.Equal(second, manifest.Bundles[1].Assets);
            Assert.Equal(HashA, manifest.FindBundle("Assets/ui/café.png")?.Hash);
            Assert.Equal(HashA, manifest.FindBundle("Assets/a+b&c.txt")?.Hash);
            // An empty path is an entry like any other, not a sign of nothing found.
            Assert.Equal(HashA, manifest.FindBundle("")?.Hash);
            Assert.Equal(HashB, manifest.FindBundle("Assets/日本/x.png")?.Hash);

            // A path listed twice is found in the bundle that lists it last.
            Assert.Equal(HashB, manifest.FindBundle("Assets/plain.txt")?.Hash);
            // A path must match whole and in the same case. A lone surrogate, which has no valid
            // UTF-8 form, and a path far longer than those listed are simply not found, without an
            // exception.
            Assert.Null(manifest.FindBundle("Assets/plain.tx"));
            Assert.Null(manifest.FindBundle("assets/plain.txt"));
            Assert.Null(manifest.FindBundle("Assets/\ud800.txt"));
            Assert.Null(manifest.FindBundle("Assets/" + new string('x', 1000)));
        }
    }

    [Fact]
    public void A_manifest_is_refused_unless_its_bytes_hash_to_the_version_it_is_read_as()
    {
        var written = PackageManifest.Create("Art", [new BundleEntry(HashA, 10, 1, ["Assets/x.png"])]);
        byte[] padded = [.. written.Bytes, (byte)' '];

        Assert.Equal(written.Version, PackageManifest.Parse(written.Bytes, "Art", written.Version, "it").Version);
        // The versions refused are another hash and the right one in capitals. The padded bytes
        // are still the same JSON, but one added space changes their hash.
        foreach (var (bytes, version) in new[]
            { (written.Bytes, HashA), (written.Bytes, written.Version.ToUpperInvariant()), (padded, written.Version) })
        {
            Assert.Throws<PackageException>(() => PackageManifest.Parse(bytes, "Art", version, "it"));
        }
    }

    /// <summary>
    /// Only null is forgiven, as an empty path that can then be found. A number, an escaped lone
    /// surrogate, or a string where the list belongs refuses the whole manifest.
    /// </summary>
    [Theory]
    [InlineData("[\"Assets/x\",null]", true)]
    [InlineData("[\"Assets/x\",7]", false)]
    [InlineData("[\"Assets/\\ud800\"]", false)]
    [InlineData("\"Assets/x\"", false)]
    public void A_null_path_reads_as_empty_and_one_of_another_kind_fails_the_manifest(string assets, bool valid)
    {
        // With two dollar signs, single braces are plain JSON and only double ones insert a value.
        var json = $$"""
            {"format":1,"package":"Art","bundles":[{"hash":"{{HashA}}","size":1,"checksum":0,"assets":{{assets}}}]}
            """;
        var bytes = Encoding.UTF8.GetBytes(json);
        if (!valid)
        {
            Assert.Throws<PackageException>(() => PackageManifest.Parse(bytes, "Art", ContentHash.Of(bytes), "it"));
            return;
        }

        var manifest = PackageManifest.Parse(bytes, "Art", ContentHash.Of(bytes), "it");
        Assert.Equal(["Assets/x", ""], manifest.Bundles[0].Assets);
        Assert.Same(manifest.Bundles[0], manifest.FindBundle(""));
    }

    [Theory]
    [InlineData("\"{0}\"", true)]
    [InlineData("\"\\u00{1:x2}{2}\"", true)]
    [InlineData("\"{3}\"", false)]
    [InlineData("\"{0}0\"", false)]
    [InlineData("null", false)]
    [InlineData("12", false)]
    public void A_bundle_is_named_by_its_hash_as_read_escaped_or_not_and_anything_else_fails_the_manifest(
        string hashFormat, bool valid)
    {
        // The cast to int is needed because a char ignores the x2 format and would print as
        // itself.
        string hash = string.Format(hashFormat, HashA, (int)HashA[0], HashA[1..], HashA.ToUpperInvariant());
        var json = $$"""
            {"format":1,"package":"Art","bundles":[{"hash":{{hash}},"size":1,"checksum":0,"assets":["Assets/x"]}]}
            """;
        var bytes = Encoding.UTF8.GetBytes(json);
        if (!valid)
        {
            Assert.Throws<PackageException>(() => PackageManifest.Parse(bytes, "Art", ContentHash.Of(bytes), "it"));
            return;
        }

        var bundle = PackageManifest.Parse(bytes, "Art", ContentHash.Of(bytes), "it").Bundles[0];
        // The file name comes from the hash after unescaping, so both spellings lead to the same
        // file.
        Assert.Equal((HashA, PackageFiles.Bundle(HashA)), (bundle.Hash, bundle.FileName));
    }

    /// <summary>
    /// Ordinary spaces and line ends around the hash still count as plain. A byte order mark, a
    /// vertical tab, a no-break space or capitals give null.
    /// </summary>
    [Theory]
    [InlineData("{0}", true)]
    [InlineData(" {0}\r\n", true)]
    [InlineData("\uFEFF{0}\n", false)]
    [InlineData("\v{0}\u00A0", false)]
    [InlineData("{1}", false)]
    public void A_version_written_plainly_is_read_from_its_bytes_as_its_text_would_be(string written, bool isPlain)
    {
        var bytes = Encoding.UTF8.GetBytes(string.Format(written, HashA, HashA.ToUpperInvariant()));

        // What the bytes hold plainly is what their text holds; any other is left to the text, which may refuse it.
        var plain = PackageManifest.PlainVersion(bytes);
        Assert.Equal(isPlain, plain != null);
        if (plain != null)
        {
            Assert.Equal(PackageManifest.ParseVersion(TextFile.Decode(bytes), "it"), plain);
        }
    }
}
