using FFMpegCore;

namespace LanternVale.Tests.Engine;

/// <summary>Makes sounds and videos for tests from ffmpeg's filter descriptions.</summary>
internal static class MediaFile
{
    public static string Generate(string path, string filter, string options)
    {
        FFMpegArguments
            .FromFileInput(filter, verifyExists: false, input => input.ForceFormat("lavfi"))
            .OutputToFile(path, overwrite: true, output => output.WithCustomArgument(options))
            .ProcessSynchronously();
        return path;
    }
}
