namespace LanternVale.Tests.Desktop;

/// <summary>An X server of the test's own.</summary>
public sealed class VirtualDesktop : IDisposable
{
    public const int Width = 1400;
    public const int Height = 1000;

    /// <summary>Names the file in which the server keeps the screen's pixels.</summary>
    public const string ScreenFileVariable = "VIRTUAL_DESKTOP_SCREEN";

    private readonly TempFolder _frameBuffer;
    private readonly ChildProcess _server;
    private readonly string _display;

    /// <summary>Skips the test on a machine that lacks the tools.</summary>
    public VirtualDesktop()
    {
        SkipUnlessInstalled();
        _frameBuffer = new TempFolder();
        string[] screen = ["-screen", "0", $"{Width}x{Height}x24", "-fbdir", _frameBuffer.Path];
        _server = new ChildProcess("Xvfb", ["-displayfd", "1", "-noreset", "-nocursor", .. screen]);
        _display = ":" + _server.WaitForLine();
    }

    /// <summary>The environment in which a program opens its window here, and makes no sound.</summary>
    public Dictionary<string, string?> Environment => new()
    {
        ["DISPLAY"] = _display,
        ["WAYLAND_DISPLAY"] = null,
        ["SDL_VIDEO_DRIVER"] = "x11",
        ["SDL_AUDIO_DRIVER"] = "dummy",
        [ScreenFileVariable] = _frameBuffer["Xvfb_screen0"],
    };

    public static void SkipUnlessInstalled() => Assert.SkipUnless(
        ChildProcess.IsInstalled("Xvfb") && ChildProcess.IsInstalled("xdotool"),
        "Needs Xvfb and xdotool.");

    public void Dispose()
    {
        _server.Terminate();
        _server.Dispose();
        _frameBuffer.Dispose();
    }
}
