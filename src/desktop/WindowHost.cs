using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace LanternVale.Desktop;

/// <summary>
/// Runs the engine in a native window. It knows nothing of the game, so any scene can run in it:
/// <c>using var host = new WindowHost(options, content); host.Run(BuildScene);</c>
/// </summary>
public sealed unsafe class WindowHost : IHost, IDisposable
{
    private const int MinimisedWaitMilliseconds = 250;

    /// <summary>
    /// The rate while the picture is still. Each frame costs its updates even when it draws nothing, and a still
    /// screen need not be asked sixty times a second whether it still is: input ends the wait at once, and a routine or
    /// a task that waits for a time is woken for when it is due.
    /// </summary>
    private const int StillFrameRate = 10;

    /// <summary>Past a timed wait's end, so that the frame woken for it does not come a moment too soon.</summary>
    private static readonly TimeSpan PastDue = TimeSpan.FromMilliseconds(1);

    /// <summary>Beyond any still frame's rest, so that a wait for a far time leaves the rest as it is.</summary>
    private static readonly TimeSpan LongestDue = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The rate while the only motion on the screen plays on by itself, such as a shine or a nudge: smooth enough for
    /// a light or a wriggle that the player is not handling, at half the cost. Slower motion may ask for fewer.
    /// </summary>
    private const int AmbientFrameRate = 30;

    /// <summary>How many frames without a picture make the screen still.</summary>
    private const int FramesBeforeStill = 30;

    private readonly Stack<IDisposable> _owned = new();
    private readonly InputTranslator _input = new();
    private readonly FramePacer _pacer = new();
    private readonly GameWindow _window;
    private volatile bool _isClosing;

    /// <summary>The event that ends a rest for work posted to the main thread; 0 when SDL has none to spare.</summary>
    private readonly uint _wakeEvent;

    /// <summary>
    /// 1 from a wake until the next frame takes up what was posted, so that a burst of posts, or posts to a minimised
    /// window that runs no frames, push one event.
    /// </summary>
    private int _isWaking;

