using System.Runtime.InteropServices;

namespace LanternVale.Benchmarks;

/// <summary>
/// What the system has counted for the calling thread alone: its processor time, the times it gave up its core to
/// wait and was made to give it up, its faults that read the disk, and the blocks it read and wrote.
/// </summary>
internal static partial class ThreadUsage
{
    private const int CallingThread = 1;

    /// <summary>The counts so far; all zero where the system does not tell.</summary>
    public static Usage Now() =>
        OperatingSystem.IsLinux() && GetResourceUsage(CallingThread, out var usage) == 0 ? usage : default;

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetResourceUsage(int who, out Usage usage);

    /// <summary>The system's own layout of these counts on a 64-bit machine.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Usage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public long MaxResident, SharedText, UnsharedData, UnsharedStack;
        public long MinorFaults, MajorFaults, Swaps, BlocksIn, BlocksOut;
        public long MessagesSent, MessagesReceived, Signals, Waits, Preemptions;

        public readonly double CpuMilliseconds =>
            (UserSeconds + SystemSeconds) * 1e3 + (UserMicroseconds + SystemMicroseconds) / 1e3;
    }
}
