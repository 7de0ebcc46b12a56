using System.Diagnostics;
using VtGame;

namespace LanternVale.Benchmarks;

/// <summary>
/// A new player's first ten levels at a player's pace, the first with its guide followed step by step. Each level is
/// measured from the moment its first find can be made to its win, with its finds, flights, combos and the strip: what
/// the game allocates in a frame and its full collections; and from the frame after its screen's first, which takes in
/// the guide's pause and the level's opening, to its win, its longest frame.
/// </summary>
internal sealed class PaceTrial : GameTrial
{
    private const int Levels = 10;
    private const double SecondsPerFind = 0.8;
    private const double BytesPerMib = 1024 * 1024;

    protected override void Prepare() => Player.KnowsTheRooms();

    protected override async Task PlayAsync()
    {
        var (mainBytes, seconds, mostForced) = (0L, 0.0, 0.0);
        var screen = Frames.LevelScreen = new Timings();
        await Frames.Until(() => Sight.GuidedPiece() is not null);
        using var largeObjects = new LargeObjects();
        var (bytes, frames, fullCollections, longest, large) = (0L, 0, 0, new Timings(), 0L);
        for (var played = 1; played <= Levels; played++)
        {
            Frames.LongFrames.TakeLongest();
            var level = Frames.Recording = new Timings();
            var (span, loading) = (new PlaySpan(Frames), Frames.LoadingCollections.Take());
            var (allocated, script, listening, stepped) =
                (GC.GetTotalAllocatedBytes(precise: true), Frames.ScriptBytes, largeObjects.OwnBytes, Frames.Stepped);
            var collections = GC.CollectionCount(2);
            if (played == 1)
            {
                await Player.FollowGuide();
            }

            await Player.WinLevel(SecondsPerFind);
            Frames.Recording = null;
            var (levelMainBytes, took) = span.End();

            var levelBytes = GC.GetTotalAllocatedBytes(precise: true) - allocated - (Frames.ScriptBytes - script)
                - (largeObjects.OwnBytes - listening);
            var levelFrames = Frames.Stepped - stepped;
            var perFrame = Math.Max(levelFrames, 1);
            var levelCollections = GC.CollectionCount(2) - collections;
            Report.Note(
                $"level {played}: {levelBytes / perFrame} bytes a frame over {levelFrames}, "
                + $"the main thread's {levelMainBytes / perFrame} and the other threads' "
                + $"{(levelBytes - levelMainBytes) / perFrame}, "
                + $"{levelBytes / took.TotalSeconds:F0} bytes a second over {took.TotalSeconds:F1} s, "
                + $"{levelCollections} full collections, {(largeObjects.Bytes - large) / 1024} KiB of large objects since the last, {level}; "
                + $"before it, {loading}; its longest frame {Frames.LongFrames.TakeLongest()}");
            large = largeObjects.Bytes;
            (mainBytes, seconds, mostForced) =
                (mainBytes + levelMainBytes, seconds + took.TotalSeconds, Math.Max(mostForced, loading.PauseMilliseconds));
            (bytes, frames, fullCollections) = (bytes + levelBytes, frames + levelFrames, fullCollections + levelCollections);
            var levelLongest = Math.Max(level.Percentile(100), screen.Count > 0 ? screen.Percentile(100) : 0);
            longest.Add(TimeSpan.FromMilliseconds(levelLongest));
            Report.Note($"level {played}: its screen's longest frame after its first {levelLongest:F1} ms, of {screen.Count}");

            // The next level's screen may open from the result itself.
            screen = Frames.LevelScreen = new Timings();
            await Player.GoOn();
            if (Sight.Level is null && played < Levels)
            {
                var mainLine = ConfigMgr.Instance.GetMainlineDB();
                await Player.Enter(mainLine[played % mainLine.Count]);
            }
        }

        Frames.LevelScreen = null;
        using var process = Process.GetCurrentProcess();
        Report.Figure("play_alloc_bytes_per_frame", (double)bytes / frames);
        Report.Note(
            $"the levels' bytes: the main thread's {(double)mainBytes / frames:F1} a frame and the other threads' "
            + $"{(double)(bytes - mainBytes) / frames:F1}; {bytes / seconds:F0} a second over {seconds:F0} s");
        Report.Figure("play_full_collections", fullCollections);
        Report.Figure("play_forced_collection_ms", mostForced);
        Report.Figure("play_large_object_kib", largeObjects.Bytes / 1024.0);
        Report.Note($"large objects by type, in KiB: {largeObjects.Largest(5)}");
        Report.Figure("play_longest_frame_ms", longest.Percentile(100));
        Report.Note($"long frames: {Frames.LongFrames}");
        Report.Figure("pace_peak_memory_mib", process.PeakWorkingSet64 / BytesPerMib);
    }
}
