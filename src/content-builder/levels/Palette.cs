namespace LanternVale.ContentBuilder;

/// <summary>A time of day, which sets the colours and the lamplight.</summary>
internal enum Palette
{
    Morning,
    Noon,
    Dusk,
    Lamplight,
}
