namespace LanternVale.ContentBuilder;

/// <summary>Pitches as semitone numbers, where 60 is middle C.</summary>
internal static class Pitch
{
    public const int Octave = 12;

    private const string Letters = "C D EF G A B";

    /// <summary>Reads a note such as "C4", "Bb3" or "F#5".</summary>
    public static int Parse(string note) => ClassOf(note, out string octave) + Octave * (int.Parse(octave) + 1);

    /// <summary>Reads the letter and accidental that open <paramref name="text"/> as semitones above C.</summary>
    public static int ClassOf(string text, out string rest)
    {
        int natural = Letters.IndexOf(text[0]);
        if (natural < 0)
        {
            throw new FormatException($"\"{text}\" does not start with a note's letter.");
        }

        int accidental = text.ElementAtOrDefault(1) switch
        {
            '#' => 1,
            'b' => -1,
            _ => 0,
        };
        rest = text[(1 + Math.Abs(accidental))..];
        return natural + accidental;
    }

    public static double Frequency(double pitch) => 440 * Math.Pow(2, (pitch - 69) / Octave);

    /// <summary>Moves a pitch by whole octaves into the octave that starts at <paramref name="lowest"/>.</summary>
    public static int Above(int lowest, int pitch) => lowest + ((pitch - lowest) % Octave + Octave) % Octave;
}
