using System.ComponentModel;
using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace LanternVale.Desktop;

/// <summary>
/// Asks a short-lived process of the game's own which OpenGL driver the display gives, so that a window that then
/// draws on the processor has loaded none of it. Mesa's rasteriser cannot be let go of once loaded: its compiler's
/// library is marked never to be unloaded, and its threads and shader cache last as long as the connection to the
/// display. The answer comes while this process goes on with its own start. Where the system has a graphics device,
/// OpenGL is most likely drawn by it, and the window asks its driver itself, sooner.
/// </summary>
internal static class OpenGlProbe
{
    /// <summary>The one argument that has the program answer and exit.</summary>
    public const string Argument = "--probe-opengl";

    private const string ProgramName = "LanternVale";

    /// <summary>The host of a program started as <c>dotnet LanternVale.dll</c>, as ./play starts it.</summary>
    private const string SharedHost = "dotnet";

    /// <summary>Far beyond the tenth of a second that the answer takes; a driver that hangs is asked here instead.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>Where the system keeps the devices that a driver on a graphics card opens.</summary>
    public static readonly string[] GraphicsDevices = ["/dev/dri", "/dev/nvidiactl"];

    private static Task<string?>? _answer;

    /// <summary>Starts asking, where the answer decides how to draw. Call it as early as the start allows.</summary>
    public static void Start(Rendering rendering)
    {
        if (rendering == Rendering.Fastest && OperatingSystem.IsLinux() && !GraphicsDevices.Any(Path.Exists)
            && ChildStart() is { } start)
        {
            _answer = Task.Run(() => AskAsync(start));
        }
    }

    /// <summary>
    /// The program as this one was started: through the same runtime host where it runs under one, as that host found
    /// the runtime where the program's own launcher might not, and else through that launcher.
    /// </summary>
    private static ProcessStartInfo? ChildStart()
    {
        var host = Environment.ProcessPath;
        var library = Path.Combine(AppContext.BaseDirectory, ProgramName + ".dll");
        if (Path.GetFileNameWithoutExtension(host) == SharedHost && File.Exists(library)
            && File.Exists(Path.ChangeExtension(library, ".runtimeconfig.json")))
        {
            return new ProcessStartInfo(host!, [library, Argument]);
        }

        var launcher = Path.Combine(AppContext.BaseDirectory, ProgramName);
        return File.Exists(launcher) ? new ProcessStartInfo(launcher, [Argument]) : null;
    }

    /// <summary>What the driver calls itself; null when nothing was asked, or no answer came.</summary>
    public static string? TakeDriver()
    {
        var answer = _answer;
        _answer = null;
        return answer?.GetAwaiter().GetResult();
    }

    /// <summary>The child's side: writes the driver's name, and exits with 0 only if there is one.</summary>
    public static unsafe int Answer()
    {
        try
        {
            using var library = new SdlLibrary();
            OpenGlSurface.RequestFormat();
            var window = SDL_CreateWindow(GameWindow.Title, 1, 1,
                SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_OPENGL);
            var driver = window is null ? null : OpenGlSurface.DriverName(window);
            SDL_DestroyWindow(window);
            if (driver is null)
            {
                return 1;
            }

            Console.Out.Write(driver);
            return 0;
        }
        catch (StartupException)
        {
            return 1;
        }
    }

    private static async Task<string?> AskAsync(ProcessStartInfo start)
    {
        (start.RedirectStandardOutput, start.RedirectStandardError, start.UseShellExecute) = (true, true, false);

        // The runtime's debugging endpoints stay shut there too, else it would start itself once more to shut them.
        start.Environment[RuntimeDiagnostics.Switch] = "0";
        try
        {
            using var child = Process.Start(start);
            if (child is null)
            {
                return null;
            }

            var asked = Stopwatch.StartNew();
            using var patience = new CancellationTokenSource(Patience);
            try
            {
                // Whatever the driver complains of stays out of the player's terminal.
                var complaints = child.StandardError.ReadToEndAsync(patience.Token);
                var name = await child.StandardOutput.ReadToEndAsync(patience.Token);
                await complaints;

                // Its output is closed, so it is all but gone. Waiting for it here, rather than asynchronously, keeps
                // the thread pool from starting a thread of its own for the wait, which would stay. The wait takes
                // what is left of the one patience, so that the start is never held up for longer.
                var left = Patience - asked.Elapsed;
                if (left <= TimeSpan.Zero || !child.WaitForExit(left))
                {
                    child.Kill();
                    return null;
                }

                return child.ExitCode == 0 && name.Length > 0 ? name : null;
            }
            catch (OperationCanceledException)
            {
                child.Kill();
                return null;
            }
        }
        catch (Exception error) when (error is Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
