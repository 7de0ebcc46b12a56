/*
 * Measures how soon a window and one drawn frame of a level are possible without the engine. Take
 * opens the window, ReadLevel turns a level's layer table into placements, and BareLoop draws them
 * once before the ready line goes out.
 */
using System.Text.Json;
using SkiaSharp;

namespace LanternVale.Benchmarks;

/// <summary>A bare program's start: a window, the first level's images from plain files, and one frame.</summary>
internal sealed class BareStartTrial : Trial
{
    private const string LevelsFolder = "Assets/VtGame/Bundles/Art/Levels";

    public override void Take(LaunchOptions options)
    {
        OpenGlProbe.Start(options.Rendering);
        var content = BuiltContent.Find();
        var levels = Path.Combine(content.FoldersWith(options.DataFolder).Loose, LevelsFolder);
        using var library = new SdlLibrary();
        using var window = new GameWindow(options.WindowSize, content.IconFile, options.Rendering);
        var firstLevel = Directory.GetDirectories(levels).Min(StringComparer.Ordinal)!;
        BareLoop.DrawFrame(window, ReadLevel(firstLevel, SKRect.Create(window.Size.X, window.Size.Y)));
        // StartComparison adds a timing for each line printed here, so one start must print one
        // line.
        Console.WriteLine(StartComparison.Ready);
    }

    private static Placement[] ReadLevel(string folder, SKRect window)
    {
        var picture = SKImage.FromEncodedData(Path.Combine(folder, "Texture", "base.png"));
        var scale = window.Height / picture.Height;
        // The picture fills the window's height and is centred across it; one wider than the
        // window gets a negative left edge.
        var left = (window.Width - picture.Width * scale) / 2;
        using var table = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, "PatchDB.json")));
        var placements = new List<Placement>();
        foreach (var layer in table.RootElement.GetProperty("patchDict").EnumerateObject())
        {
            var image = layer.Name == "base"
                ? picture
                : SKImage.FromEncodedData(Path.Combine(folder, "Atlas", layer.Name + ".png"));
            var centre = layer.Value.GetProperty("pos");
            var x = left + (centre[0].GetSingle() - image.Width / 2f) * scale;
            // The table gives centres from the bottom up, and Skia takes top edges from the top
            // down: in a window 1000 high at scale 0.5, an image 200 high centred at 1500 starts
            // at 1000 - 1600 * 0.5 = 200.
            var y = window.Height - (centre[1].GetSingle() + image.Height / 2f) * scale;
            var target = SKRect.Create(x, y, image.Width * scale, image.Height * scale);
            placements.Add(new Placement(image, target, window));
        }

        return [.. placements];
    }
}
