using System.Runtime.InteropServices;

namespace LanternVale.Desktop;

/// <summary>The C library's allocator, which holds all decoded pictures.</summary>
internal static partial class NativeHeap
{
    private const int MapThresholdOption = -3;
    private const int MostArenasOption = -8;
    private const int LargeBlockBytes = 128 * 1024;
    private const int MostArenas = 2;

    private static readonly bool IsGnu = OperatingSystem.IsLinux()
        && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "gnu_get_libc_version", out _);

    /// <summary>
    /// Has large blocks go back to the system as they are freed. Left alone, the GNU allocator stops doing that after
    /// the first few, and keeps the room of long-gone pictures in a heap for each thread.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (IsGnu)
        {
            SetOption(MapThresholdOption, LargeBlockBytes);
            SetOption(MostArenasOption, MostArenas);
        }
    }

    /// <summary>Gives back the gaps that small blocks have left. It takes a few milliseconds.</summary>
    public static void Trim()
    {
        if (IsGnu)
        {
            TrimTo(0);
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimTo(nuint spareBytes);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
