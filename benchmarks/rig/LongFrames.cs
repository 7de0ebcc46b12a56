using System.Diagnostics;
using System.Runtime;

namespace LanternVale.Benchmarks;

/// <summary>
/// Tells where the time of a long frame went: the engine's phases, the runtime's pauses and compiling, and whether
/// the main thread worked all along or waited, for the disk, for a lock or for a core, and how busy the game's other
/// threads kept the cores meanwhile.
/// </summary>
internal sealed class LongFrames
{
    /// <summary>A frame this long is told of; the target for the longest is 50 ms.</summary>
    private const double LongMilliseconds = 30;

    private static readonly FramePhase[] Phases = Enum.GetValues<FramePhase>();

    private ThreadUsage.Usage _usage;
    private ThreadUsage.Usage _processUsage;
    private TimeSpan _paused;
    private long _compiled;
    private TimeSpan _compiling;

    private string _longest = "none";
    private double _longestMilliseconds;
    private int _count;
    private double _wallMilliseconds;
    private double _cpuMilliseconds;

    /// <summary>All the long frames so far, and how much of their time the main thread spent running.</summary>
    public override string ToString() =>
        $"{_count} frames over {LongMilliseconds} ms, {_wallMilliseconds:F0} ms in all, "
        + $"of which the main thread ran {_cpuMilliseconds:F0}";

    /// <summary>Reads the counters as a frame begins, allocating nothing.</summary>
    public void Begin()
    {
        _usage = ThreadUsage.Now();
        _processUsage = ThreadUsage.OfProcess();
        _paused = GC.GetTotalPauseDuration();
        _compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        _compiling = JitInfo.GetCompilationTime(currentThread: true);
    }

    /// <summary>Notes the frame that has ended if it took long, and keeps its account if it is the longest yet.</summary>
    public void End(double milliseconds)
    {
        var isLong = milliseconds >= LongMilliseconds;
        if (!isLong && milliseconds <= _longestMilliseconds)
        {
            return;
        }

        var account = Account(milliseconds, out var ran);
        (_longest, _longestMilliseconds) = milliseconds > _longestMilliseconds ? (account, milliseconds) : (_longest, _longestMilliseconds);
        if (isLong)
        {
            (_count, _wallMilliseconds, _cpuMilliseconds) = (_count + 1, _wallMilliseconds + milliseconds, _cpuMilliseconds + ran);
            Report.Note($"long frame {account}");
        }
    }

    /// <summary>The account of the longest frame since this was last asked, which even a quiet level has.</summary>
    public string TakeLongest()
    {
        var longest = _longest;
        (_longest, _longestMilliseconds) = ("none", 0);
        return longest;
    }

    private string Account(double milliseconds, out double ran)
    {
        var usage = ThreadUsage.Now();
        var processUsage = ThreadUsage.OfProcess();
        var paused = GC.GetTotalPauseDuration() - _paused;
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - _compiled;
        var compiling = JitInfo.GetCompilationTime(currentThread: true) - _compiling;
        var phases = TimeSpan.Zero;
        var breakdown = new System.Text.StringBuilder();
        foreach (var phase in Phases)
        {
            var took = FramePhases.Of(phase);
            phases += took;
            breakdown.Append($"{phase.ToString().ToLowerInvariant()} {took.TotalMilliseconds:F1}, ");
        }

        ran = usage.CpuMilliseconds - _usage.CpuMilliseconds;
        var othersRan = processUsage.CpuMilliseconds - _processUsage.CpuMilliseconds - ran;
        return $"{milliseconds:F1} ms: events {milliseconds - phases.TotalMilliseconds:F1}, {breakdown}"
            + $"collections {paused.TotalMilliseconds:F1} ms, {compiled} methods compiled in {compiling.TotalMilliseconds:F1} ms; "
            + $"main thread ran {ran:F1} ms, "
            + $"waited {usage.Waits - _usage.Waits} times, was put off its core {usage.Preemptions - _usage.Preemptions} times, "
            + $"{usage.MajorFaults - _usage.MajorFaults} faults from disk, {usage.BlocksIn - _usage.BlocksIn} blocks read; "
            + $"the process's other threads ran {othersRan:F1} ms; "
            + $"load {Report.MachineLoad()}";
    }
}
