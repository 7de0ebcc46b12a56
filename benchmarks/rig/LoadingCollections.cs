using VtGame;

namespace LanternVale.Benchmarks;

/// <summary>
/// The full collections that come in the frames begun while a level's loading view is up, where the game lets the
/// runtime make the one that the large objects made between levels have made due, each with its pause as the runtime
/// timed it. Watching a frame allocates nothing.
/// </summary>
internal sealed class LoadingCollections
{
    private bool _isWatching;
    private int _fullAtStart;
    private int _allAtStart;
    private TimeSpan _pausedAtStart;

    private int _frames;
    private int _count;
    private double _pauseMilliseconds;

    public void FrameStarting()
    {
        _isWatching = Sight.IsUp<LoadingView>();
        if (_isWatching)
        {
            _frames++;
            (_fullAtStart, _allAtStart, _pausedAtStart) =
                (GC.CollectionCount(2), GC.CollectionCount(0), GC.GetTotalPauseDuration());
        }
    }

    public void FrameEnded()
    {
        var full = _isWatching ? GC.CollectionCount(2) - _fullAtStart : 0;
        if (full == 0)
        {
            return;
        }

        // A blocking full collection has one pause of its own, and the index of the last tells whether it fell in this
        // frame. Otherwise, as for a background one or for two at once, the frame's pauses are all that can be told.
        var last = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        var paused = full == 1 && last.Index > _allAtStart
            ? last.PauseDurations[0]
            : GC.GetTotalPauseDuration() - _pausedAtStart;
        _count += full;
        _pauseMilliseconds += paused.TotalMilliseconds;
    }

    /// <summary>What came under the loading views since the last take: their frames, full collections and pauses.</summary>
    public Loading Take()
    {
        var taken = new Loading(_frames, _count, _pauseMilliseconds);
        (_frames, _count, _pauseMilliseconds) = (0, 0, 0);
        return taken;
    }

    public readonly record struct Loading(int Frames, int FullCollections, double PauseMilliseconds)
    {
        public override string ToString()
        {
            var view = $"its loading view's {Frames} {(Frames == 1 ? "frame" : "frames")}";
            return FullCollections switch
            {
                0 => $"no full collection in {view}",
                1 => $"a full collection in {view}, pausing {PauseMilliseconds:F1} ms",
                _ => $"{FullCollections} full collections in {view}, pausing {PauseMilliseconds:F1} ms",
            };
        }
    }
}
