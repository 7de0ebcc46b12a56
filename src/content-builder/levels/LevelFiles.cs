/*
 * Saves one level's images and the table that tells where each layer lies. Write first saves the
 * base, then up to four layers for each piece, and each saved layer adds an entry to the shared
 * table. The table becomes PatchDB.json once all entries are in. Last, the composed picture is
 * scaled to two thumbnails and a still. An instance serves one call of Write, because a second
 * would add the name "base" again and throw.
 */
using Newtonsoft.Json;
using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>Writes a level as the game reads it: base picture, layers, piece table and thumbnails.</summary>
internal sealed class LevelFiles(LevelPlan plan, JobFolder output)
{
    private const string ArtRoot = "Assets/VtGame/Bundles/Art";
    private const int ThumbnailWidth = 480;
    private const int TallThumbnailHeight = 698;

    private readonly Dictionary<string, object> _table = [];

    public static string PictureFolder(LevelPlan level) => $"{ArtRoot}/Levels/{level.AssetId}";

    public static string ThumbnailFolder(LevelPlan level) => $"{ArtRoot}/Textures/{level.AssetId}";

    /// <summary>The whole picture at half size, for the ending video and the contact sheet.</summary>
    public static string Still(JobFolder level) => level.Note("still.png");

    public void Write(LevelPicture picture)
    {
        picture.Base.SavePng(Asset("Texture/base.png"));
        // The base must be entered first to get layer 0.
        AddEntry("base", "base", Design.Frame);
        foreach (var (index, piece) in picture.Pieces.Index())
        {
            // A companion belongs to the piece whose name makes up the first three parts of its own.
            var number = $"{plan.Position}_{index + 1}";
            // The order of these four calls sets the layer numbers. If the first piece has all
            // four parts, its secret, shadow, body and cover get 1 to 4.
            AddLayer($"p_{number}_secret", "hd", piece.Secret);
            AddLayer($"p_{number}_shadow", "dh", piece.Shadow);
            AddLayer($"p_{number}", "patch", piece.Body);
            AddLayer($"n_{number}", "normal", piece.Cover);
        }

        File.WriteAllText(Asset("PatchDB.json"), JsonConvert.SerializeObject(new { patchDict = _table }));

        using var whole = picture.Compose();
        // A full-width square from the middle of the height: (2424 - 1668) / 2 leaves out 378
        // pixels at the top and as many at the bottom.
        var square = SKRect.Create(0, (Design.Height - Design.Width) / 2f, Design.Width, Design.Width);
        SaveScaled(whole, square, ThumbnailWidth, ThumbnailWidth, Thumbnail(ThumbnailWidth));
        // At a width of 480 the design's proportions give a height of 697.6, so 698 shows the
        // whole frame almost undistorted.
        SaveScaled(whole, Design.Frame, ThumbnailWidth, TallThumbnailHeight, Thumbnail(TallThumbnailHeight));
        SaveScaled(whole, Design.Frame, Design.Width / 2, Design.Height / 2, Still(output));
    }

    private static void SaveScaled(SKBitmap whole, SKRect part, int width, int height, string file)
    {
        using var scaled = whole.Scaled(part, width, height);
        scaled.SavePng(file);
    }

    private string Asset(string path) => output.Asset($"{PictureFolder(plan)}/{path}");

    private string Thumbnail(int height) => output.Asset($"{ThumbnailFolder(plan)}/thum_{ThumbnailWidth}x{height}.png");

    private void AddLayer(string name, string tag, Cutout? layer)
    {
        // A piece may lack some parts. A missing one gets no file, no entry and no layer number.
        if (layer is not null)
        {
            layer.Pixels.SavePng(Asset($"Atlas/{name}.png"));
            AddEntry(name, tag, layer.Bounds);
        }
    }

    private void AddEntry(string name, string tag, SKRect bounds)
    {
        // The table holds the centre of the layer with y counted upward from the bottom, while
        // bounds count y downward. A centre 400 below the top is stored as 2024.
        float[] pos = [bounds.MidX, Design.Height - bounds.MidY];
        // Count is read before the entry goes in, so numbers run from 0 without gaps. Add throws
        // on a repeated name.
        _table.Add(name, new { name, pos, tag, layer = _table.Count });
    }
}
