/*
 * Defines the timbres that the music and the effects share, so a change to one is heard wherever
 * it plays. Each Partial gives a frequency ratio, a starting level and a decay in seconds.
 * Instrument.Render sums them, leaving out those that would reach 11000 Hz, and appends the
 * release to the held time.
 */
namespace LanternVale.ContentBuilder;

/// <summary>The small orchestra that plays every sound of the game, so that they all belong together.</summary>
internal static class Instruments
{
    public static readonly Instrument MusicBox = new(
        Attack: 0.004, Release: 1.4,
        new(1, 1, 0.8), new(2, 0.2, 0.45), new(3, 0.06, 0.2), new(4.02, 0.09, 0.12), new(6.27, 0.03, 0.04));

    public static readonly Instrument Chime = new(
        Attack: 0.003, Release: 0.7,
        new(1, 1, 0.26), new(1.004, 0.25, 0.34), new(2, 0.16, 0.15), new(2.76, 0.1, 0.07), new(5.4, 0.03, 0.03));

    /// <summary>
    /// The 9.2 partial drops out for notes above about 1196 Hz, so D6 still has it and the next
    /// semitone does not.
    /// </summary>
    public static readonly Instrument Marimba = new(
        Attack: 0.003, Release: 0.6,
        new(1, 1, 0.24), new(2, 0.08, 0.1), new(3.98, 0.24, 0.05), new(9.2, 0.03, 0.015));

    public static readonly Instrument Harp = new(
        Attack: 0.006, Release: 0.9,
        new(1, 1, 0.8), new(2, 0.42, 0.45), new(3, 0.2, 0.26), new(4, 0.09, 0.16), new(5, 0.05, 0.1),
        new(6, 0.02, 0.07));

    public static readonly Instrument FeltPiano = new(
        Attack: 0.008, Release: 0.5,
        new(1, 0.7, 1.5), new(1.0015, 0.3, 0.6), new(2.001, 0.34, 0.8), new(3.004, 0.13, 0.45),
        new(4.01, 0.06, 0.28), new(5.02, 0.025, 0.16), new(6.03, 0.012, 0.1));

    /// <summary>
    /// The vibrato of 0.1 semitones swells in over 0.7 seconds, so short notes stay almost steady.
    /// </summary>
    public static readonly Instrument Flute = new(
        Attack: 0.08, Release: 0.2,
        new(1, 0.55, 5), new(2, 0.11, 3), new(3, 0.05, 2), new(4, 0.012, 1))
    {
        Vibrato = 0.1,
    };

    /// <summary>Pairs of waves a little apart beat slowly against each other, like a section of strings.</summary>
    public static readonly Instrument Pad = new(
        Attack: 0.7, Release: 1,
        new(1, 0.7), new(1.003, 0.25), new(1.998, 0.2), new(2.004, 0.12), new(2.996, 0.07), new(3.005, 0.05),
        new(4.002, 0.025));

    public static readonly Instrument Bass = new(
        Attack: 0.014, Release: 0.3,
        new(1, 1, 1.2), new(2, 0.45, 0.7), new(3, 0.16, 0.35), new(4, 0.05, 0.2));

    /// <summary>
    /// Starts seven semitones low and glides up; after 0.025 seconds about 2.6 semitones remain.
    /// Wood and Drum have a positive bend and fall to their pitch instead.
    /// </summary>
    public static readonly Instrument Bubble = new(
        Attack: 0.004, Release: 0.16,
        new(1, 1, 0.04), new(2, 0.12, 0.02))
    {
        Bend = -7,
    };

    public static readonly Instrument Wood = new(
        Attack: 0.002, Release: 0.16,
        new(1, 1, 0.035), new(2.3, 0.45, 0.018), new(3.9, 0.18, 0.01))
    {
        Bend = 2,
    };

    public static readonly Instrument Drum = new(
        Attack: 0.003, Release: 0.35,
        new(1, 1, 0.08), new(1.6, 0.35, 0.05), new(2.3, 0.15, 0.03))
    {
        Bend = 9,
    };
}
