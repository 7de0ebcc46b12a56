namespace VtGame;

/// <summary>The shades of one raised surface, from its lit top to its lip, and the ink that reads well on it.</summary>
public sealed record Tone(Color Light, Color Main, Color Lip, Color Ink);
