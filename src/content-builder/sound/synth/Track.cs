namespace LanternVale.ContentBuilder;

/// <summary>A stereo recording that sounds are added to; a frame holds left in X and right in Y.</summary>
internal sealed class Track(double seconds)
{
    public const int SampleRate = 44100;

    public Vector2[] Frames { get; } = new Vector2[FramesIn(seconds)];

    public static int FramesIn(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Rises from 0 to 1 with no corner at either end, which is what keeps a fade from clicking.</summary>
    public static double Ease(double progress) => 0.5 - 0.5 * Math.Cos(Math.PI * Math.Clamp(progress, 0, 1));

    /// <summary>Adds a mono signal, placed between left (-1) and right (1). It is cut at the end.</summary>
    public void Add(double start, ReadOnlySpan<float> signal, double level, double pan)
    {
        double angle = (pan + 1) * Math.PI / 4;
        var gains = new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle)) * (float)level;
        var target = Frames.AsSpan(FramesIn(start));
        for (int i = 0; i < Math.Min(signal.Length, target.Length); i++)
        {
            target[i] += gains * signal[i];
        }
    }

    public void FadeOut(double seconds)
    {
        int count = FramesIn(seconds);
        for (int i = 0; i < count; i++)
        {
            Frames[^(i + 1)] *= (float)Ease((double)i / count);
        }
    }

    /// <summary>Makes a loop: what rings on past its end is laid over its beginning, so there is no seam.</summary>
    public Track WrappedAt(double seconds)
    {
        var loop = new Track(seconds);
        for (int i = 0; i < Frames.Length; i++)
        {
            loop.Frames[i % loop.Frames.Length] += Frames[i];
        }

        return loop;
    }
}
