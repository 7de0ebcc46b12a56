using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>A hand-drawn place at one time of day.</summary>
/// <param name="File">Its source.</param>
/// <param name="Parts">Drawings and surfaces, from back to front.</param>
/// <param name="Glows">The pools of lamplight.</param>
/// <param name="Depicted">The kinds of prop that the drawing itself shows, and which no piece may be.</param>
internal sealed record Setting(
    string File, IReadOnlyList<SettingPart> Parts, IReadOnlyList<Glow> Glows, IReadOnlySet<string> Depicted);

/// <summary>One step in painting a setting.</summary>
internal abstract record SettingPart;

/// <summary>A run of the illustrator's drawing, as large as the picture.</summary>
internal sealed record Sheet(VectorArt Art) : SettingPart;

/// <summary>A prop that the illustrator placed by the middle of its foot: scenery, never a piece.</summary>
internal sealed record FixedProp(Look Look, SKPoint Foot, float Size, float Tilt, bool IsFlipped, bool HasShadow)
    : SettingPart;

/// <summary>A pool of light that lifts the dark of the evening palettes.</summary>
internal sealed record Glow(SKPoint Centre, float Radius);
