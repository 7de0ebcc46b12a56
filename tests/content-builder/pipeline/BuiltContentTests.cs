/*
 * Reads the artifacts of a finished build and checks that catalogue, packages and settings fit
 * together, so the build must have run first. Rows parses the catalogue, whose rows are arrays of
 * strings: the level id first, then two generations, then the tags. Manifest finds a package's
 * current manifest, and Unpack uses it to fetch one asset out of its stored bundle. The tests
 * combine these to cover the CDN, the order of levels and what ships inside the game.
 */
using System.Text;
using Newtonsoft.Json;
using Vexa;

namespace LanternVale.Tests.Content;

/// <summary>Checks that the files of the real build agree with each other.</summary>
public sealed class BuiltContentTests
{
    private const string Cdn = "cdn/Bundles/Android";

    private readonly GameSetting _setting = GameSettingFile.Read(Repository.Artifact("builtin/settings.json"));
    /// <summary>
    /// Kept as raw bytes, because the copy inside the game's package is compared byte for byte.
    /// </summary>
    private readonly byte[] _catalogue = File.ReadAllBytes(Repository.Artifact(Cdn, "Mainline.json"));

    /// <summary>
    /// Parses again on each access, so a test that uses the rows repeatedly keeps them in a local.
    /// </summary>
    private string[][] Rows => JsonConvert.DeserializeObject<string[][]>(Encoding.UTF8.GetString(_catalogue))!;

    [Fact]
    public void Every_level_of_the_catalogue_is_on_the_cdn_under_generations_of_its_own()
    {
        // The range 1..3 takes columns 1 and 2; no generation may occur twice, whether within a
        // row or between rows.
        Assert.Distinct(Rows.SelectMany(row => row[1..3]));
        Assert.All(Rows.Select(row => row[0]), id =>
        {
            const string Art = "Assets/VtGame/Bundles/Art";
            Assert.NotEmpty(Unpack(Cdn, $"ArtPackage_{id}", $"{Art}/Levels/{id}/PatchDB.json"));
            Assert.NotEmpty(Unpack(Cdn, $"ArtThumPackage_{id}", $"{Art}/Textures/{id}/thum_480x480.png"));
        });
    }

    [Fact]
    public void Thirty_places_come_twice_far_apart_and_never_side_by_side_with_or_without_the_daily_levels()
    {
        var rows = Rows;
        // The second part of an id, split at underscores, names the setting.
        var settings = rows.Select(row => row[0].Split('_')[1]).ToList();
        var daily = rows.Index().Where(row => row.Item[3].Contains("daily")).Select(row => row.Index).ToList();
        // The daily levels are taken out to get the order that the main line has without them.
        var mainLine = settings.Where((_, index) => !daily.Contains(index)).ToList();

        Assert.Equal((60, 15), (rows.Length, daily.Count));
        // Indexes count from 0, so with 60 rows the first daily level may not come before index
        // 30.
        Assert.InRange(daily.Min(), rows.Length / 2, rows.Length);
        Assert.All(settings.Index().GroupBy(level => level.Item), visits =>
        {
            Assert.Equal(2, visits.Count());
            Assert.True(visits.Last().Index - visits.First().Index >= 15, $"{visits.Key} comes back too soon");
        });
        Assert.Equal(30, settings.Distinct().Count());
        // Both orders are checked, because removing the daily levels can bring two visits to one
        // setting next to each other.
        foreach (var line in new[] { settings, mainLine })
        {
            Assert.DoesNotContain(line.Zip(line.Skip(1)), pair => pair.First == pair.Second);
        }
    }

    [Fact]
    public void The_catalogue_and_its_first_two_levels_ship_with_the_game()
    {
        const string Packages = "builtin/packages";
        // Compared in order, so the two packages must be listed in the settings as in the
        // catalogue, with matching generation and manifest version.
        var expected = Rows[..2].Select(row =>
            ($"ArtPackage_{row[0]}", row[1], Manifest(Packages, $"ArtPackage_{row[0]}").Version));
        var shipped = _setting.builtinPackageList
            .Where(package => package.packageName.StartsWith("ArtPackage_"))
            .Select(package => (package.packageName, package.generation, package.vaultVersion));

        Assert.Equal(expected, shipped);
        Assert.Equal(_catalogue, Unpack(Packages, "DefaultPackage", "Assets/VtGame/Bundles/Configs/Mainline.json"));
        Assert.DoesNotContain(
            Manifest(Packages, "DefaultPackage").Bundles.SelectMany(bundle => bundle.Assets),
            asset => asset.Contains("/Art/Levels/"));
    }

    private static PackageManifest Manifest(string folder, string package)
    {
        // The version file's whole text goes into the manifest's file name, so it may hold nothing
        // else, not even a line break.
        var version = File.ReadAllText(Repository.Artifact(folder, package, PackageFiles.Version(package)));
        var file = Repository.Artifact(folder, package, PackageFiles.Manifest(package, version));
        return PackageManifest.Parse(File.ReadAllBytes(file), package, version, file);
    }

    private byte[] Unpack(string folder, string package, string asset)
    {
        var bundle = Manifest(folder, package).FindBundle(asset)!;
        var stored = File.ReadAllBytes(Repository.Artifact(folder, package, bundle.FileName));
        // Undoes the XOR on the stored bytes with the keys from the built settings, so settings
        // and bundles that come from different keys fail here.
        var plain = EncryptoHTXOR.XORBytes(stored, _setting.crypto.headKey, _setting.crypto.tailKey);
        return Bundle.Load(new MemoryStream(plain), bundle.Checksum).Read(asset).Memory.ToArray();
    }
}
