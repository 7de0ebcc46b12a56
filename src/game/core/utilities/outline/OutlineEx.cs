using SkiaSharp;

namespace VtGame;

/// <summary>
/// Outlines a text by growing each glyph's triangles and handing <see cref="OutlineShader"/> what it needs in their
/// vertices.
/// </summary>
public sealed class OutlineEx : MeshEffect
{
    private const float ShortestEdge = 0.00001f;

    public Color OutlineColor { get; set => _Refresh(ref field, value); } = Color.White;

    /// <summary>In the text's own units; up to 6 looks smooth.</summary>
    public int OutlineWidth { get; set => _Refresh(ref field, value); }

    public override void ModifyMesh(List<MeshVertex> mesh) => _ProcessVertices(mesh);

    protected override void DrawMesh(SKCanvas canvas, SKPaint paint, SKImage glyphs, List<MeshVertex> mesh) =>
        OutlineShader.Draw(canvas, paint, glyphs, mesh);

    private static Vector2 _Min(Vector2 a, Vector2 b, Vector2 c) => Vector2.Min(Vector2.Min(a, b), c);

    private static Vector2 _Max(Vector2 a, Vector2 b, Vector2 c) => Vector2.Max(Vector2.Max(a, b), c);

    private void _Refresh<T>(ref T storage, T value)
    {
        storage = value;
        MarkMeshDirty();
    }

    private void _ProcessVertices(List<MeshVertex> mesh)
    {
        for (var first = 0; first <= mesh.Count - 3; first += 3)
        {
            var (a, b, c) = (mesh[first], mesh[first + 1], mesh[first + 2]);
            var (p1, p2, p3) = (a.Position.AsVector2(), b.Position.AsVector2(), c.Position.AsVector2());
            var (t1, t2, t3) = (a.Uv0.AsVector2(), b.Uv0.AsVector2(), c.Uv0.AsVector2());
            var centre = (_Min(p1, p2, p3) + _Max(p1, p2, p3)) / 2;
            var (e12, e23) = (new Edge(p2 - p1, t2 - t1), new Edge(p3 - p2, t3 - t2));
            var (edgeX, edgeY) = e12.Flatness > e23.Flatness ? (e12, e23) : (e23, e12);
            for (var i = first; i < first + 3; i++)
            {
                mesh[i] = _SetNewPosAndUV(mesh[i], centre, edgeX, edgeY, _Min(t1, t2, t3), _Max(t1, t2, t3)) with
                {
                    Normal = new Vector3(0, 0, OutlineWidth),
                    Tangent = new Vector4(0, 0, OutlineColor.B, OutlineColor.A),
                    Uv3 = new Vector4(OutlineColor.R, OutlineColor.G, 0, 0),
                };
            }
        }
    }

    /// <summary>Moves a vertex outwards, with its texture coordinates, and notes the glyph's own rectangle.</summary>
    private MeshVertex _SetNewPosAndUV(
        MeshVertex vertex, Vector2 centre, Edge edgeX, Edge edgeY, Vector2 uvMin, Vector2 uvMax)
    {
        var offsetX = vertex.Position.X > centre.X ? OutlineWidth : -OutlineWidth;
        var offsetY = vertex.Position.Y > centre.Y ? OutlineWidth : -OutlineWidth;
        var uv = vertex.Uv0.AsVector2()
            + edgeX.UvPerUnit * (edgeX.Span.X > 0 ? offsetX : -offsetX)
            + edgeY.UvPerUnit * (edgeY.Span.Y > 0 ? offsetY : -offsetY);
        return vertex with
        {
            Position = vertex.Position + new Vector3(offsetX, offsetY, 0),
            Uv0 = new Vector4(uv, 0, 0),
            Uv1 = new Vector4(uvMin, 0, 0),
            Uv2 = new Vector4(uvMax, 0, 0),
        };
    }

    /// <summary>One side of a triangle, and how the texture coordinates change along it.</summary>
    private readonly record struct Edge(Vector2 Span, Vector2 UvSpan)
    {
        /// <summary>From 0 for an upright edge, or one without length, to 1 for a level one.</summary>
        public float Flatness => Math.Abs(PerUnit(Span).X);

        public Vector2 UvPerUnit => PerUnit(UvSpan);

        private Vector2 PerUnit(Vector2 change) => Span.Length() < ShortestEdge ? Vector2.Zero : change / Span.Length();
    }
}
