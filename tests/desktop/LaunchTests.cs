/*
 * Runs the built game as a child process and judges it from outside, by its exit code, its
 * standard error, its log and the files it leaves. Launch points each run at a data folder inside
 * a temporary folder that belongs to one test, since xUnit makes a new instance of the class for
 * each. Tests of a good start poll until ViewOpenedLine appears; AssertRefused checks a refusal,
 * after DismissMessageBox where a box holds the game open. A game is disposed, and so killed, at
 * the end of its test method, before the folder is disposed of.
 */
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
        // Has to come before Terminate, as it reads the live process under /proc.
        AssertNoSoftwareOpenGlKept(game);

        Assert.Equal(0, game.Terminate());
        Assert.Empty(game.ErrorLines);
        // No wait is needed, as Terminate has already waited for the last of the output.
        Assert.Null(game.TryTakeLine(TimeSpan.Zero));
        Assert.DoesNotContain($"{LogLevel.Exception}:", LogText());
        Assert.True(File.Exists(Path.Combine(_folder["data"], "prefs.db")));
        // SQLite deletes its write-ahead log when the last connection closes, so one left behind
        // would mean that the database was not closed.
        Assert.Empty(Directory.GetFiles(_folder["data"], "prefs.db-wal"));
    }

    [Fact]
    public void A_killed_game_leaves_no_door_for_a_debugger_in_the_temporary_folder()
    {
        using var desktop = new VirtualDesktop();
        // The null takes the variable away, so the game starts without any value for it, even an
        // inherited one. Copying leaves the desktop's own environment as it was.
        var environment = new Dictionary<string, string?>(desktop.Environment) { [RuntimeDiagnostics.Switch] = null };
        using var game = Launch(environment);
        Assert.True(SpinWait.SpinUntil(() => LogText().Contains(ViewOpenedLine), ChildProcess.Patience), LogText());
        // The runtime's diagnostics socket and its debugger's pipes, named after the process.
        string[] endpoints = [$"dotnet-diagnostic-{game.Id}-*", $"clr-debug-pipe-{game.Id}-*"];

        // Looked for while the game runs and again after the kill, which gives a process no chance
        // to clear up after itself.
        Assert.Empty(endpoints.SelectMany(name => Directory.GetFileSystemEntries(Path.GetTempPath(), name)));
        game.Kill();
        Assert.Empty(endpoints.SelectMany(name => Directory.GetFileSystemEntries(Path.GetTempPath(), name)));
    }

    [Fact]
    public void Asked_to_be_verbose_the_game_echoes_its_whole_log()
    {
        using var desktop = new VirtualDesktop();
        using var game = Launch(desktop.Environment, "--verbose");
        _ = new DesktopUser(desktop.Environment);

        var echoed = SpinWait.SpinUntil(
            () => game.ErrorLines.Any(line => line.Contains(ViewOpenedLine)), ChildProcess.Patience);
        Assert.True(echoed, "The log's lines were not echoed.");
        Assert.Equal(0, game.Terminate());
    }

    /// <summary>
    /// The sizes lack a value, lack a height, are zero or exceed an int. The second string is what
    /// the refusal must quote.
    /// </summary>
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
        // An empty folder shows that the refusal comes before the data folder is made.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void A_settings_file_too_large_to_be_one_is_refused_before_it_is_read()
    {
        var settings = _folder["huge.json"];
        using (var file = File.Create(settings))
        {
            // Gives the file 1,073,741,824 bytes without writing them. The block closes it before
            // the launch, as File.Create opens it unshared.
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
        // Both are taken away, as the child would otherwise inherit an X11 or Wayland display from
        // whoever runs the tests.
        using var game = Launch(new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        AssertRefused(game, "no display");
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_refused_on_the_screen_too()
    {
        using var desktop = new VirtualDesktop();
        // A file stands where the folder should go, so creating the folder must fail.
        var obstacle = _folder.Write("data", "a file");
        using var game = Launch(desktop.Environment);

        DismissMessageBox(desktop, game);
        AssertRefused(game, $"{obstacle} cannot be written");
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_on_the_screen_too()
    {
        using var desktop = new VirtualDesktop();
        // The test itself plays the first copy, by holding the lock for as long as the game runs.
        using var firstCopy = new DataFolderLock(_folder["data"]);
        using var game = Launch(desktop.Environment);

        DismissMessageBox(desktop, game);
        AssertRefused(game, "already running");
        // A log or a database written by the refused game would add to the one entry that is
        // there.
        Assert.Single(Directory.GetFileSystemEntries(_folder["data"]));
    }

    [Fact]
    public void Saved_progress_that_cannot_be_read_is_refused_on_the_screen_too()
    {
        using var desktop = new VirtualDesktop();
        // A folder under the database's name cannot be opened as a file.
        Directory.CreateDirectory(Path.Combine(_folder["data"], "prefs.db"));
        using var game = Launch(desktop.Environment);

        DismissMessageBox(desktop, game);
        AssertRefused(game, "prefs.db cannot be read");
    }

    [Fact]
    public void A_default_package_that_is_not_there_ends_the_game_by_the_name_of_its_file()
    {
        using var desktop = new VirtualDesktop();
        var settings = _folder.Write("absent-package.json", """
            { "defaultPackageName": "Absent", "builtinPackageList": [{ "packageName": "Absent", "playMode": 1 }] }
            """);
        using var game = Launch(desktop.Environment, "--settings", settings);

        // No box is dismissed here, so the game has to end by itself, or the wait for its exit
        // fails.
        AssertRefused(game, Path.Combine("packages", "Absent", "ManifestPackage_Absent.version"));
    }

    /// <summary>
    /// The program waits until someone has read its refusal. The box stands in the middle of the screen's upper part,
    /// and with no window manager the keys go to the window under the pointer.
    /// </summary>
    private static void DismissMessageBox(VirtualDesktop desktop, ChildProcess game)
    {
        Assert.True(SpinWait.SpinUntil(() => game.ErrorLines.Count > 0, ChildProcess.Patience));
        // The refusal is on standard error already, so a game that lasts another second is being
        // held open by its box.
        Assert.False(SpinWait.SpinUntil(() => game.HasExited, 1000), "The refusal went by without a message box.");
        var (x, y) = (VirtualDesktop.Width / 2, (int)(VirtualDesktop.Height * 0.345));
        string[] pressOk = ["mousemove", $"{x}", $"{y}", "key", "Return"];
        // Return is pressed again every half second or so until the game ends, as a press made
        // before the box can take keys is lost.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                using var keys = new ChildProcess("xdotool", pressOk, desktop.Environment);
                keys.WaitForExit();
                return SpinWait.SpinUntil(() => game.HasExited, 500);
            },
            ChildProcess.Patience));
    }

    /// <summary>
    /// Where OpenGL would be drawn on the processor, as with Mesa under the virtual desktop, on a system without a
    /// graphics device, whose window asks a process of its own, the window draws by raster, and nothing of the driver
    /// may stay in the game: neither its libraries nor its threads.
    /// </summary>
    private void AssertNoSoftwareOpenGlKept(ChildProcess game)
    {
        // The checks below hold only where OpenGL would be drawn by the processor; with a graphics
        // device its driver may rightly stay loaded.
        if (OpenGlProbe.GraphicsDevices.Any(Path.Exists))
        {
            return;
        }

        // Without a graphics device, any OpenGL there is draws on the processor, more slowly than Skia's raster.
        Assert.Contains("drawn by the processor", LogText());
        Assert.DoesNotMatch(@"_dri\.so|libGLX_mesa|libLLVM", File.ReadAllText($"/proc/{game.Id}/maps"));
        // Linux lists each thread as a folder under task, with its name in comm followed by a line
        // break, hence the Trim.
        var threads = Directory.GetDirectories($"/proc/{game.Id}/task")
            .Select(task => File.ReadAllText(Path.Combine(task, "comm")).Trim());
        Assert.DoesNotContain(threads, thread => thread.StartsWith("llvmpipe", StringComparison.Ordinal));
    }

    private static void AssertRefused(ChildProcess game, string mention)
    {
        // Waiting comes first because it also drains standard error; only then is the count of one
        // line final.
        Assert.InRange(game.WaitForExit(), CommandLine.StartupFailed, CommandLine.BadUsage);
        Assert.Contains(mention, Assert.Single(game.ErrorLines));
    }

    /// <summary>
    /// Empty until the game has made its log, so that callers can poll from the moment of launch.
    /// </summary>
    private string LogText() => Path.Combine(_folder["data"], "logs", "game.log") is var log && File.Exists(log)
        ? File.ReadAllText(log)
        : "";

    private ChildProcess Launch(Dictionary<string, string?> environment, params string[] options) =>
        ChildProcess.OfAssembly("LanternVale", ["--data-dir", _folder["data"], .. options], environment);
}
