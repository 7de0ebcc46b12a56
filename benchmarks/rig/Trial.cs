using System.Collections.Concurrent;
using System.Diagnostics;

namespace LanternVale.Benchmarks;

/// <summary>Something measured in a process of its own, with a new window and an empty data folder.</summary>
internal abstract class Trial
{
    public const string Command = "trial";

    private const string WindowSize = "540x1170";
    private const int LinesOfFailure = 20;

    private static readonly HashSet<string> StatedFacts = [];

    /// <summary>How the window draws, as the game's command line takes it.</summary>
    public static string Rendering { get; set; } = nameof(Desktop.Rendering.Fastest);

    public static Trial Named(string name) =>
        (Trial)Activator.CreateInstance(Type.GetType($"{typeof(Trial).Namespace}.{name}", throwOnError: true)!)!;

    /// <summary>Starts the trial's process and waits for its end.</summary>
    /// <param name="onOutput">Takes each line of output as it comes; by default that is passed on.</param>
    /// <exception cref="TrialFailedException">The process failed.</exception>
    public static void Run<T>(Action<string>? onOutput = null) where T : Trial, new() =>
        Run<T>((_, line) => (onOutput ?? Console.WriteLine)(line));

    /// <summary>As <see cref="Run{T}(Action{string})"/>, giving each line with the process that wrote it.</summary>
    public static void Run<T>(Action<int, string> onOutput) where T : Trial, new()
    {
        var folder = Directory.CreateTempSubdirectory("lantern-vale-bench-");
        string[] arguments =
            [Command, typeof(T).Name, "--data-dir", folder.FullName, "--size", WindowSize, "--rendering", Rendering];
        var start = new ProcessStartInfo(Environment.ProcessPath!, [typeof(T).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        try
        {
            using var process = Process.Start(start)!;
            var complaints = PassOnNotes(process);
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(Report.RendererFact + ' ', StringComparison.Ordinal))
                {
                    StateOnce(line);
                }
                else
                {
                    onOutput(process.Id, line);
                }
            }

            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                var lastWords = string.Join('\n', complaints.TakeLast(LinesOfFailure));
                throw new TrialFailedException($"{typeof(T).Name} failed:\n{lastWords}");
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Runs in the trial's own process.</summary>
    public abstract void Take(LaunchOptions options);

    // Every trial of a run draws the same way, so how is said once.
    private static void StateOnce(string fact)
    {
        if (StatedFacts.Add(fact))
        {
            Console.WriteLine(fact);
        }
    }

    /// <summary>Gives the rest of the error stream, which is the game's log and matters only after a failure.</summary>
    private static ConcurrentQueue<string> PassOnNotes(Process process)
    {
        var complaints = new ConcurrentQueue<string>();
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith(Report.NoteMark, StringComparison.Ordinal) == true)
            {
                Console.Error.WriteLine(line.Data);
            }
            else if (line.Data is not null)
            {
                complaints.Enqueue(line.Data);
            }
        };
        process.BeginErrorReadLine();
        return complaints;
    }
}
