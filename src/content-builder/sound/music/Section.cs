namespace LanternVale.ContentBuilder;

/// <summary>A strain as it is played at one place of a song.</summary>
/// <param name="Strain">The tune and its chords.</param>
/// <param name="Lead">The instrument that has the tune.</param>
/// <param name="Figure">
/// The accompaniment's broken chord, one character for each half beat: a digit is a step of the chord, a dot a rest.
/// </param>
/// <param name="Echo">An instrument that doubles the tune softly, an octave higher.</param>
internal sealed record Section(Strain Strain, Instrument Lead, string Figure, Instrument? Echo = null);
