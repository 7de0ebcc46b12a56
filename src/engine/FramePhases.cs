using System.Diagnostics;

namespace Vexa.Engine;

/// <summary>
/// How long each phase of the last frame took, so that a long frame can say where its time went. Marking a phase
/// reads the clock and allocates nothing, so every frame is timed.
/// </summary>
public static class FramePhases
{
    private static readonly long[] Ends = new long[Enum.GetValues<FramePhase>().Length];
    private static long _startedAt;
    private static int _reached;

    /// <summary>How long a phase of the last frame took; zero for one that it did not reach, such as a draw.</summary>
    public static TimeSpan Of(FramePhase phase)
    {
        var index = (int)phase;
        if (index >= _reached)
        {
            return TimeSpan.Zero;
        }

        var startedAt = index == 0 ? _startedAt : Ends[index - 1];
        return Stopwatch.GetElapsedTime(startedAt, Ends[index]);
    }

    internal static void Begin()
    {
        _startedAt = Stopwatch.GetTimestamp();
        _reached = 0;
    }

    /// <summary>Ends a phase, and with it any before it that the frame passed over.</summary>
    internal static void End(FramePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        var index = (int)phase;
        for (; _reached <= index; _reached++)
        {
            Ends[_reached] = now;
        }
    }
}
