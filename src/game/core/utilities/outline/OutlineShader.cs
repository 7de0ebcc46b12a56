/*
 * Draw paints a mesh one triangle at a time, because the glyph's box, the reach and the colour are
 * uniforms that can differ between triangles. OutlineEx packs those values into the spare vertex
 * channels, and UniformsOf unpacks them, so the two must agree on the layout. The effect is
 * compiled once and shared, while shaders and uniforms live for one draw.
 */
using SkiaSharp;

namespace VtGame;

/// <summary>Colours every point of a triangle that lies within the outline's width of the triangle's glyph.</summary>
internal static class OutlineShader
{
    /// <summary>
    /// Each point takes the highest coverage among itself and 24 directions, 15 degrees apart, at
    /// full and half reach: 49 samples. The colour is multiplied by its alpha because Skia expects
    /// premultiplied output.
    /// </summary>
    private const string Source = """
        uniform shader glyphs;
        uniform float4 box;
        uniform float reach;
        uniform half4 colour;

        // Outside its own box the picture holds other glyphs.
        half coverage(float2 uv) {
            return uv == clamp(uv, box.xy, box.zw) ? glyphs.eval(uv).a : 0;
        }

        half4 main(float2 uv) {
            half most = coverage(uv);
            for (float turn = 0; turn < 24; turn++) {
                float2 spoke = reach * float2(cos(radians(15 * turn)), sin(radians(15 * turn)));
                most = max(most, max(coverage(uv + spoke), coverage(uv + spoke / 2)));
            }
            return half4(colour.rgb, 1) * colour.a * most;
        }
        """;

    private static readonly SKRuntimeEffect Effect =
        SKRuntimeEffect.CreateShader(Source, out var errors) ?? throw new InvalidOperationException(errors);

    public static void Draw(SKCanvas canvas, SKPaint paint, SKImage glyphs, List<MeshVertex> mesh)
    {
        using var picture = glyphs.ToShader(
            SKShaderTileMode.Decal, SKShaderTileMode.Decal, new SKSamplingOptions(SKFilterMode.Linear));
        using var children = new SKRuntimeEffectChildren(Effect) { ["glyphs"] = picture };
        // A width of zero leaves Normal.Z at 0 and skips the triangle, as does a last chunk with
        // fewer than three vertices.
        foreach (var triangle in mesh.Chunk(3).Where(corners => corners is [{ Normal.Z: > 0 }, _, _]))
        {
            using var uniforms = UniformsOf(triangle[0], triangle[1]);
            using var shader = Effect.ToShader(uniforms, children);
            SKPoint[] points = [.. triangle.Select(vertex => Painter.ToSkia(vertex.Position.AsVector2()))];
            SKPoint[] uvs = [.. triangle.Select(vertex => new SKPoint(vertex.Uv0.X, vertex.Uv0.Y))];
            paint.Shader = shader;
            canvas.DrawVertices(SKVertexMode.Triangles, points, uvs, null, paint);
        }
    }

    private static SKRuntimeEffectUniforms UniformsOf(MeshVertex vertex, MeshVertex next)
    {
        // Converts the width from text units to picture pixels. If two corners lie 10 units apart
        // and their coordinates 20 pixels, the scale is 2 and a width of 3 reaches 6 pixels.
        var pixelsPerUnit = Vector4.Distance(vertex.Uv0, next.Uv0) / Vector3.Distance(vertex.Position, next.Position);
        return new SKRuntimeEffectUniforms(Effect)
        {
            ["box"] = new[] { vertex.Uv1.X, vertex.Uv1.Y, vertex.Uv2.X, vertex.Uv2.Y },
            ["reach"] = vertex.Normal.Z * pixelsPerUnit,
            ["colour"] = new[] { vertex.Uv3.X, vertex.Uv3.Y, vertex.Tangent.Z, vertex.Tangent.W },
        };
    }
}
