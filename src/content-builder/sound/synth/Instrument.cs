namespace LanternVale.ContentBuilder;

/// <summary>A timbre made of sine waves, each dying away at its own pace.</summary>
/// <param name="Attack">The seconds in which a note reaches its level.</param>
/// <param name="Release">The seconds in which a note dies once it is let go.</param>
/// <param name="Partials">The waves that a note is the sum of.</param>
internal sealed record Instrument(double Attack, double Release, params Partial[] Partials)
{
    private const double HighestFrequency = 11000;
    private const double VibratoRate = 4.8;
    private const double VibratoOnset = 0.7;

    /// <summary>How far a held note wavers, in semitones.</summary>
    public double Vibrato { get; init; }

    /// <summary>How many semitones off its pitch a note starts, to slide there in a moment.</summary>
    public double Bend { get; init; }

    public float[] Render(int pitch, double heldSeconds)
    {
        double frequency = Pitch.Frequency(pitch);
        var partials = Array.FindAll(Partials, partial => partial.Ratio * frequency < HighestFrequency);
        var signal = new float[Track.FramesIn(heldSeconds + Release)];
        double phase = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            double time = (double)i / Track.SampleRate;
            double sum = 0;
            foreach (var partial in partials)
            {
                sum += partial.Level * Math.Exp(-time / partial.Decay) * Math.Sin(phase * partial.Ratio);
            }

            signal[i] = (float)(sum * Track.Ease(time / Attack) * (1 - Track.Ease((time - heldSeconds) / Release)));
            phase += Math.Tau * Pitch.Frequency(pitch + DriftAt(time)) / Track.SampleRate;
        }

        return signal;
    }

    private double DriftAt(double time) =>
        Bend * Math.Exp(-time / 0.025)
        + Vibrato * Track.Ease(time / VibratoOnset) * Math.Sin(Math.Tau * VibratoRate * time);
}
