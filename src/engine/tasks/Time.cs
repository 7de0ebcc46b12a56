namespace Vexa.Engine;

/// <summary>The clocks of the frame loop, in seconds. They stand still during a frame.</summary>
public static class Time
{
    // After a stall, animations carry on from where they were instead of jumping to their ends.
    private const float LongestStep = 0.1f;

    // The frames that the usual step is judged by; a stall of one or two of them does not count.
    private const int UsualOver = 4;

    // What each of the last few frames took but for the host's rest, a stall included, written round in turn.
    private static readonly float[] RecentWork = [.. Enumerable.Repeat(float.PositiveInfinity, UsualOver)];

    private static TimeProvider _clock = TimeProvider.System;
    private static long _startedAt;

    /// <summary>How fast game time runs; 0 stops it.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>
    /// The game time that this frame steps what moves by: the time since the last frame, rests included, but no more
    /// than a tenth of a second.
    /// </summary>
    public static float Delta { get; private set; }

    /// <summary>The step of this frame whatever the scale.</summary>
    public static float UnscaledDelta { get; private set; }

    /// <summary>Game time, which goes on through the host's rests; of a stall it takes no more than a step.</summary>
    public static double SinceStart { get; private set; }

    public static double RealSinceStart { get; private set; }

    public static int FrameCount { get; private set; }

    /// <summary>
    /// The real time that a frame has lately taken but for the host's rests: the least of the last few before this
    /// one, so that a stall does not count, where a device that is slow all along keeps its own pace.
    /// </summary>
    internal static float UsualStep { get; private set; } = float.PositiveInfinity;

    public static DateTimeOffset UtcNow => _clock.GetUtcNow();

    /// <summary>The date and time on the player's wall.</summary>
    public static DateTime LocalNow => _clock.GetLocalNow().DateTime;

    /// <summary>What the device's wall clock showed at a moment.</summary>
    public static DateTime ToLocal(DateTimeOffset moment) =>
        TimeZoneInfo.ConvertTime(moment, _clock.LocalTimeZone).DateTime;

    internal static void Start(TimeProvider clock)
    {
        _clock = clock;
        _startedAt = clock.GetTimestamp();
    }

    /// <param name="rested">How long of the time since the last frame the host spent in a rest that it chose.</param>
    internal static void Advance(TimeSpan rested)
    {
        // A rest is no stall, and the clocks cover it in full, so that a wait comes due in the frame woken for it.
        var now = _clock.GetElapsedTime(_startedAt).TotalSeconds;
        var elapsed = now - RealSinceStart;
        var rest = Math.Clamp(rested.TotalSeconds, 0, elapsed);
        var covered = Math.Min(elapsed - rest, LongestStep) + rest;
        UnscaledDelta = (float)Math.Min(covered, LongestStep);
        UsualStep = RecentWork.Min();
        RecentWork[FrameCount % UsualOver] = (float)Math.Min(elapsed - rest, LongestStep);
        Delta = UnscaledDelta * Scale;
        RealSinceStart = now;
        SinceStart += covered * Scale;
        FrameCount++;
    }
}
