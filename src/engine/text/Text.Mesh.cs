/*
 * Builds a glyph mesh on the first draw that needs one, lets the effect modify its vertices once,
 * and reuses it until the effect or the layout changes.
 */
namespace Vexa.Engine;

// A text has a mesh only while an effect wants one.
public sealed partial class Text
{
    private MeshEffect? _meshEffect;
    private GlyphMesh? _mesh;

    internal void SetMeshEffect(MeshEffect? effect)
    {
        _meshEffect = effect;
        ReleaseMesh();
        Picture.Invalidate();
    }

    private void DrawMesh(MeshEffect effect, Painter painter, TextLayout layout, float alpha)
    {
        if (_mesh is null)
        {
            // DrawPasses has already filled the batches from this same layout.
            _mesh = new GlyphMesh(layout, in _batches, Color);
            effect.ModifyMesh(_mesh.Vertices);
        }

        effect.DrawMesh(painter.Canvas, PaintOf(painter, Color.White, alpha, 0), _mesh.Glyphs, _mesh.Vertices);
    }

    /// <summary>
    /// ReleaseGlyphs calls this too, before the text is laid out anew.
    /// </summary>
    private void ReleaseMesh()
    {
        _mesh?.Dispose();
        _mesh = null;
    }
}
