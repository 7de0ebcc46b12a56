namespace LanternVale.ContentBuilder;

/// <summary>A time of day. Each setting makes one level in each.</summary>
internal enum Palette
{
    Morning,
    Noon,
    Dusk,
    Lamplight,
}
