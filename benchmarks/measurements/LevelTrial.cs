/*
 * Takes four measurements in one visit to the level whose table lists the most layers: frame time
 * against the bare loop, allocation during a drag, the cost of idling, and the spread of frame
 * times in play. The script moves the mouse between frames, awaits Frames for the next one, and
 * hands its figures to Report. The order matters: winning ends the level that the other three need
 * open, so it comes last.
 */
using VtGame;

namespace LanternVale.Benchmarks;

/// <summary>The level with the most layers: panned and zoomed, left alone, and then played to its end.</summary>
internal sealed class LevelTrial : GameTrial
{
    private const int Rounds = 6;
    private const int FramesOfZoom = 40;
    private const int FramesOfCircle = 80;
    private const int CirclesOfAllocation = 8;
    private const float CircleRadius = 120;
    private const double SecondsToSettle = 3;
    private const double IdleSeconds = 5;
    private const double SecondsPerFind = 0.7;

    protected override void Prepare() => Player.HasWonFirstLevel();

    protected override async Task PlayAsync()
    {
        await Frames.Until(Sight.IsOnTop<MainView>);
        var level = ConfigMgr.Instance.GetMainlineDB().MaxBy(LayerCount)!;
        Report.Note($"{level.assetId}, {LayerCount(level)} layers");
        await Player.Enter(level);
        await Frames.Pass(SecondsToSettle);

        await CompareWithBareLoop();
        await CountAllocation();
        await Idle();
        await PlayToTheEnd();
    }

    private static int LayerCount(LevelConfigData level)
    {
        var table = File.ReadAllText(Path.Combine(FrameLoop.Host.Folders.Loose, level.GetPatchDBPath()));
        return PatchDB.FromJson(table)!.GetAllList().Count;
    }

    private static Vector2 OnCircle(int frame)
    {
        // Frame 0 lies at an offset of (0, 120) from the middle and frame 20 at (120, 0). Frame 80
        // is back at the start, and negative frames fall on the same circle.
        var (sine, cosine) = MathF.SinCos(MathF.Tau * frame / FramesOfCircle);
        return Sight.Middle + CircleRadius * new Vector2(sine, cosine);
    }

    // The two sides take turns, so that whatever else the machine is doing slows both.
    private async Task CompareWithBareLoop()
    {
        var (game, bare) = (new Timings(), new Timings());
        for (var round = 0; round < Rounds; round++)
        {
            // Three rounds turn the wheel by 2 and three by -2, so the turns cancel out. The bare
            // loop then redraws the images that the game has just shown.
            var shown = await ZoomAndPan(notches: round < Rounds / 2 ? 2 : -2, game);
            BareLoop.Run((GameWindow)FrameLoop.Host.Display, shown, bare);
        }

        Report.Note($"panning and zooming: {game}");
        Report.Note($"the bare loop: {bare}");
        Report.Figure("frame_ratio", game.Median / bare.Median);
    }

    /// <summary>Gives the images of each frame that was presented.</summary>
    private async Task<List<Placement[]>> ZoomAndPan(float notches, Timings timings)
    {
        var shown = new List<Placement[]>();
        Frames.Recording = timings;
        Mouse.TurnWheel(Sight.Middle, notches);
        // Frames -40 to -1 move the pointer unpressed after the wheel's turn, 0 presses, 1 to 79
        // drag, and 80 releases where the press was.
        for (var frame = -FramesOfZoom; frame <= FramesOfCircle; frame++)
        {
            Action<Vector2> move = frame switch
            {
                0 => Mouse.Press,
                FramesOfCircle => Mouse.Release,
                _ => Mouse.Move,
            };
            move(OnCircle(frame));
            var presented = Frames.Presented;
            await Frames.Next;
            // Presented is raised before the script resumes, so a difference means that the frame
            // just ended showed a picture. Skipping the others keeps one list of images for each
            // recorded time.
            if (Frames.Presented > presented)
            {
                shown.Add(Placement.OfScreen());
            }
        }

        Frames.Recording = null;
        return shown;
    }

    // On every thread of the process. The first circle, in which the drag begins, is not counted.
    private async Task CountAllocation()
    {
        const int CountedFrames = CirclesOfAllocation * FramesOfCircle;
        var (before, allocatingFrames) = (0L, 0);
        Mouse.Press(OnCircle(0));
        for (var frame = -FramesOfCircle; frame < CountedFrames; frame++)
        {
            if (frame == 0)
            {
                (before, allocatingFrames) = (GC.GetTotalAllocatedBytes(precise: true), 0);
            }

            // This counter is per thread, and the script resumes on the thread that ends the
            // frame, so the difference spans one whole frame with its mouse move.
            var onMainThread = GC.GetAllocatedBytesForCurrentThread();
            Mouse.Move(OnCircle(frame));
            await Frames.Next;
            allocatingFrames += GC.GetAllocatedBytesForCurrentThread() > onMainThread ? 1 : 0;
        }

        var bytes = GC.GetTotalAllocatedBytes(precise: true) - before;
        Mouse.Release(OnCircle(0));
        Report.Note($"{bytes} bytes in {CountedFrames} frames; the main thread allocated in {allocatingFrames}");
        // The cast keeps fractions: 320 bytes over 640 frames is 0.5, where whole numbers would
        // give 0.
        Report.Figure("alloc_bytes_per_frame", (double)bytes / CountedFrames);
    }

    private async Task Idle()
    {
        await Frames.Pass(SecondsToSettle);
        var (presented, used, startedAt) = (Frames.Presented, Environment.CpuUsage.TotalTime, Time.RealSinceStart);
        await Frames.Pass(IdleSeconds);
        // Divided by the measured time, as Pass runs on to the first frame past its end. Processor
        // time adds up over all threads, so two busy cores would give 200 percent.
        var share = (Environment.CpuUsage.TotalTime - used).TotalSeconds / (Time.RealSinceStart - startedAt);
        Report.Figure("idle_presents", Frames.Presented - presented);
        Report.Figure("idle_cpu_percent", 100 * share);
    }

    private async Task PlayToTheEnd()
    {
        var level = Frames.Recording = new Timings();
        await Player.WinLevel(SecondsPerFind);
        await Frames.Until(Sight.IsOnTop<GameSuccessView>);
        Report.Note($"from the first find to the result: {level}");
        // With a median of 4 ms and a 99th percentile of 10 ms this is 2.5.
        Report.Figure("frame_p99_ratio", level.Percentile(99) / level.Median);
    }
}
