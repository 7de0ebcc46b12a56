using SkiaSharp;

namespace Vexa.Engine;

/// <summary>While enabled, reshapes the glyph mesh of the text on its object and draws it behind the letters.</summary>
public abstract class MeshEffect : Component
{
    /// <summary>Called whenever the mesh is rebuilt, with three vertices for each triangle.</summary>
    public abstract void ModifyMesh(List<MeshVertex> mesh);

    /// <summary>Draws the modified mesh. The paint carries the text's opacity.</summary>
    protected internal abstract void DrawMesh(SKCanvas canvas, SKPaint paint, SKImage glyphs, List<MeshVertex> mesh);

    protected override void OnEnable() => MarkMeshDirty();

    protected override void OnDisable() => MarkMeshDirty();

    protected void MarkMeshDirty() => GetComponent<Text>()?.SetMeshEffect(IsRunning ? this : null);
}
