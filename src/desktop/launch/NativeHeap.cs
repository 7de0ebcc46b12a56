using System.Runtime.InteropServices;

namespace LanternVale.Desktop;

/// <summary>The C library's allocator, which holds all decoded pictures.</summary>
internal static partial class NativeHeap
{
    private const int MapThresholdOption = -3;
    private const int MostArenasOption = -8;
    private const int LargeBlockBytes = 512 * 1024;
    private const int MostArenas = 2;

    /// <summary>
    /// Has large blocks go back to the system as they are freed. Left alone, the GNU allocator stops doing that after
    /// the first few, and keeps the room of long-gone pictures in a heap for each thread.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out _))
        {
            SetOption(MapThresholdOption, LargeBlockBytes);
            SetOption(MostArenasOption, MostArenas);
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
