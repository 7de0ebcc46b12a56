using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace LanternVale.Tests;

/// <summary>A running engine on the headless host, stepped frame by frame inside a <see cref="Sandbox"/>.</summary>
public sealed partial class Stage
{
    private static readonly TimeSpan LongestBackgroundWork = TimeSpan.FromSeconds(60);

    private readonly ConcurrentQueue<LogEntry> _log = new();
    private readonly ConcurrentQueue<Exception> _exceptions = new();

    private Stage(HeadlessHost host)
    {
        Host = host;
        Log.Written += Note;
        FrameLoop.Start(host);
    }

    /// <summary>The stage of the sandbox that the calling code runs in.</summary>
    public static Stage Current { get; private set; } = null!;

    public HeadlessHost Host { get; }

    /// <summary>How many steps make a second of the manual clock.</summary>
    public int FrameRate { get; set; } = 60;

    /// <summary>Whether each frame first waits for real transfers and decoding. Off for tests of a stall.</summary>
    public bool WaitsForBackgroundWork { get; set; } = true;

    public IEnumerable<string> LogLines => _log.Select(entry => entry.Message);

    public IEnumerable<string> Errors =>
        _log.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message);

    /// <summary>An outermost canvas of 1080 × 2340 units with its camera, for tests of the toolkit.</summary>
    public Transform Canvas => field ??= CreateCanvas();

    /// <summary>
    /// Runs a test body on the main thread of a fresh engine. An exception that was logged fails the test, unless
    /// the body has claimed it with <see cref="TakeExceptions"/>.
    /// </summary>
    public static void Run(Action<Stage> body, HostOptions? options = null)
    {
        using var folder = new TempFolder();
        var host = options ?? new HostOptions();
        var dataFolder = host.DataFolder ?? folder.Path;
        new Sandbox().Call(() =>
        {
            Open(host, dataFolder);
            try
            {
                Current.Perform(body);
            }
            finally
            {
                FrameLoop.Quit();
            }
        });
    }

    /// <summary>Starts the engine of the calling sandbox.</summary>
    public static void Open(HostOptions options, string dataFolder)
    {
        using var scope = MainThread.Enter();
        Current = new Stage(new HeadlessHost(options, dataFolder));
    }

    /// <summary>Runs code on the main thread, and fails if an exception was logged meanwhile.</summary>
    public void Perform(Action<Stage> action)
    {
        using var scope = MainThread.Enter();
        try
        {
            action(this);
        }
        catch (Exception failure) when (!_exceptions.IsEmpty)
        {
            throw new AggregateException([.. TakeExceptions(), failure]);
        }

        if (!_exceptions.IsEmpty)
        {
            throw new AggregateException(TakeExceptions());
        }
    }

    public List<Exception> TakeExceptions()
    {
        List<Exception> taken = [.. _exceptions];
        _exceptions.Clear();
        return taken;
    }

    /// <summary>Puts a dormant tree on <see cref="Canvas"/> and runs its first frame.</summary>
    public SceneObject Show(SceneObject tree)
    {
        tree.Transform.SetParent(Canvas);
        Step();
        return tree;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (WaitsForBackgroundWork && !BackgroundWork.WaitUntilIdle(LongestBackgroundWork))
            {
                Assert.Fail("Background work did not end.");
            }

            Host.Clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / FrameRate + 1));
            FrameLoop.Step();
        }
    }

    public void Pass(double seconds) => Step((int)Math.Ceiling(seconds * FrameRate));

    /// <summary>Steps until the condition holds, and fails when it does not within the given game time.</summary>
    public void Until(
        Func<bool> condition,
        double seconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var frames = seconds * FrameRate; !condition(); frames--)
        {
            if (frames <= 0)
            {
                Assert.Fail($"Still not so after {seconds} s: {what}\n{string.Join('\n', LogLines.TakeLast(12))}");
            }

            Step();
        }
    }

    /// <summary>Steps until a task has ended, and rethrows its failure.</summary>
    public void Await(Task task, double seconds = 30)
    {
        Until(() => task.IsCompleted, seconds);
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Task<T> task, double seconds = 30)
    {
        Await((Task)task, seconds);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Draws the scene as it is now.</summary>
    public SKBitmap Render()
    {
        var bitmap = new SKBitmap((int)Screen.Width, (int)Screen.Height);
        using var canvas = new SKCanvas(bitmap);
        Picture.Draw(canvas);
        return bitmap;
    }

    /// <summary>The colour that shows at a screen point.</summary>
    public SKColor PixelAt(Vector2 point)
    {
        using var bitmap = Render();
        return bitmap.GetPixel((int)point.X, bitmap.Height - 1 - (int)point.Y);
    }

    /// <summary>Writes the picture to <c>artifacts/screens/DISPLAY/NAME.png</c>.</summary>
    public void Screenshot(string name)
    {
        var path = Repository.Artifact("screens", new Display(Host.Locale, Host.Size).Name, name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var bitmap = Render();
        using var file = File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    public static Transform CreateCanvas()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var root = Nodes.Node("Canvas")
            .With<Canvas>(canvas => canvas.Camera = camera)
            .With<CanvasScaler>(scaler => scaler.Mode = ScreenMatch.Expand)
            .With<GraphicRaycaster>();
        root.Transform.SetParent(null);
        return root.Transform;
    }

    private void Note(LogEntry entry)
    {
        _log.Enqueue(entry.Kept());
        if (entry.Exception is { } exception)
        {
            _exceptions.Enqueue(exception);
        }
    }
}
