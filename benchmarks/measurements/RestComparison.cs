/*
 * Runs RestTrial in its own process and reads that process's time counter when a resting line
 * arrives and again at the rested line. The two locals carry the first reading between calls, so
 * the lines must come in pairs.
 */
using System.Diagnostics;

namespace LanternVale.Benchmarks;

/// <summary>The processor time and the pictures of each screen at rest, taken from outside the game's process.</summary>
internal static class RestComparison
{
    public static void Run()
    {
        var (cpuAt, startedAt) = (0.0, 0L);
        Trial.Run<RestTrial>((process, line) =>
        {
            switch (line.Split(' '))
            {
                case [RestTrial.Resting, _]:
                    (cpuAt, startedAt) = (ProcessTimes.CpuSeconds(process) ?? double.NaN, Stopwatch.GetTimestamp());
                    break;
                case [RestTrial.Rested, var screen, var presents]:
                    // An unreadable counter makes the share NaN, while the presents are still
                    // reported. Otherwise 0.3 s used in 10 s gives 3 percent.
                    var used = (ProcessTimes.CpuSeconds(process) ?? double.NaN) - cpuAt;
                    var share = used / Stopwatch.GetElapsedTime(startedAt).TotalSeconds;
                    Report.Figure($"rest_cpu_percent_{screen}", 100 * share);
                    Report.Figure($"rest_presents_{screen}", int.Parse(presents));
                    break;
            }
        });
    }
}
