namespace LanternVale.Benchmarks;

/// <summary>
/// What the system has counted for a process as a whole, read from outside it: every thread's processor time, and the
/// most memory that it ever held.
/// </summary>
internal static class ProcessTimes
{
    /// <summary>The kernel counts in ticks of this length on every system that the game runs on.</summary>
    private const double SecondsPerTick = 0.01;

    /// <summary>User and system time of all threads so far; null where the system does not tell.</summary>
    public static double? CpuSeconds(int process)
    {
        var file = $"/proc/{process}/stat";
        if (!File.Exists(file))
        {
            return null;
        }

        // The name in brackets may hold blanks, so the fields are counted from after it.
        var stat = File.ReadAllText(file);
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        const int UserTime = 11, SystemTime = 12;
        return (long.Parse(fields[UserTime]) + long.Parse(fields[SystemTime])) * SecondsPerTick;
    }
}
