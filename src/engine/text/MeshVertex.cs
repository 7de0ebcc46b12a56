namespace Vexa.Engine;

/// <summary>A corner of a glyph's triangle. The channels after the first three are free for an effect's data.</summary>
/// <param name="Position">In the text's own units, with y pointing up.</param>
/// <param name="Color">The colour of the text.</param>
/// <param name="Uv0">The place in the picture of the glyphs, in pixels from its top left.</param>
public readonly record struct MeshVertex(Vector3 Position, Color Color, Vector4 Uv0)
{
    public Vector3 Normal { get; init; }

    public Vector4 Tangent { get; init; }

    public Vector4 Uv1 { get; init; }

    public Vector4 Uv2 { get; init; }

    public Vector4 Uv3 { get; init; }
}
