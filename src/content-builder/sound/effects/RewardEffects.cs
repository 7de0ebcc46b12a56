/*
 * Builds each reward sound by layering notes of the shared instruments, and in some cases bursts
 * of Breath noise, on a new Effect. Nothing is kept between calls. Layers are timed against one
 * another through "at" and "every", so moving one can break its fit with the rest.
 */
using static LanternVale.ContentBuilder.Instruments;

namespace LanternVale.ContentBuilder;

/// <summary>The sounds of gifts, boxes, locks and coins.</summary>
internal static class RewardEffects
{
    public static Effect Award() => new Effect(1.8)
        .Play(Harp, "F4 A4 C5", every: 0.02, level: 0.5)
        .Play(Harp, "G4 C5 E5", at: 0.26, every: 0.02, level: 0.5, hold: 0.3)
        .Play(MusicBox, "F5 A5 C6 E6", every: 0.09, level: 0.7);

    public static Effect Obtain() => new Effect(0.5, emphasis: -3)
        .Play(Chime, "G5 D6", every: 0.05);

    public static Effect Item() => new Effect(0.7, emphasis: -2)
        .Play(Marimba, "A5 C6", every: 0.07);

    /// <summary>
    /// The marimba's spacing of 0.26 is four times the chime's 0.065, so its three notes fall
    /// together with the first, fifth and ninth chime notes. Change both spacings together.
    /// </summary>
    public static Effect Coins() => new Effect(1.4, emphasis: -2)
        .Play(Chime, "E6 A6 G6 C7 E6 G6 D6 A6 C7", every: 0.065, level: 0.6)
        .Play(Marimba, "C5 G5 C6", every: 0.26)
        .Scatter(new Breath(0.03, 4500, 5000, Crest: 0.15), count: 10, at: 0, over: 0.6, level: 0.2);

    public static Effect Unlock() => new Effect(1.4)
        .Play(Wood, "A5 D5", every: 0.09)
        .Play(Chime, "G5 D6 G6", at: 0.22, every: 0.08, level: 0.6)
        .Play(Harp, "G4 D5", at: 0.22, level: 0.4);

    /// <summary>
    /// The harp's fifth note falls at 0.08 + 4 × 0.045 = 0.26, just before the music box takes over
    /// at 0.32.
    /// </summary>
    public static Effect OpenBox() => new Effect(1.8)
        .Play(Drum, "G3")
        .Play(Wood, "C5", level: 0.6)
        .Blow(new Breath(0.5, 600, 3600, Crest: 0.3), level: 0.3)
        .Play(Harp, "C5 D5 E5 G5 A5", at: 0.08, every: 0.045, level: 0.45)
        .Play(MusicBox, "C6 E6 G6", at: 0.32, every: 0.07, level: 0.45);

    public static Effect Unwrap() => new Effect(1.3, emphasis: -1)
        .Scatter(new Breath(0.09, 1400, 2800, Crest: 0.3), count: 6, at: 0, over: 0.25, level: 0.7)
        .Play(Bubble, "G4", at: 0.22)
        .Play(Marimba, "G4 B4 D5 G5", at: 0.26, every: 0.06, level: 0.6)
        .Play(Chime, "B5 D6", at: 0.5, every: 0.08, level: 0.4);
}
