using SkiaSharp;

namespace Vexa.Engine;

/// <summary>A corner of a mesh: a local position, a colour, and a place in the texture from (0, 0) to (1, 1).</summary>
public readonly record struct Vertex(Vector2 Position, Color Color, Vector2 Uv);

/// <summary>Collects the triangles of an image that has a geometry of its own.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<ushort> _indices = [];

    public IReadOnlyList<Vertex> Vertices => _vertices;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVertex(Vector2 position, Color color, Vector2 uv) => _vertices.Add(new Vertex(position, color, uv));

    public void AddTriangle(int a, int b, int c) => _indices.AddRange((ushort)a, (ushort)b, (ushort)c);

    /// <summary>The mesh in Skia's form, or null when it is empty.</summary>
    internal SKVertices? Build(Vector2 textureSize) => _indices.Count == 0 ? null : SKVertices.CreateCopy(
        SKVertexMode.Triangles,
        [.. _vertices.Select(vertex => Painter.ToSkia(vertex.Position))],
        [.. _vertices.Select(vertex => new SKPoint(vertex.Uv.X * textureSize.X, (1 - vertex.Uv.Y) * textureSize.Y))],
        [.. _vertices.Select(vertex => vertex.Color.ToSkia())],
        [.. _indices]);
}
