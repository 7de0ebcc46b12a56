using System.Globalization;

namespace LanternVale.ContentBuilder;

/// <summary>A few bars of a tune.</summary>
/// <param name="Chords">One chord symbol for each bar.</param>
/// <param name="Melody">Bars between "|". "E5:1.5" lasts a beat and a half, "E5" one beat, and "-" is a rest.</param>
internal sealed record Strain(string Chords, string Melody)
{
    private const string Rest = "-";

    public IEnumerable<(Chord Chord, Note[] Notes)> Bars(int beatsPerBar)
    {
        string[] chords = Words(Chords);
        string[] bars = Melody.Split('|');
        if (chords.Length != bars.Length)
        {
            throw new FormatException($"\"{Chords}\" does not have one chord for each of {bars.Length} bars.");
        }

        return chords.Zip(bars, (chord, bar) => (new Chord(chord), ReadBar(bar, beatsPerBar)));
    }

    private static string[] Words(string text) => text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);

    private static Note[] ReadBar(string bar, int beatsPerBar)
    {
        var notes = new List<Note>();
        double beat = 0;
        foreach (string word in Words(bar))
        {
            string[] parts = word.Split(':');
            double beats = parts.Length > 1 ? double.Parse(parts[1], CultureInfo.InvariantCulture) : 1;
            if (parts[0] != Rest)
            {
                notes.Add(new Note(Pitch.Parse(parts[0]), beat, beats));
            }

            beat += beats;
        }

        return beat == beatsPerBar ? [.. notes] : throw new FormatException($"\"{bar}\" is not {beatsPerBar} beats.");
    }
}
