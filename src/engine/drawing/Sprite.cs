namespace Vexa.Engine;

/// <summary>A whole texture as a picture to show; one pixel is one canvas unit at its native size.</summary>
/// <param name="Texture">The pixels.</param>
/// <param name="Name">The name of the file it came from, without the extension.</param>
/// <param name="Border">The edges, in pixels, that keep their size when a sliced image is stretched.</param>
public sealed record Sprite(Texture Texture, string Name = "", Edges Border = default)
{
    public Vector2 Size => Texture.Size;
}
