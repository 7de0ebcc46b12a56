/*
 * Turns sections, chords and melody notes into rendered signals added to the track it is given.
 * PlayBar lays down bass, pad, broken chord and tune, and all of them pass through Play, which
 * sets time and accent. Bars must come in song order, because the bar counter alone decides where
 * each one lands.
 */
namespace LanternVale.ContentBuilder;

/// <summary>Plays a song bar by bar, with the slight unevenness of touch and time that people have.</summary>
internal sealed class Band(Track track, double beatSeconds, int beatsPerBar, Instrument accompanist)
{
    private const double LatestEntry = 0.012;

    /// <summary>
    /// The fixed seed repeats the same unevenness for the same song; an added or removed note
    /// shifts the draws of all later ones.
    /// </summary>
    private readonly Random _touch = new(1);
    private int _bar;

    public void PlayBar(Section section, Chord chord, Note[] melody)
    {
        Play(Instruments.Bass, new Note(chord.Bass, 0, beatsPerBar - 0.3), level: 0.4, pan: 0);
        for (int voice = 0; voice < chord.Tones.Count; voice++)
        {
            // Three tones give pans of -0.6, 0 and 0.6, lowest on the left.
            Play(Instruments.Pad, new Note(chord.Tones[voice], 0, beatsPerBar - 0.4), 0.07, pan: 0.6 * (voice - 1));
        }

        PlayFigure(section.Figure, chord);
        foreach (var note in melody)
        {
            Play(section.Lead, note, level: 0.6, pan: 0.15);
            if (section.Echo is { } echo)
            {
                Play(echo, note with { Pitch = note.Pitch + Pitch.Octave }, level: 0.13, pan: 0.5);
            }
        }

        _bar++;
    }

    private void PlayFigure(string figure, Chord chord)
    {
        for (int half = 0; half < figure.Length; half++)
        {
            if (char.IsAsciiDigit(figure[half]))
            {
                // The notes ring together until the harmony changes.
                int step = figure[half] - '0';
                double beat = half / 2.0;
                Play(accompanist, new Note(chord.Step(step), beat, beatsPerBar - beat), 0.22, pan: -0.5 + 0.12 * step);
            }
        }
    }

    private void Play(Instrument instrument, Note note, double level, double pan)
    {
        // Beat 0 gets 1, other whole beats 0.88, and anything between 0.76.
        double accent = note.Beat == 0 ? 1 : note.Beat % 1 == 0 ? 0.88 : 0.76;
        double start = (_bar * beatsPerBar + note.Beat) * beatSeconds + LatestEntry * _touch.NextDouble();
        double touch = 0.92 + 0.16 * _touch.NextDouble();
        track.Add(start, instrument.Render(note.Pitch, note.Beats * beatSeconds), level * accent * touch, pan);
    }
}
