/*
 * Makes a level's video by painting zoomed copies of its still and piping them as raw pixels to
 * ffmpeg. Plan describes the job, which needs the picture job's result; when it runs, Encode
 * starts the encoder, WriteFrames feeds it, and the exit code decides whether the job succeeded.
 * The frame size, the rate and the pixel format in Options must agree with what WriteFrames
 * writes, since raw video carries no header to tell them.
 */
using System.Diagnostics;
using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>A slow move into a finished picture and out again, so that it starts and ends on the still.</summary>
internal static class EndingVideo
{
    private const int Width = 556;
    private const int Height = 808;
    private const int FrameRate = 24;
    /// <summary>
    /// Four seconds: 4 × 24 = 96 frames.
    /// </summary>
    private const int Frames = 4 * FrameRate;
    private const float DeepestZoom = 1.2f;

    /// <summary>
    /// The first match on the PATH, looked up once when the class is first used; null if no folder
    /// there has ffmpeg.
    /// </summary>
    private static readonly string? Encoder = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator)
        .Select(folder => Path.Combine(folder, OperatingSystem.IsWindows() ? "ffmpeg.exe" : "ffmpeg"))
        .FirstOrDefault(File.Exists);

    // One thread and no version stamps, so that the bytes do not depend on the machine's cores.
    private static readonly string Options =
        $"-v error -f rawvideo -pix_fmt rgba -s {Width}x{Height} -r {FrameRate} -i - -c:v libx264 -threads 1 " +
        "-preset veryfast -crf 27 -pix_fmt yuv420p -movflags +faststart -fflags +bitexact";

    /// <summary>
    /// Must be true before a job from Plan runs, because Encode takes the encoder's path for
    /// granted.
    /// </summary>
    public static bool CanEncode => Encoder is not null;

    public static Job Plan(LevelPlan level, Job picture)
    {
        // Decides whether the job writes a second file, and so is part of the fingerprint too: a
        // level that becomes built-in has its job's fingerprint changed.
        var isBuiltIn = LevelList.IsBuiltIn(level);
        void Make(JobFolder output)
        {
            var path = $"Video/{level.AssetId}.mp4";
            // Seeded by the level's position, so that a rebuild zooms towards the same point.
            Encode(LevelFiles.Still(picture.Result), new Random(level.Position), output.Cdn(path));
            if (isBuiltIn)
            {
                File.Copy(output.Cdn(path), output.BuiltIn(path));
            }
        }

        return new Job($"video {level.AssetId}", Fingerprint.OfCode("videos").Add($"{isBuiltIn}"), Make)
        {
            Needs = [picture],
        };
    }

    private static void Encode(string stillFile, Random random, string videoFile)
    {
        // The file name is an argument of its own and may contain spaces. Options is split at each
        // space, so no single option in it may.
        var start = new ProcessStartInfo(Encoder!, [.. Options.Split(' '), videoFile]) { RedirectStandardInput = true };
        using var encoder = Process.Start(start)!;
        try
        {
            // Disposed at the end of the try block, which closes the pipe and tells ffmpeg that
            // the video is complete. Waiting for its exit before that would never end.
            using var input = encoder.StandardInput.BaseStream;
            WriteFrames(stillFile, random, input);
        }
        catch (IOException)
        {
            // The encoder gave up and closed its input. Its exit code tells of that below.
        }

        encoder.WaitForExit();
        if (encoder.ExitCode != 0)
        {
            throw new ContentException(videoFile, $"ffmpeg failed with exit code {encoder.ExitCode}.");
        }
    }

    private static void WriteFrames(string stillFile, Random random, Stream input)
    {
        using var encoded = SKImage.FromEncodedData(stillFile);
        // Decodes the still once, rather than again for each of the 96 frames.
        using var still = encoded.ToRasterImage(ensurePixelData: true);
        // The point that stays in place while the picture grows around it. As it lies inside the
        // frame and the zoom is never below 1, the picture covers the whole frame throughout.
        var focus = new SKPoint(random.Between(0.2f, 0.8f) * Width, random.Between(0.35f, 0.75f) * Height);
        for (var index = 0; index < Frames; index++)
        {
            // A full cosine wave, eased at both ends: 1 at index 0, almost 1.2 near index 47 and 1
            // again at index 95. Dividing by Frames - 1 is what brings the last frame back to the
            // still.
            var zoom = float.Lerp(1, DeepestZoom, (1 - MathF.Cos(MathF.Tau * index / (Frames - 1))) / 2);
            using var frame = Bitmaps.Paint(Width, Height, canvas =>
            {
                canvas.Scale(zoom, zoom, focus.X, focus.Y);
                canvas.DrawImage(still, SKRect.Create(Width, Height), new SKSamplingOptions(SKFilterMode.Linear));
            });
            input.Write(frame.GetPixelSpan());
        }
    }
}
