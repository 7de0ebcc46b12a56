namespace LanternVale.ContentBuilder;

/// <summary>A note of a melody: its pitch, the beat of its bar on which it starts, and its length in beats.</summary>
internal readonly record struct Note(int Pitch, double Beat, double Beats);
