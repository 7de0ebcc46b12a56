/*
 * Holds three eight-bar strains and arranges them into a looping song of five sections. At three
 * beats a bar that is 120 beats, or 75 seconds at tempo 96. Strain checks bars and chords only
 * when the song is rendered, so a miscounted bar fails there.
 */
using static LanternVale.ContentBuilder.Instruments;

namespace LanternVale.ContentBuilder;

/// <summary>The home screen's music: a music-box waltz in F major.</summary>
internal static class HomeWaltz
{
    private static readonly Strain Question = new(
        "F Am Bb F Gm7 Dm Bb C",
        """
        A4 C5 F5 | E5:2 C5 | D5:1.5 F5:.5 D5 | C5:3 |
        Bb4 D5 G5 | F5:1.5 E5:.5 D5 | D5 C5 Bb4 | G4:3
        """);

    private static readonly Strain Answer = new(
        "F Am Bb Dm Gm7 C F F",
        """
        A4 C5 F5 | A5:2 G5 | F5:1.5 G5:.5 F5 | D5:3 |
        Bb4 D5 F5 | E5:1.5 D5:.5 E5 | F5:3 | -:3
        """);

    private static readonly Strain Middle = new(
        "Bb C Am Dm Gm7 Am Bb C",
        """
        D5:2 F5 | G5:2 E5 | C5 E5 A5 | F5:2 D5 |
        Bb5:1.5 A5:.5 G5 | E5:2 C5 | D5 F5 A5 | G5:3
        """);

    /// <summary>
    /// Figures have six characters, two for each of the three beats.
    /// </summary>
    public static Song Song => new(
        Tempo: 96, BeatsPerBar: 3, Harp,
        new(Question, MusicBox, "0.1.2."),
        new(Answer, MusicBox, "0.121."),
        new(Middle, Flute, "012321"),
        new(Question, Flute, "0.1232", Echo: MusicBox),
        new(Answer, MusicBox, "01232."));
}
