/*
 * Composes short effects by layering notes and bursts of noise on one Effect. Each method returns
 * a new instance that is not yet rendered; SoundLibrary refers to the methods and renders what
 * they return. Parts without a start time begin at 0 and sound together.
 */
using static LanternVale.ContentBuilder.Instruments;

namespace LanternVale.ContentBuilder;

/// <summary>The sounds of buttons, popups and things that are picked up and put down.</summary>
internal static class InterfaceEffects
{
    /// <summary>
    /// Rendering asks Loudness.Set for -17 - 6 = -23 decibels, the quietest of these effects.
    /// </summary>
    public static Effect Click() => new Effect(0.2, emphasis: -6)
        .Play(Bubble, "G5")
        .Play(Wood, "C5", level: 0.4);

    public static Effect PopUp() => new Effect(0.45, emphasis: -4)
        .Blow(new Breath(0.2, 500, 1800), level: 0.25)
        .Play(Bubble, "C5 G5", at: 0.02, every: 0.08);

    public static Effect Tip() => new Effect(0.7, emphasis: -4)
        .Play(Bubble, "E5")
        .Play(Chime, "A5", at: 0.07, level: 0.5);

    public static Effect PickUp() => new Effect(0.3, emphasis: -5)
        .Play(Bubble, "D5 A5", every: 0.05)
        .Blow(new Breath(0.16, 700, 2000), level: 0.2);

    public static Effect PutDown() => new Effect(0.3, emphasis: -4)
        .Play(Wood, "G4")
        .Play(Drum, "C3", level: 0.6);

    /// <summary>
    /// The notes fall at 0, 0.06 and 0.12 seconds, and the drum lands on the next step, 0.18.
    /// </summary>
    public static Effect Drop() => new Effect(0.5, emphasis: -4)
        .Play(Bubble, "G5 E5 C5", every: 0.06, level: 0.7)
        .Play(Drum, "G3", at: 0.18);

    public static Effect Furnish() => new Effect(1)
        .Play(Wood, "G4")
        .Play(Drum, "G3", level: 0.7)
        .Play(Chime, "G5 B5 D6", at: 0.06, every: 0.06, level: 0.45);

    /// <summary>
    /// Without "every" both drum notes start at once, panned to -0.175 and 0.175.
    /// </summary>
    public static Effect Blast() => new Effect(0.8)
        .Play(Drum, "C3 G3")
        .Blow(new Breath(0.5, 2200, 300, Crest: 0.03), level: 0.9);
}
