namespace LanternVale.ContentBuilder;

/// <summary>Brings tracks to a common loudness.</summary>
internal static class Loudness
{
    private const float HighestPeak = 0.7f;

    /// <summary>Tunes a filter that drops what lies below about 100 Hz, which the ear barely counts.</summary>
    private const float RumbleTracking = 0.014f;

    /// <summary>
    /// Scales a track so that its loudest stretch of <paramref name="windowSeconds"/> has a mean power of
    /// <paramref name="decibels"/> relative to full scale, or less where its peaks would leave no headroom.
    /// </summary>
    public static void Set(Track track, double decibels, double windowSeconds)
    {
        double gain = Math.Pow(10, decibels / 20) / Math.Sqrt(HighestPower(track, Track.FramesIn(windowSeconds)));
        float peak = track.Frames.Max(frame => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y)));
        float scale = Math.Min((float)gain, HighestPeak / peak);
        foreach (ref var frame in track.Frames.AsSpan())
        {
            frame *= scale;
        }
    }

    private static double HighestPower(Track track, int window)
    {
        var energyBefore = new double[track.Frames.Length + 1];
        var rumble = Vector2.Zero;
        double highest = 0;
        for (int i = 0; i < track.Frames.Length; i++)
        {
            rumble += RumbleTracking * (track.Frames[i] - rumble);
            energyBefore[i + 1] = energyBefore[i] + (track.Frames[i] - rumble).LengthSquared() / 2;
            highest = Math.Max(highest, energyBefore[i + 1] - energyBefore[Math.Max(0, i + 1 - window)]);
        }

        return highest / window;
    }
}
