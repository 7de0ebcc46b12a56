using System.Diagnostics;
using SkiaSharp;
using static SDL.SDL3;

namespace LanternVale.Benchmarks;

/// <summary>What the game is compared with: SDL and Skia drawing a list of images, with no engine between.</summary>
internal static class BareLoop
{
    private const int FramesPerSecond = 60;

    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    /// <summary>Keeps the game's pace, as a processor that rests between frames starts each one cold.</summary>
    public static void Run(GameWindow window, List<Placement[]> frames, Timings timings)
    {
        var pacer = new FramePacer();
        var clock = Stopwatch.StartNew();
        foreach (var frame in frames)
        {
            var startedAt = clock.Elapsed;
            DrawFrame(window, frame);
            timings.Add(clock.Elapsed - startedAt);
            SDL_DelayNS((ulong)pacer.RestAfterFrame(clock.Elapsed, FramesPerSecond).TotalNanoseconds);
        }
    }

    public static void DrawFrame(GameWindow window, Placement[] frame)
    {
        SDL_PumpEvents();
        var canvas = window.BeginFrame();
        canvas.Clear(SKColors.Black);
        var unclipped = canvas.Save();
        var clip = SKRect.Empty;
        foreach (var placement in frame)
        {
            if (placement.Clip != clip)
            {
                canvas.RestoreToCount(unclipped);
                canvas.Save();
                canvas.ClipRect(clip = placement.Clip);
            }

            canvas.DrawImage(placement.Image, placement.Target, Sampling);
        }

        window.Present(changed: null);
    }
}
