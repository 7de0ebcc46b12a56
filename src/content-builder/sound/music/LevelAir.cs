using static LanternVale.ContentBuilder.Instruments;

namespace LanternVale.ContentBuilder;

/// <summary>
/// The music of a level: slow and sparse, so that it does not wear over a long search, and in C major, the key of the
/// effects that are played over it.
/// </summary>
internal static class LevelAir
{
    private static readonly Strain Wandering = new(
        "Cmaj7 Am7 Fmaj7 G Em7 Am7 Dm7 Gsus",
        """
        E5:1.5 G5:.5 D5:2 | C5 E5 A4:2 | - A4:.5 C5:.5 E5 G5 | D5:4 |
        G5:1.5 E5:.5 B4:2 | C5 D5 E5:2 | F5 E5 D5 A4 | D5:4
        """);

    private static readonly Strain Finding = new(
        "Cmaj7 Am7 Fmaj7 Em7 Dm7 G C C",
        """
        E5:1.5 G5:.5 D5:2 | C5 E5 A5:2 | - A5:.5 G5:.5 E5 C5 | G5:3 E5 |
        F5:1.5 E5:.5 D5 C5 | B4:2 D5:2 | C5:4 | -:4
        """);

    private static readonly Strain Clearing = new(
        "F G Em Am F C Dm7 G",
        """
        A4:2 C5:2 | B4:3 D5 | G5:2 E5 D5 | C5:4 |
        A4 C5 F5:2 | E5:3 G5 | F5:2 E5 C5 | D5:3 -
        """);

    public static Song Song => new(
        Tempo: 76, BeatsPerBar: 4, Marimba,
        new(Wandering, FeltPiano, "0..1..2."),
        new(Finding, FeltPiano, "0.12.1.2"),
        new(Clearing, Flute, "0.1.2.1."),
        new(Finding, Harp, "0..12.1.", Echo: MusicBox));
}
