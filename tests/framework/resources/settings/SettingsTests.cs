/*
 * Checks how game settings are read, from the shipped file alone, with an override file laid over
 * it, and through the start-up path. The first two tests call GameSettingFile.Read directly on
 * temporary files, while the last two go through ResourceRig, which supplies the folders and a
 * running application. A bad or absent file must surface as a StartupException that leaves a path
 * for the reader to follow.
 */
using Vexa;

namespace LanternVale.Tests.Framework;

public class SettingsTests
{
    private static readonly string Shipped = Path.Combine(Repository.Root, "content", GameSettingFile.Name);

    [Fact]
    public void An_override_file_changes_the_values_it_names_and_no_others()
    {
        using var folder = new TempFolder();
        var overrides = folder.Write("mine.json", """
            {
              "appInfo": { "appVersion": "9.9" },
              "builtinPackageList": [{ "packageName": "DefaultPackage", "playMode": 0 }]
            }
            """);

        var setting = GameSettingFile.Read(Shipped, overrides);

        Assert.Equal("9.9", setting.appInfo.appVersion);
        // The expected build code is read from the shipped file instead of being written out, so
        // editing the shipped content does not break the test.
        Assert.Equal(GameSettingFile.Read(Shipped).appInfo.appBuildCode, setting.appInfo.appBuildCode);
        Assert.Equal(PackageMode.Simulate, setting.GetDefaultPackageElement("")!.playMode);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("""{ "cdnURI": "misspelt" }""")]
    [InlineData("""{ "crypto": { "headKey": 300 } }""")]
    [InlineData("""{ "crypto": { "aesKey": "short" } }""")]
    [InlineData("""{ "defaultPackageName": "Unlisted" }""")]
    [InlineData("""{ "builtinInfo": [null] }""")]
    [InlineData("""{ "builtinPackageList": [{ "packageName": "DefaultPackage", "playMode": 3 }] }""")]
    [InlineData("""{ "builtinPackageList": [{ "packageName": "DefaultPackage", "playMode": 7 }] }""")]
    [InlineData("""{ "defaultPackageName": "../Up", "builtinPackageList": [{ "packageName": "../Up" }] }""")]
    public void Malformed_settings_are_refused_by_the_name_of_their_file(string text)
    {
        using var folder = new TempFolder();
        var path = folder.Write("mine.json", text);

        // The override is the second argument, so its path in the message shows that the blame
        // falls on it and not on the shipped file.
        Assert.Contains(path, Assert.Throws<StartupException>(() => GameSettingFile.Read(Shipped, path)).Message);
    }

    [Fact]
    public void Missing_settings_end_the_application() => ResourceRig.Run(rig =>
    {
        Assert.Throws<StartupException>(GameSettingData.LoadSettingData);

        Assert.Contains(Path.Combine(rig.Folders.BuiltIn, GameSettingFile.Name), FrameLoop.FatalError);
    });

    [Fact]
    public void A_host_set_at_run_time_wins_after_a_restart_even_when_it_is_empty()
    {
        // Both launches share this folder, and it must outlive them: it is what carries the hosts
        // set in the first launch to the second.
        using var folder = new TempFolder();
        ResourceRig.RunLaunched(
            rig =>
            {
                rig.Settings.SetCdnUrl("https://cdn.example.com");
                rig.Settings.SetCdnUrlFallback("");
            },
            folder.Path);

        ResourceRig.RunLaunched(
            rig => Assert.Equal(
                ("https://cdn.example.com", ""), (rig.Settings.GetCdnUrl(), rig.Settings.GetCdnUrlFallback())),
            folder.Path);
    }
}
