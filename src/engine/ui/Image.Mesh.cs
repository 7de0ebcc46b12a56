using SkiaSharp;

namespace Vexa.Engine;

public partial class Image
{
    private static readonly MeshBuilder Builder = new();

    private SKVertices? _mesh;
    private SKShader? _meshTexture;
    private Rect? _meshBuiltFor;
    private bool _usesMesh;

    /// <summary>
    /// The mesh hook. An image that fills <paramref name="mesh"/> and answers true is drawn as those triangles. It
    /// is asked again whenever its rectangle or its look has changed.
    /// </summary>
    protected virtual bool TryBuildMesh(MeshBuilder mesh)
    {
        if (Type != ImageType.FilledRadial || FillAmount >= 1)
        {
            return false;
        }

        // A fan about the middle, with a spoke every eighth of a turn so that it reaches into the corners.
        var area = Area;
        mesh.AddVertex(area.Center, Color, new Vector2(0.5f));
        for (var spoke = 0; spoke <= MathF.Ceiling(FillAmount * 8); spoke++)
        {
            var (sin, cos) = MathF.SinCos(Math.Min(spoke / 8f, FillAmount) * MathF.Tau);
            var uv = new Vector2(0.5f) + new Vector2(sin, cos) / (2 * Math.Max(Math.Abs(sin), Math.Abs(cos)));
            mesh.AddVertex(area.Min + uv * area.Size, Color, uv);
            if (spoke > 0)
            {
                mesh.AddTriangle(0, spoke, spoke + 1);
            }
        }

        return true;
    }

    protected override void OnLookChanged()
    {
        // A new look may take the sprite off the path that draws it from a copy, which then would be kept for nothing.
        DropMesh();
        _turned?.Clear();
    }

    private bool TryDrawMesh(Painter painter)
    {
        if (_meshBuiltFor != Transform.Rect)
        {
            DropMesh();
            Builder.Clear();
            _meshBuiltFor = Transform.Rect;
            _usesMesh = TryBuildMesh(Builder);
            _mesh = Builder.Build(Sprite?.Size ?? Vector2.One);
            if (Sprite is { } sprite)
            {
                painter.PutOnCard(sprite.Texture);
            }

            _meshTexture = _mesh is null ? null : Sprite?.Texture.Image?.ToShader(
                SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        }

        if (_usesMesh && _mesh is not null)
        {
            var paint = painter.Fill(Color.White);
            paint.Shader = _meshTexture;
            painter.Canvas.DrawVertices(_mesh, _meshTexture is null ? SKBlendMode.Dst : SKBlendMode.Modulate, paint);
        }

        return _usesMesh;
    }

    private void DropMesh()
    {
        _mesh?.Dispose();
        _meshTexture?.Dispose();
        (_mesh, _meshTexture, _meshBuiltFor) = (null, null, null);
    }
}
