using System.Buffers.Binary;
using System.Drawing;
using SkiaSharp;

namespace LanternVale.Tests.Desktop;

/// <summary>An X server of the test's own, with a mouse, a keyboard and a camera.</summary>
public sealed class VirtualDesktop : IDisposable
{
    private const int Width = 1400;
    private const int Height = 1300;

    private readonly TempFolder _frameBuffer;
    private readonly ChildProcess _server;
    private readonly string _display;

    /// <summary>Skips the test on a machine that lacks the tools.</summary>
    public VirtualDesktop()
    {
        Assert.SkipUnless(
            ChildProcess.IsInstalled("Xvfb") && ChildProcess.IsInstalled("xdotool"),
            "Needs Xvfb and xdotool.");
        _frameBuffer = new TempFolder();
        _server = new ChildProcess(
            "Xvfb",
            ["-displayfd", "1", "-noreset", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", _frameBuffer.Path]);
        _display = ":" + _server.WaitForLine();
    }

    /// <summary>The environment in which a program opens its window here, and makes no sound.</summary>
    public Dictionary<string, string?> Environment => new()
    {
        ["DISPLAY"] = _display,
        ["WAYLAND_DISPLAY"] = null,
        ["SDL_VIDEO_DRIVER"] = "x11",
        ["SDL_AUDIO_DRIVER"] = "dummy",
    };

    /// <summary>Waits for a window, moves it to the screen's corner, gives it the keyboard and gives its id.</summary>
    public string Grab(string title)
    {
        using var search = StartTool(["search", "--sync", "--onlyvisible", "--name", title]);
        var window = search.WaitForLine();
        Do($"windowmove {window} 0 0 windowfocus --sync {window}");
        return window;
    }

    /// <summary>Runs xdotool commands, whose words are parted by spaces.</summary>
    public void Do(string commands)
    {
        using var tool = StartTool(commands.Split(' '));
        Assert.True(tool.WaitForExit() == 0, string.Join('\n', tool.ErrorLines));
    }

    /// <summary>A picture of the screen's top left corner.</summary>
    public SKBitmap Photograph(Size size)
    {
        // The server keeps the screen as an X window dump, whose last bytes are the pixels.
        const int BytesPerLineOffset = 48;
        var dump = File.ReadAllBytes(_frameBuffer["Xvfb_screen0"]);
        var stride = BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(BytesPerLineOffset));
        var pixels = dump.AsSpan(dump.Length - stride * Height);
        for (var alpha = 3; alpha < pixels.Length; alpha += 4)
        {
            pixels[alpha] = byte.MaxValue;
        }

        var layout = new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        using var image = SKImage.FromPixelCopy(layout, pixels, stride);
        return SKBitmap.FromImage(image);
    }

    public void Dispose()
    {
        _server.Terminate();
        _server.Dispose();
        _frameBuffer.Dispose();
    }

    private ChildProcess StartTool(string[] arguments) => new("xdotool", arguments, Environment);
}
