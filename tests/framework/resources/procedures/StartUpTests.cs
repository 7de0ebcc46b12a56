/*
 * Starts the application on sound, damaged and unsupported default packages, and checks that it
 * reaches the game's root or records a fatal error. Tests that use Run prepare files or settings
 * first and call Launch themselves, because the launcher reads them as it starts. The hot update
 * test uses RunLaunched and changes the procedure of an application that is already up.
 */
using Vexa;
using static LanternVale.Tests.Framework.ResourceRig;

namespace LanternVale.Tests.Framework;

public class StartUpTests
{
    [Fact]
    public void The_launcher_loads_the_root_from_the_default_package_in_each_play_mode()
    {
        foreach (var mode in new[] { PackageMode.Simulate, PackageMode.Offline, PackageMode.Host })
        {
            Run(rig =>
            {
                rig.Settings.SetDefaultPackagePlayMode(DefaultPackage, mode, "g", "");
                File.WriteAllText(Path.Combine(rig.Folders.Loose, "Assets/hello.txt"), "edited");

                rig.Launch();

                Assert.True(rig.HasRoot);
                Assert.NotNull(App.GetProcedure<ProcedureGame>());
                // The rig wrote hello to both the loose and the built-in files, and only the loose
                // copy was edited. Simulate reads the loose files, the other two modes the
                // built-in ones.
                var expected = mode == PackageMode.Simulate ? "edited" : "hello";
                Assert.Equal(expected, App.Res.LoadRawText("Assets/hello.txt", "test"));
                Assert.Empty(rig.Stage.Errors);
            });
        }
    }

    [Theory]
    [InlineData("*.version", null)]
    [InlineData("*.json", "{}")]
    [InlineData("*.bundle", "cut")]
    public void A_missing_or_damaged_file_of_the_default_package_ends_the_start_and_is_named(
        string pattern, string? content) => Run(rig =>
    {
        var path = Directory.GetFiles(rig.BuiltInPath(DefaultPackage), pattern).Single();
        // With null content the file stays missing; otherwise it comes back with the wrong
        // content.
        File.Delete(path);
        if (content != null)
        {
            File.WriteAllText(path, content);
        }

        rig.Launch();

        Assert.Contains(path, FrameLoop.FatalError);
        Assert.False(rig.HasRoot);
    });

    [Fact]
    public void An_altered_bundle_of_the_default_package_is_refused_and_ends_the_application() => Run(rig =>
    {
        var path = Directory.GetFiles(rig.BuiltInPath(DefaultPackage), "*.bundle").Single();
        // Changes one bit and keeps the length, so only a check of the content can find the
        // damage.
        FlipLastByte(path);
        rig.Launch();

        Assert.Null(rig.Stage.Await(App.Res.LoadRawTextAsync("Assets/hello.txt", "test")));
        Assert.Null(App.Res.LoadRawText("Assets/hello.txt", "test"));
        Assert.Contains(path, FrameLoop.FatalError);
    });

    [Fact]
    public void An_unsupported_play_mode_ends_the_start() => Run(rig =>
    {
        rig.Settings.SetDefaultPackagePlayMode(DefaultPackage, PackageMode.Web, "", "");

        rig.Launch();

        Assert.Contains("暂不支持...", rig.Stage.Errors);
        Assert.Contains("play mode", FrameLoop.FatalError);
    });

    [Fact]
    public void The_hot_update_downloads_the_latest_version_before_it_starts_the_game() => RunLaunched(rig =>
    {
        var generation = rig.PublishNote("Patch", "fresh");
        var versionFile = rig.Cdn.Files.Single(file => file.Key.Contains("?versionId="));
        rig.Stage.Await(App.Res.InitHostPackage("Patch", generation)!.Finished);

        App.ChangeProcedure<ProcedureHotUpdate>("Patch");
        // The launch made the first root, so a second one shows that the hot update has gone on to
        // start the game.
        rig.Stage.Until(() => Scene.Roots.Count(root => root.Name.StartsWith(RootName)) == 2);

        Assert.Equal("fresh", ReadNote("Patch"));
        // The version file is asked for before anything else, with more query parameters after its
        // versionId.
        Assert.StartsWith(versionFile.Key + "&", rig.Cdn.Requests.First().Target);
    });
}
