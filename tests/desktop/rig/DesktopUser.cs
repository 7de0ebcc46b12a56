using System.Buffers.Binary;
using System.Drawing;
using LanternVale.Desktop;
using SkiaSharp;

namespace LanternVale.Tests.Desktop;

/// <summary>The hands and eyes of someone at the game's window on a <see cref="VirtualDesktop"/>.</summary>
public sealed class DesktopUser
{
    private readonly Dictionary<string, string?> _environment;

    /// <summary>Waits for the window, moves it to the screen's corner and gives it the keyboard.</summary>
    /// <param name="environment">The desktop's, unless this process already runs in it.</param>
    public DesktopUser(Dictionary<string, string?>? environment = null)
    {
        _environment = environment ?? [];
        using var search = StartTool(["search", "--sync", "--onlyvisible", "--name", GameWindow.Title]);
        Window = search.WaitForLine();
        Do($"windowmove {Window} 0 0 windowfocus --sync {Window}");
    }

    /// <summary>The window's id, for commands.</summary>
    public string Window { get; }

    /// <summary>Runs xdotool commands, whose words are parted by spaces.</summary>
    public void Do(string commands)
    {
        using var tool = StartTool(commands.Split(' '));
        Assert.True(tool.WaitForExit() == 0, string.Join('\n', tool.ErrorLines));
    }

    /// <summary>A picture of the screen's top left corner.</summary>
    public SKBitmap Photograph(Size size)
    {
        const int BytesPerLineOffset = 48;
        const string Variable = VirtualDesktop.ScreenFileVariable;
        var file = _environment.GetValueOrDefault(Variable) ?? Environment.GetEnvironmentVariable(Variable)!;

        // An X window dump: a header, a colour map, and at the end the pixels with an unused fourth byte.
        var dump = File.ReadAllBytes(file);
        var stride = BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(BytesPerLineOffset));
        var pixels = dump.AsSpan(dump.Length - stride * VirtualDesktop.Height);
        for (var alpha = 3; alpha < pixels.Length; alpha += 4)
        {
            pixels[alpha] = byte.MaxValue;
        }

        var layout = new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        using var image = SKImage.FromPixelCopy(layout, pixels, stride);
        return SKBitmap.FromImage(image);
    }

    private ChildProcess StartTool(string[] arguments) => new("xdotool", arguments, _environment);
}
