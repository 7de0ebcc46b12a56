namespace LanternVale.ContentBuilder;

/// <summary>A swell of noise through a moving band filter: a whoosh, a puff or a rustle of paper.</summary>
/// <param name="Seconds">How long it lasts.</param>
/// <param name="From">The middle of the band at the start, in hertz.</param>
/// <param name="To">The middle of the band at the end.</param>
/// <param name="Crest">The share of its length after which it is loudest.</param>
internal sealed record Breath(double Seconds, double From, double To, double Crest = 0.5)
{
    private const double Damping = 0.7;

    public float[] Render(Random random)
    {
        var signal = new float[Track.FramesIn(Seconds)];
        double low = 0;
        double band = 0;
        double softened = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            double progress = (double)i / signal.Length;
            double tuning = 2 * Math.Sin(Math.PI * From * Math.Pow(To / From, progress) / Track.SampleRate);
            low += tuning * band;
            band += tuning * (random.NextDouble() * 2 - 1 - low - Damping * band);
            softened += Math.Min(1, tuning) * (band - softened);

            // A higher band is wider and lets more through; dividing keeps the sweep at one loudness.
            double swell = Track.Ease(progress / Crest) * Math.Pow(Track.Ease((1 - progress) / (1 - Crest)), 2);
            signal[i] = (float)(softened * swell / Math.Sqrt(tuning));
        }

        return signal;
    }
}
