namespace LanternVale.ContentBuilder;

/// <summary>A chord as an accompanist takes it: a bass note, and three close notes around middle C.</summary>
internal sealed class Chord
{
    private static readonly int LowestBass = Pitch.Parse("F2");
    private static readonly int LowestTone = Pitch.Parse("G3");

    private readonly int[] _tones;

    /// <summary>Reads a symbol such as "F", "Am7" or "Gsus".</summary>
    public Chord(string symbol)
    {
        int root = Pitch.ClassOf(symbol, out string quality);

        // A seventh chord leaves its root to the bass: beside the seventh it would only muddy the middle.
        int[] intervals = quality switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "sus" => [0, 5, 7],
            "7" => [4, 7, 10],
            "m7" => [3, 7, 10],
            "maj7" => [4, 7, 11],
            _ => throw new FormatException($"\"{symbol}\" is not a known chord."),
        };
        Bass = Pitch.Above(LowestBass, root);

        // Keeping all chords within one octave makes each voice move by the smallest step.
        _tones = [.. intervals.Select(interval => Pitch.Above(LowestTone, root + interval)).Order()];
    }

    public int Bass { get; }

    public IReadOnlyList<int> Tones => _tones;

    /// <summary>The chord's notes counted upwards from 0, on into the higher octaves.</summary>
    public int Step(int step) => _tones[step % _tones.Length] + Pitch.Octave * (step / _tones.Length);
}
