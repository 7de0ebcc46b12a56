using System.Collections.Concurrent;
using System.Diagnostics;

namespace LanternVale.Tests.Desktop;

/// <summary>A program that a test runs and listens to. It is killed if it outlives the test.</summary>
public sealed class ChildProcess : IDisposable
{
    /// <summary>Only there to end a test that hangs, so it is long enough for the slowest machine.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly BlockingCollection<string> _output = [];
    private readonly ConcurrentQueue<string> _errors = [];

    /// <summary>Starts the program. An environment value of null takes the variable away.</summary>
    public ChildProcess(string program, IEnumerable<string> arguments, Dictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment ?? [])
        {
            start.Environment[name] = value;
        }

        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, line) => TakeOutput(line.Data);
        _process.ErrorDataReceived += (_, line) => TakeError(line.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public IReadOnlyCollection<string> ErrorLines => _errors;

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public static bool IsInstalled(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator)
        .Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>Starts one of our own programs, all of which are copied beside the tests.</summary>
    public static ChildProcess OfAssembly(string name, string[] arguments, Dictionary<string, string?> environment) =>
        new("dotnet", [Path.Combine(AppContext.BaseDirectory, name + ".dll"), .. arguments], environment);

    /// <summary>The next line of the standard output.</summary>
    public string WaitForLine() => TryTakeLine(Patience)
        ?? throw new TimeoutException($"{_process.StartInfo.FileName} wrote nothing.\n{string.Join('\n', _errors)}");

    /// <summary>Null when no line comes in that time, or the output has ended.</summary>
    public string? TryTakeLine(TimeSpan wait) => _output.TryTake(out var line, wait) ? line : null;

    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(Patience), $"{_process.StartInfo.FileName} did not end.");

        // Only the overload without a time limit also waits for the last lines of output.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Asks the program to end, as the system does at a log-out, and gives its exit code.</summary>
    public int Terminate()
    {
        using var signal = new ChildProcess("sh", ["-c", $"kill -TERM {_process.Id}"]);
        signal.WaitForExit();
        return WaitForExit();
    }

    /// <summary>Ends the program at once, as <c>kill -9</c> does, and gives its exit code.</summary>
    public int Kill()
    {
        _process.Kill();
        return WaitForExit();
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        _output.Dispose();
    }

    private void TakeOutput(string? line)
    {
        if (line is null)
        {
            _output.CompleteAdding();
        }
        else
        {
            _output.Add(line);
        }
    }

    private void TakeError(string? line)
    {
        if (line is not null)
        {
            _errors.Enqueue(line);
        }
    }
}
