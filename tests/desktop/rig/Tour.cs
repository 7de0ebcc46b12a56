using System.Drawing;
using System.Runtime.CompilerServices;
using LanternVale.Desktop;
using SkiaSharp;

namespace LanternVale.Tests.Desktop;

/// <summary>
/// A scene in a real window, and a script that works it with the real mouse and keyboard. The script runs on the
/// engine's main thread, so it can look straight at the scene's objects.
/// </summary>
public abstract class Tour
{
    public const string Command = "tour";

    private const int FramesOfRest = 15;

    private WindowHost _host = null!;
    private DesktopUser _user = null!;
    private int _stillFrames;

    protected string Window => _user.Window;

    private Letterbox Letterbox => ((GameWindow)_host.Display).Letterbox;

    public static Tour Named(string name) => (Tour)Activator.CreateInstance(Type.GetType(name, throwOnError: true)!)!;

    /// <summary>Runs a tour in its own process on its own desktop, and fails with whatever it complained of.</summary>
    public static void Take<T>(bool withOpenGl) where T : Tour, new()
    {
        using var desktop = new VirtualDesktop();
        var environment = desktop.Environment;
        // Mesa's OpenGL here draws on the processor, and the window would choose raster over it unless told.
        environment["SDL_OPENGL_LIBRARY"] = withOpenGl ? null : "absent";
        var rendering = withOpenGl ? Rendering.OpenGl : Rendering.Fastest;
        using var tour = ChildProcess.OfAssembly(
            "LanternVale.Tests",
            [Command, typeof(T).FullName!, rendering.ToString()],
            environment);

        Assert.True(tour.WaitForExit() == 0, string.Join('\n', tour.ErrorLines));
        Assert.Equal(DrawingName(withOpenGl), tour.WaitForLine());
    }

    /// <summary>Gives the exit code: 0 when the script came to its end and no exception was logged.</summary>
    public int Run(Rendering rendering)
    {
        var hasFinished = false;
        var hasFailed = false;
        Log.Written += entry => hasFailed |= entry.Level == LogLevel.Exception;
        using var folder = new TempFolder();
        RunWindow(new LaunchOptions(folder.Path, Rendering: rendering), host =>
        {
            _host = host;
            host.FrameEnded += presented => _stillFrames = presented ? 0 : _stillFrames + 1;
            Console.WriteLine(DrawingName(host.UsesOpenGl));
            PlayAndCloseAsync().Forget();
        });
        return hasFinished && !hasFailed ? 0 : 1;

        async Task PlayAndCloseAsync()
        {
            try
            {
                _user = await Task.Run(() => new DesktopUser());
                await PlayAsync();
                hasFinished = true;
            }
            finally
            {
                _host.Close();
            }
        }
    }

    /// <summary>Runs a window until it closes; by default one with an empty scene.</summary>
    protected virtual void RunWindow(LaunchOptions options, Action<WindowHost> started)
    {
        using var host = new WindowHost(options, BuiltContent.Find());
        host.Run(() => started(host));
    }

    /// <summary>Builds the scene and works it.</summary>
    protected abstract Task PlayAsync();

    protected static async Task Expect(
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var deadline = Time.RealSinceStart + ChildProcess.Patience.TotalSeconds / 3;
        await Wait.Until(() => condition() || Time.RealSinceStart > deadline);
        Assert.True(Time.RealSinceStart <= deadline, $"Never so: {what}");
    }

    /// <summary>Waits until frames go by that present nothing.</summary>
    protected Task ExpectRest()
    {
        _stillFrames = 0;
        return Expect(() => _stillFrames >= FramesOfRest);
    }

    /// <inheritdoc cref="DesktopUser.Do"/>
    protected Task Do(string commands) => Task.Run(() => _user.Do(commands));

    protected Task Click(Transform target) => Do($"{MoveTo(Stage.CentreOf(target))} click 1");

    /// <summary>Turns the wheel over an object; positive is away from the player.</summary>
    protected Task Wheel(Transform target, int notches) =>
        Do($"{MoveTo(Stage.CentreOf(target))} click --repeat {Math.Abs(notches)} {(notches > 0 ? 4 : 5)}");

    protected Task Drag(Transform target, Vector2 pixels)
    {
        const int Steps = 8;
        var start = Stage.CentreOf(target);
        return Hold(start, Enumerable.Range(1, Steps).Select(step => start + pixels * step / Steps), pause: 0.03);
    }

    protected static bool CanClick(Transform target) =>
        GraphicRaycaster.Raycast(Stage.CentreOf(target))?.Transform.IsChildOf(target) == true;

    /// <summary>Waits until a shown element of the view is no longer covered, and clicks it.</summary>
    protected async Task ClickWhenUncovered<T>(string name) where T : Vexa.UIBase
    {
        await Expect(() => Views.Elements<T>(name).Any(CanClick));
        await Wait.Seconds(0.5);
        await Click(Views.Elements<T>(name).First(CanClick));
    }

    /// <summary>Presses at a point, moves through the others in turn and lets go at the last.</summary>
    protected Task DragAlong(Vector2 from, params Vector2[] through) => Hold(from, through, pause: 0.05);

    private Task Hold(Vector2 from, IEnumerable<Vector2> through, double pause)
    {
        var path = through.Select(point => FormattableString.Invariant($"sleep {pause} {MoveTo(point)}"));
        return Do($"{MoveTo(from)} mousedown 1 {string.Join(' ', path)} sleep 0.1 mouseup 1");
    }

    protected async Task Resize(int width, int height)
    {
        await Do($"windowsize {Window} {width} {height}");
        await Expect(() => Letterbox.Window == new Size(width, height));
    }

    /// <summary>Writes what the desktop shows, once it is at rest, to <c>artifacts/screens</c>.</summary>
    protected async Task Screenshot(string name)
    {
        await ExpectRest();
        Snapshot(name);
    }

    /// <summary>As <see cref="Screenshot"/>, but at once, for a picture that keeps moving.</summary>
    protected void Snapshot(string name)
    {
        using var photograph = _user.Photograph(Letterbox.Window);
        SafeFile.Write(
            Repository.Artifact("screens", $"window-{name}-{DrawingName(_host.UsesOpenGl)}.png"),
            file => photograph.Encode(file, SKEncodedImageFormat.Png, 100));
    }

    protected SKColor PixelAt(int x, int y)
    {
        using var photograph = _user.Photograph(Letterbox.Window);
        return photograph.GetPixel(x, y);
    }

    /// <summary>The window's pixels as they are now.</summary>
    protected byte[] Photograph()
    {
        using var photograph = _user.Photograph(Letterbox.Window);
        return photograph.Bytes;
    }

    private static string DrawingName(bool withOpenGl) => withOpenGl ? "opengl" : "raster";

    private string MoveTo(Vector2 point) =>
        $"mousemove {(int)point.X + Letterbox.BarWidth} {Letterbox.Window.Height - (int)point.Y}";
}
