using System.Runtime.InteropServices;

namespace LanternVale.Benchmarks;

/// <summary>
/// What the system has counted for the calling thread alone: its processor time, the times it gave up its core to
/// wait and was made to give it up, its faults that read the disk, and the blocks it read and wrote; or the same for
/// the whole process.
/// </summary>
internal static partial class ThreadUsage
{
    private const int WholeProcess = 0;
    private const int CallingThread = 1;

    /// <summary>The counts so far; all zero where the system does not tell.</summary>
    public static Usage Now() => Read(CallingThread);

    /// <summary>The same counts for all the threads of the process together.</summary>
    public static Usage OfProcess() => Read(WholeProcess);

    private static Usage Read(int who) =>
        OperatingSystem.IsLinux() && GetResourceUsage(who, out var usage) == 0 ? usage : default;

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
