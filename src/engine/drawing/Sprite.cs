namespace Vexa.Engine;

/// <summary>The widths of a rectangle's four edges.</summary>
public readonly record struct Edges(float Left, float Bottom, float Right, float Top)
{
    public Edges(float all) : this(all, all, all, all)
    {
    }
}

/// <summary>A whole texture as a picture to show; one pixel is one canvas unit at its native size.</summary>
/// <param name="Texture">The pixels.</param>
/// <param name="Name">The name of the file it came from, without the extension.</param>
/// <param name="Border">The edges, in pixels, that keep their size when a sliced image is stretched.</param>
public sealed record Sprite(Texture Texture, string Name = "", Edges Border = default)
{
    public Vector2 Size => Texture.Size;
}