    /// <param name="options">What the command line chose.</param>
    /// <param name="content">Where the game's files are.</param>
    /// <param name="beforeDataFolder">
    /// Runs once the window is made, and before the data folder is touched. The window stays hidden until the first
    /// frame, so a start that this stops leaves no trace; meanwhile other cores may finish what it waits for.
    /// </param>
    /// <exception cref="StartupException">There is no display, or the data folder cannot be had.</exception>
    public WindowHost(LaunchOptions options, BuiltContent content, Action? beforeDataFolder = null)
    {
        Folders = content.FoldersWith(options.DataFolder);
        try
        {
            // The display comes first: without one, not even the data folder is made.
            Own(new SdlLibrary());
            _wakeEvent = SDL_RegisterEvents(1);
            _window = Own(new GameWindow(options.WindowSize, content.IconFile, options.Rendering));
            beforeDataFolder?.Invoke();
            Own(new DataFolderLock(Folders.Data));
            foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
            {
                Own(PosixSignalRegistration.Create(signal, CloseOnSignal));
            }

            Device = new SdlDevice(_window, options.Verbose);
            Audio = SdlAudioSink.TryOpen() is { } audio ? Own(audio) : null;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Raised before a frame takes its input.</summary>
    public event Action? FrameStarting;

    /// <summary>Raised between a frame and the rest after it, with whether it presented a picture.</summary>
    public event Action<bool>? FrameEnded;

    public TimeProvider Clock => TimeProvider.System;

    public HostFolders Folders { get; }

    public IDisplay Display => _window;

    public IDevice Device { get; }

    public IAudioSink? Audio { get; }

    public bool UsesOpenGl => _window.UsesOpenGl;

    public bool TryReadInput(out InputEvent input) => _input.TryRead(out input);

    /// <summary>Starts the engine, builds the first scene and runs frames until the window is closed.</summary>
    /// <exception cref="StartupException">The application gave up through <see cref="FrameLoop.Fail"/>.</exception>
    public void Run(Action buildScene)
    {
        FrameLoop.Start(this);
        try
        {
            var (width, height, sound) = (_window.Size.X, _window.Size.Y, Audio is null ? "without sound" : "with sound");
            Log.Info($"Window of {width:F0} × {height:F0} pixels, drawn by {_window.Drawing}, {sound}.");
            using (MainThread.Enter())
            {
                MainThread.WakeWith(_wakeEvent != 0 ? Wake : null);
                buildScene();
            }

            RunFrames();
        }
        finally
        {
            MainThread.WakeWith(null);
            FrameLoop.Quit();
        }

        if (FrameLoop.FatalError is { } error)
        {
            throw new StartupException(error) { IsForScreen = FrameLoop.IsFatalErrorForScreen };
        }
    }

    /// <summary>Ends <see cref="Run"/> after the current frame. Any thread may call this.</summary>
    public void Close() => _isClosing = true;

    public void Dispose()
    {
        while (_owned.TryPop(out var resource))
        {
            resource.Dispose();
        }
    }

    private void RunFrames()
    {
        var startedAt = Clock.GetTimestamp();
        var stillFrames = 0;
        var (rested, wasWoken) = (TimeSpan.Zero, false);
        while (!_isClosing && FrameLoop.FatalError is null)
        {
            FrameStarting?.Invoke();
            TakeEvents();
            if (FrameLoop.IsPaused)
            {
                // Game time does not go on while the game is paused.
                SDL_WaitEventTimeout(null, MinimisedWaitMilliseconds);
                (rested, wasWoken) = (TimeSpan.Zero, false);
                continue;
            }

            Volatile.Write(ref _isWaking, 0);
            var presented = FrameLoop.Step(rested);
            FrameEnded?.Invoke(presented);

            // A lone change on a still screen, such as a countdown's tick, leaves it still unless the next frame
            // changes too.
            var wasStill = stillFrames >= FramesBeforeStill;
            stillFrames = presented ? (wasStill ? FramesBeforeStill - 1 : 0) : stillFrames + 1;
            // A press keeps the frames coming at their full rate, so that the release is taken on time, and what it
            // starts does not take the rest as its first step. So does a wake for the frame after it, for what the
            // wake began and is yet to show, such as a tween that a callback starts for the next step.
            var isStill = stillFrames >= FramesBeforeStill && !Input.IsPointerHeld && !wasWoken;
            var isAmbient = presented && Picture.ShowedOnlyAmbientMotion && !wasWoken;
            var rate = isStill ? StillFrameRate
                : isAmbient ? Math.Min(Picture.AmbientFrameRate ?? AmbientFrameRate, AmbientFrameRate)
                : FrameLoop.TargetFrameRate;
            var due = isStill ? UntilDue() : null;
            var restFrom = Clock.GetElapsedTime(startedAt);
            var rest = _pacer.RestAfterFrame(restFrom, Math.Min(rate, FrameLoop.TargetFrameRate), due);

            // A rest cut short for a timed wait ends early as much as one that input ends. A slower frame waits for
            // input rather than sleeping through it, so that a touch is answered at once, and the frames after it come
            // at their own rate from then on.
            wasWoken = rest == due;
            if (isStill || isAmbient)
            {
                if (SDL_WaitEventTimeout(null, (int)rest.TotalMilliseconds))
                {
                    _pacer.WokeEarly(Clock.GetElapsedTime(startedAt));
                    wasWoken = true;
                }
            }
            else
            {
                SDL_DelayNS((ulong)rest.TotalNanoseconds);
            }

            rested = Clock.GetElapsedTime(startedAt) - restFrom;
        }
    }

    /// <summary>How long a still screen may sleep before a routine or a task that waits for a time is due.</summary>
    private static TimeSpan? UntilDue() => FrameLoop.SecondsUntilDue() is var due && due < LongestDue.TotalSeconds
        ? TimeSpan.FromSeconds(Math.Max(due, 0)) + PastDue
        : null;

    // Called from other threads; pushing an event is safe from any thread.
    private void Wake()
    {
        if (Interlocked.Exchange(ref _isWaking, 1) == 0)
        {
            var wake = new SDL_Event { user = { type = _wakeEvent } };
            if (!SDL_PushEvent(&wake))
            {
                Volatile.Write(ref _isWaking, 0);
            }
        }
    }

    private void TakeEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            if (e.type == _wakeEvent)
            {
                continue;
            }

            switch (e.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    Close();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    FrameLoop.SetPaused(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED
                    or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED
                    or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                    FrameLoop.SetPaused(false);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED
                    or SDL_EventType.SDL_EVENT_WINDOW_RESIZED
                    or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
                    or SDL_EventType.SDL_EVENT_WINDOW_SAFE_AREA_CHANGED:
                    _window.Measure();
                    Picture.Invalidate();
                    break;
                default:
                    _input.Translate(e, _window.Letterbox, _window.PixelDensity);
                    break;
            }
        }
    }

    // A second signal is left to end the process, in case the frames have stopped.
    private void CloseOnSignal(PosixSignalContext signal)
    {
        signal.Cancel = !_isClosing;
        Close();
    }

    private T Own<T>(T resource) where T : IDisposable
    {
        _owned.Push(resource);
        return resource;
    }
}
