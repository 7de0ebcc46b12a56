/*
 * TryBuildMesh takes over only for a sliced sprite and leaves the rest to the base image.
 * GenerateSlicedSprite_ then cuts the filled width into left cap, middle and right cap, and
 * AddQuad appends each to the same builder.
 */
namespace Vexa;

/// <summary>A progress bar: a sliced image filled from the left that keeps both of its end caps.</summary>
public sealed class SlicedFilledImage : Image
{
    public static void AddQuad(
        MeshBuilder builder, Vector2 posMin, Vector2 posMax, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        // Triangles index the whole builder, so each quad counts from the vertices already there.
        var first = builder.Vertices.Count;
        builder.AddVertex(posMin, color, uvMin);
        builder.AddVertex(posMin with { Y = posMax.Y }, color, uvMin with { Y = uvMax.Y });
        builder.AddVertex(posMax, color, uvMax);
        builder.AddVertex(posMax with { Y = posMin.Y }, color, uvMax with { Y = uvMin.Y });
        builder.AddTriangle(first, first + 1, first + 2);
        builder.AddTriangle(first + 2, first + 3, first);
    }

    public static Edges GetAdjustedBorders(Edges border, Rect rect) => FitBorder(border, rect);

    public void GenerateSlicedSprite_(MeshBuilder builder)
    {
        builder.Clear();
        if (Sprite is not { } sprite)
        {
            return;
        }

        var rect = Transform.Rect;
        var border = GetAdjustedBorders(BorderInUnits(sprite), rect);
        var filled = rect.Width * FillAmount;

        // A fill narrower than the two caps is half of each, with no middle.
        var isNarrow = filled < border.Left + border.Right;
        var (leftCap, rightCap) = isNarrow ? (filled / 2, filled / 2) : (border.Left, border.Right);
        var (leftPixels, rightPixels) = isNarrow ? (leftCap, rightCap) : (sprite.Border.Left, sprite.Border.Right);
        // With caps of 20 and a width of 200, a fill of 0.5 gives 0, 20, 80, 100. A fill of 0.1
        // gives 0, 10, 10, 20, whose middle quad has no width.
        ReadOnlySpan<float> x = [0, leftCap, filled - rightCap, filled];
        ReadOnlySpan<float> u = [0, leftPixels / sprite.Size.X, 1 - rightPixels / sprite.Size.X, 1];
        for (var i = 0; i < 3; i++)
        {
            // Each column spans the full height of rectangle and sprite, so the top and bottom
            // borders stretch with the bar.
            AddQuad(builder, new(rect.X + x[i], rect.Y), new(rect.X + x[i + 1], rect.Top), Color, new(u[i], 0),
                new(u[i + 1], 1));
        }
    }

    protected override bool TryBuildMesh(MeshBuilder mesh)
    {
        if (Sprite is null || Type != ImageType.Sliced)
        {
            return base.TryBuildMesh(mesh);
        }

        GenerateSlicedSprite_(mesh);
        return true;
    }
}
