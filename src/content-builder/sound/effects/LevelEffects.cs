/*
 * Composes the effects of play from timed layers on a fresh Effect, which SoundLibrary renders
 * later. Parts meant to coincide share their start and spacing, so a change to one usually needs
 * the same change in its partner. The length given to Effect has to cover the last note's start,
 * its hold and its ring.
 */
using static LanternVale.ContentBuilder.Instruments;

namespace LanternVale.ContentBuilder;

/// <summary>The sounds of a search. Good news rises through the C major chord; bad news sinks, but gently.</summary>
internal static class LevelEffects
{
    public static Effect Found() => new Effect(0.9)
        .Play(Marimba, "C5", level: 0.6)
        .Play(Chime, "E5 G5 C6", every: 0.055);

    public static Effect Collected() => new Effect(0.55, emphasis: -4)
        .Play(Bubble, "C6")
        .Play(Chime, "E6", at: 0.04, level: 0.4);

    /// <summary>
    /// Both parts step by 0.13 seconds, so each knock of wood falls on a marimba note.
    /// </summary>
    public static Effect Miss() => new Effect(0.6, emphasis: -2)
        .Play(Wood, "E4 C4", every: 0.13, level: 0.5)
        .Play(Marimba, "Eb4 B3", every: 0.13);

    public static Effect Hint() => new Effect(1.3, emphasis: -1)
        .Blow(new Breath(0.6, 900, 4200), level: 0.2)
        .Play(Harp, "G4 A4 C5 D5 E5 G5 A5", every: 0.04, level: 0.6)
        .Play(Chime, "C6 G6 E6", at: 0.3, every: 0.09, level: 0.5);

    /// <summary>
    /// The chord would be due at 3 × 0.24 = 0.72 seconds but comes at 0.76, and its four notes are
    /// rolled until 0.82.
    /// </summary>
    public static Effect Failure() => new Effect(2.2, emphasis: -1)
        .Play(FeltPiano, "E5 D5 C5", every: 0.24, hold: 0.1)
        .Play(FeltPiano, "A2 E3 C4 A4", at: 0.76, every: 0.02, level: 0.55, hold: 0.7);

    public static Effect Revival() => new Effect(1.9)
        .Blow(new Breath(0.8, 400, 3000, Crest: 0.7), level: 0.2)
        .Play(Harp, "G3 D4 G4 B4 D5 G5", every: 0.07, level: 0.7)
        .Play(Flute, "E5 G5", at: 0.46, level: 0.6, hold: 0.5)
        .Play(MusicBox, "C4 C5 C6", at: 0.48, every: 0.02, level: 0.6);

    public static Effect Complete() => new Effect(2.3, emphasis: 1)
        .Play(Marimba, "G4 C5 E5 G5 E5 G5", every: 0.11)
        .Play(Harp, "C3 G3 E4 C5", at: 0.7, every: 0.02, level: 0.5, hold: 0.4)
        .Play(MusicBox, "C6", at: 0.72)
        .Play(Chime, "E6 G6 C7", at: 0.9, every: 0.09, level: 0.25);

    /// <summary>
    /// Flute and harp have six notes each at the same spacing, so they stay in step up to 0.85
    /// seconds; a note added to one needs its match in the other. The closing chord waits until
    /// 1.1, a little past the next step at 1.02.
    /// </summary>
    public static Effect Victory() => new Effect(2.9, emphasis: 1)
        .Play(Flute, "C5 E5 G5 A5 F5 B5", every: 0.17, level: 1.3, hold: 0.08)
        .Play(Harp, "C4 E4 G4 F4 A4 G4", every: 0.17, level: 0.6)
        .Play(Flute, "E5 C6", at: 1.1, hold: 0.7)
        .Play(Harp, "C3 G3 E4 G4", at: 1.1, every: 0.025, level: 0.5, hold: 0.6)
        .Play(Chime, "G6 E6 C7", at: 1.3, every: 0.12, level: 0.25);

    /// <summary>
    /// The two bursts go off with the drum beats at 0 and 0.16 seconds, left and then right. The 36
    /// grains then start between 0.2 and 1.4 seconds: the one with index 18 starts between 0.8 and
    /// 0.83, at no more than half of the level 0.3.
    /// </summary>
    public static Effect Confetti() => new Effect(1.8, emphasis: -1)
        .Play(Drum, "G3 C4", every: 0.16)
        .Blow(new Breath(0.3, 2400, 900, Crest: 0.03), pan: -0.5)
        .Blow(new Breath(0.3, 2800, 1000, Crest: 0.03), at: 0.16, pan: 0.5)
        .Scatter(new Breath(0.05, 3200, 4400, Crest: 0.2), count: 36, at: 0.2, over: 1.2, level: 0.3)
        .Play(Chime, "G6 C6 E6 A6 G6", at: 0.3, every: 0.13, level: 0.16);
}
