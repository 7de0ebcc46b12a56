namespace LanternVale.ContentBuilder;

/// <summary>A piece of music for a lead, a broken-chord accompaniment, a soft pad and a bass.</summary>
internal sealed record Song(int Tempo, int BeatsPerBar, Instrument Accompanist, params Section[] Sections)
{
    /// <summary>Well below the effects, which must always be heard over it.</summary>
    private const double Decibels = -29;

    private const double RingSeconds = 4;

    /// <summary>Whether the end runs into the beginning; otherwise the last chord rings out.</summary>
    public bool IsLoop { get; init; } = true;

    public Track Render()
    {
        var bars = Sections
            .SelectMany(section => section.Strain.Bars(BeatsPerBar), (section, bar) => (section, bar.Chord, bar.Notes))
            .ToList();
        double beatSeconds = 60.0 / Tempo;
        double seconds = bars.Count * BeatsPerBar * beatSeconds;
        var track = new Track(seconds + RingSeconds);
        var band = new Band(track, beatSeconds, BeatsPerBar, Accompanist);
        foreach (var (section, chord, notes) in bars)
        {
            band.PlayBar(section, chord, notes);
        }

        Reverb.Apply(track, seconds: 2.4, level: 0.22f);
        track.FadeOut(1);
        track = IsLoop ? track.WrappedAt(seconds) : track;
        Loudness.Set(track, Decibels, seconds);
        return track;
    }
}
