using LanternVale.Desktop;

namespace LanternVale.Tests.Desktop;

/// <summary>Starts the real program, rightly and wrongly.</summary>
public sealed class LaunchTests : IDisposable
{
    private const string ViewOpenedLine = "更新 界面参数";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_game_opens_its_window_and_quits_cleanly()
    {
        using var desktop = new VirtualDesktop();
        using var game = Launch(desktop.Environment);
        _ = new DesktopUser(desktop.Environment);
        Assert.True(SpinWait.SpinUntil(() => LogText().Contains(ViewOpenedLine), ChildProcess.Patience), LogText());

        Assert.Equal(0, game.Terminate());
        Assert.DoesNotContain($"{LogLevel.Exception}:", LogText());
        Assert.True(File.Exists(Path.Combine(_folder["data"], "prefs.db")));
        Assert.Empty(Directory.GetFiles(_folder["data"], "prefs.db-wal"));
    }

    [Fact]
    public void A_killed_game_leaves_no_door_for_a_debugger_in_the_temporary_folder()
    {
        using var desktop = new VirtualDesktop();
        var environment = new Dictionary<string, string?>(desktop.Environment) { [RuntimeDiagnostics.Switch] = null };
        using var game = Launch(environment);
        Assert.True(SpinWait.SpinUntil(() => LogText().Contains(ViewOpenedLine), ChildProcess.Patience), LogText());
        var endpoints = $"*-{game.Id}-*";

        Assert.Empty(Directory.GetFileSystemEntries(Path.GetTempPath(), endpoints));
        game.Kill();
        Assert.Empty(Directory.GetFileSystemEntries(Path.GetTempPath(), endpoints));
    }

    [Theory]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("--size", "--size")]
    [InlineData("--size 540", "'540'")]
    [InlineData("--size 0x0", "'0x0'")]
    [InlineData("--size 540x99999999999", "'540x99999999999'")]
    [InlineData("--settings absent.json", "absent.json")]
    public void A_bad_option_is_refused(string options, string mention)
    {
        using var game = Launch([], options.Split(' '));

        AssertRefused(game, mention);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void A_settings_file_too_large_to_be_one_is_refused_before_it_is_read()
    {
        var settings = _folder["huge.json"];
        using (var file = File.Create(settings))
        {
            file.SetLength(1L << 30);
        }

        using var game = Launch([], "--settings", settings);

        Assert.Equal(CommandLine.BadUsage, game.WaitForExit());
        Assert.Contains($"{settings} is {1L << 30} bytes", Assert.Single(game.ErrorLines));
    }

    [Fact]
    public void Without_a_display_the_game_does_not_run_unseen()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Other systems always have a display.");
        using var game = Launch(new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        AssertRefused(game, "no display");
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_refused()
    {
        using var desktop = new VirtualDesktop();
        var obstacle = _folder.Write("data", "a file");
        using var game = Launch(desktop.Environment);

        AssertRefused(game, $"{obstacle} cannot be written");
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused()
    {
        using var desktop = new VirtualDesktop();
        using var firstCopy = new DataFolderLock(_folder["data"]);
        using var game = Launch(desktop.Environment);

        AssertRefused(game, "already running");
        Assert.Single(Directory.GetFileSystemEntries(_folder["data"]));
    }

    [Fact]
    public void A_default_package_that_is_not_there_ends_the_game_by_the_name_of_its_file()
    {
        using var desktop = new VirtualDesktop();
        var settings = _folder.Write("absent-package.json", """
            { "defaultPackageName": "Absent", "builtinPackageList": [{ "packageName": "Absent", "playMode": 1 }] }
            """);
        using var game = Launch(desktop.Environment, "--settings", settings);

        AssertRefused(game, Path.Combine("packages", "Absent", "ManifestPackage_Absent.version"));
    }

    private static void AssertRefused(ChildProcess game, string mention)
    {
        Assert.InRange(game.WaitForExit(), CommandLine.StartupFailed, CommandLine.BadUsage);
        Assert.Contains(mention, Assert.Single(game.ErrorLines));
    }

    private string LogText() => Path.Combine(_folder["data"], "logs", "game.log") is var log && File.Exists(log)
        ? File.ReadAllText(log)
        : "";

    private ChildProcess Launch(Dictionary<string, string?> environment, params string[] options) =>
        ChildProcess.OfAssembly("LanternVale", ["--data-dir", _folder["data"], .. options], environment);
}
