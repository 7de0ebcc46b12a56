namespace LanternVale.Desktop;

/// <summary>
/// Keeps frames to their rate, whether or not the display's refresh already holds them back. Each frame is due one
/// period after the last was due, so oversleeping does not add up; time lost to a slow frame is not made good.
/// </summary>
internal sealed class FramePacer
{
    private TimeSpan _due;

    /// <summary>How long to sleep before the next frame, once a frame has ended at <paramref name="now"/>.</summary>
    public TimeSpan RestAfterFrame(TimeSpan now, int framesPerSecond)
    {
        _due += TimeSpan.FromSeconds(1.0 / framesPerSecond);
        if (_due < now)
        {
            _due = now;
        }

        return _due - now;
    }
}
