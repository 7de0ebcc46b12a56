namespace LanternVale.Desktop;

/// <summary>
/// Keeps frames to their rate, whether or not the display's refresh already holds them back. Each frame is due one
/// period after the last was due, so oversleeping does not add up; time lost to a slow frame is not made good.
/// </summary>
internal sealed class FramePacer
{
    private TimeSpan _due;

    /// <summary>How long to sleep before the next frame, once a frame has ended at <paramref name="now"/>.</summary>
    /// <param name="now">When the frame ended.</param>
    /// <param name="framesPerSecond">The rate to keep.</param>
    /// <param name="longest">The most to sleep, when something is due before the next period ends.</param>
    public TimeSpan RestAfterFrame(TimeSpan now, int framesPerSecond, TimeSpan? longest = null)
    {
        _due += TimeSpan.FromSeconds(1.0 / framesPerSecond);
        if (_due < now)
        {
            _due = now;
        }

        if (longest is { } most && _due - now > most)
        {
            _due = now + most;
        }

        return _due - now;
    }

    /// <summary>Takes a rest that ended early, at <paramref name="now"/>, as the time the frame was due.</summary>
    public void WokeEarly(TimeSpan now) => _due = _due < now ? _due : now;
}
