using SkiaSharp;

namespace Vexa.Engine;

/// <summary>A corner of a mesh: a local position, a colour, and a place in the texture from (0, 0) to (1, 1).</summary>
public readonly record struct Vertex(Vector2 Position, Color Color, Vector2 Uv);

/// <summary>Collects the triangles of an image that has a geometry of its own.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<ushort> _indices = [];
    private SKPoint[] _positions = [];
    private SKPoint[] _textureCoordinates = [];
    private SKColor[] _colors = [];
    private ushort[] _triangles = [];

    public IReadOnlyList<Vertex> Vertices => _vertices;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVertex(Vector2 position, Color color, Vector2 uv) => _vertices.Add(new Vertex(position, color, uv));

    public void AddTriangle(int a, int b, int c) => _indices.AddRange((ushort)a, (ushort)b, (ushort)c);

    /// <summary>The mesh in Skia's form, or null when it is empty.</summary>
    internal SKVertices? Build(Vector2 textureSize)
    {
        if (_indices.Count == 0)
        {
            return null;
        }

        // Skia copies the arrays, which are kept for the next mesh: an image rebuilds its mesh whenever it is resized.
        Fit(ref _positions, _vertices.Count);
        Fit(ref _textureCoordinates, _vertices.Count);
        Fit(ref _colors, _vertices.Count);
        Fit(ref _triangles, _indices.Count);
        for (var index = 0; index < _vertices.Count; index++)
        {
            var vertex = _vertices[index];
            _positions[index] = Painter.ToSkia(vertex.Position);
            _textureCoordinates[index] = new SKPoint(vertex.Uv.X * textureSize.X, (1 - vertex.Uv.Y) * textureSize.Y);
            _colors[index] = vertex.Color.ToSkia();
        }

        _indices.CopyTo(_triangles);
        return SKVertices.CreateCopy(SKVertexMode.Triangles, _positions, _textureCoordinates, _colors, _triangles);
    }

    /// <summary>Skia takes the whole of each array, so each is exactly as long as the mesh needs.</summary>
    private static void Fit<T>(ref T[] array, int length)
    {
        if (array.Length != length)
        {
            array = new T[length];
        }
    }
}
