/*
 * Arranges four strains into 43 bars of four beats, about 143 seconds at tempo 72. Each strain
 * needs one chord symbol per bar, and each bar must add up to four beats, or rendering throws a
 * FormatException.
 */
using static LanternVale.ContentBuilder.Instruments;

namespace LanternVale.ContentBuilder;

/// <summary>The rooms' music: a fireside piano tune in G major. It is played once, so it comes to a close.</summary>
internal static class RoomLullaby
{
    private static readonly Strain Hearth = new(
        "G Bm7 C G Am7 Em Am7 D",
        """
        B4 D5:.5 E5:.5 D5:2 | F#5 D5 B4:2 | C5 E5:.5 G5:.5 E5 C5 | D5:4 |
        C5 E5:.5 G5:.5 A5:2 | G5 E5 B4:2 | C5:1.5 B4:.5 A4 E5 | D5:3 -
        """);

    private static readonly Strain Settling = new(
        "G Bm7 C Cm G D7 G G",
        """
        B4 D5:.5 E5:.5 D5:2 | F#5 A5 F#5 D5 | E5:1.5 G5:.5 E5:2 | Eb5:2 C5:2 |
        B4 D5 G5:2 | F#5 E5 C5 A4 | G4:4 | -:4
        """);

    private static readonly Strain Window = new(
        "Cmaj7 D Bm7 Em Am7 Bm7 C Dsus",
        """
        G5:3 E5 | F#5:2 A5:2 | F#5:1.5 E5:.5 D5:2 | E5:3 B4 |
        C5:2 E5:2 | D5:2 F#5:2 | G5 E5 C5 E5 | D5:4
        """);

    private static readonly Strain Close = new("C Cm G", "E5:2 G5:2 | Eb5:2 C5:2 | B4:4");

    /// <summary>
    /// With IsLoop off, Song.Render leaves the ring-out after the last bar in place instead of
    /// folding it over the beginning. The last figure plays steps 0 to 3 in two beats, then lets
    /// them ring.
    /// </summary>
    public static Song Song => new(
        Tempo: 72, BeatsPerBar: 4, FeltPiano,
        new(Hearth, FeltPiano, "0.1.2.1."),
        new(Settling, FeltPiano, "012.1.2."),
        new(Window, Flute, "01232.1."),
        new(Hearth, Harp, "0.12.21.", Echo: MusicBox),
        new(Settling, Flute, "012.1.2."),
        new(Close, MusicBox, "0123...."))
    {
        IsLoop = false,
    };
}
