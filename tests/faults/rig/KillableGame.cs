/*
 * Kills the game at chosen moments and checks that its progress survives. Launch starts a child
 * process, the Run methods read its output through Listen, which hands each line to Check, and
 * Kill ends the process so that Launch can start the next. The data folder and the counts outlast
 * each process, which is how a loss between runs shows.
 */
using System.Diagnostics;
using System.Globalization;
using LanternVale.Tests.Desktop;

namespace LanternVale.Tests.Faults;

/// <summary>
/// Runs one <see cref="WindowedPlay"/> after another on the same data folder. It fails when a run ends by itself,
/// logs an exception, or tells of a lower count than an earlier one did.
/// </summary>
public sealed class KillableGame : IDisposable
{
    /// <summary>
    /// A process ended by signal 9 reports 128 + 9 = 137, which tells a kill from an exit of the
    /// game's own.
    /// </summary>
    private const int KilledExitCode = 128 + 9;

    private readonly VirtualDesktop _desktop = new();
    private readonly TempFolder _folder = new();
    private readonly SortedDictionary<string, int> _counts = [];
    private ChildProcess? _process;
    private int _kills;
    private int _killsWhileWriting;
    private string _lastLine = "";

    public string Summary => $"{_kills} kills, {_killsWhileWriting} at a write; {string.Join(' ', _counts)}";

    private ChildProcess Process => _process ?? throw new InvalidOperationException("The game is not running.");

    public KillableGame Launch()
    {
        string[] arguments = [WindowedPlay.Command, _folder.Path];
        _process = ChildProcess.OfAssembly("LanternVale.Tests", arguments, _desktop.Environment);
        return this;
    }

    public KillableGame RunUntilStarted() => RunUntil(WindowedPlay.Started);

    public KillableGame RunUntilInLevel() => RunUntil(WindowedPlay.InLevel);

    public KillableGame RunFor(TimeSpan span, string? orUntil = null)
    {
        // Running out of time is no failure here, and a game that ended early is noticed by the
        // exit code in Kill.
        Listen(span, orUntil);
        return this;
    }

    public void Kill()
    {
        Assert.True(Process.Kill() == KilledExitCode, $"It ended by itself.\n{string.Join('\n', Process.ErrorLines)}");
        // Reads what the game wrote before it died, so that those lines are checked too and the
        // last one tells whether the kill fell in a write.
        Listen(ChildProcess.Patience, awaited: null);
        Process.Dispose();
        _process = null;
        _kills++;
        _killsWhileWriting += _lastLine is WindowedPlay.Downloading or WindowedPlay.Saving ? 1 : 0;
    }

    public void Dispose()
    {
        _process?.Dispose();
        _desktop.Dispose();
        _folder.Dispose();
    }

    private KillableGame RunUntil(string line)
    {
        Assert.True(Listen(ChildProcess.Patience, line), $"Never {line}.\n{string.Join('\n', Process.ErrorLines)}");
        return this;
    }

    /// <summary>Whether the awaited line came before the time was over or the output ended.</summary>
    private bool Listen(TimeSpan span, string? awaited)
    {
        var watch = Stopwatch.StartNew();
        // The time left shrinks with each line, so the span limits the whole wait and a talkative
        // game cannot prolong it.
        while (span - watch.Elapsed is { Ticks: > 0 } left && Process.TryTakeLine(left) is { } line)
        {
            Check(_lastLine = line);
            if (line == awaited)
            {
                return true;
            }
        }

        return false;
    }

    private void Check(string line)
    {
        Assert.False(line.StartsWith(WindowedPlay.Threw, StringComparison.Ordinal), line);
        // Only a line with exactly one equals sign is a count. After "level=5", another "level=5"
        // passes and "level=4" fails; a name not met before is compared with 0.
        if (line.Split('=') is [var name, var value])
        {
            var (before, now) = (_counts.GetValueOrDefault(name), int.Parse(value, CultureInfo.InvariantCulture));
            Assert.True(now >= before, $"After {_kills} kills, '{name}' fell from {before} to {now}.");
            _counts[name] = now;
        }
    }
}
