/*
 * Tests how a room drawing is cut into layers, a table of positions and two thumbnails. Build
 * wraps the given furnishings in a fixed drawing, loads it with the real prop icons, cuts it with
 * RoomCutter and writes it with RoomFiles. Tests then read the written files, or expect a
 * ContentException that names the drawing.
 */
using LanternVale.ContentBuilder;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace LanternVale.Tests.Content;

public sealed class RoomTests : IDisposable
{
    /// <summary>
    /// Its middle is (120.5, 230); the odd width makes a half that would be lost if positions were
    /// rounded. Without a fill, SVG paints it black.
    /// </summary>
    private const string Lamp = """<g id="lamp" class="piece"><rect x="100" y="200" width="41" height="60"/></g>""";

    private static readonly RoomPlan Room = new("1_den", "den", Price: 0, Reward: 2);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_table_places_each_layer_by_its_middle_from_the_bottom_left_and_ties_it_to_its_piece()
    {
        var output = Build($"""
            <g class="companion" data-piece="tea"><rect x="500" y="1000" width="80" height="20"/></g>
            {Lamp}
            <g id="tea" class="piece"><use href="noto:teapot" x="500" y="920" width="80" height="80"/></g>
            """);

        var table = JObject.Parse(File.ReadAllText(output.Asset($"{Room.PictureFolder}/PatchDB.json")))["patchDict"]!;
        var entries = table.Values().OrderBy(entry => (int)entry["layer"]!);
        // The companion is drawn first but belongs to "tea", the second piece, so its name begins
        // with auto_2. The outlines come last, above the pieces.
        Assert.Equal(
            ["base base", "auto auto_2_1_0", "patch patch_1_1", "patch patch_2_1", "line line_1_1", "line line_2_1"],
            entries.Select(entry => $"{entry["tag"]} {entry["name"]}"));
        // The middle of a room of 1080 by 1296: the drawing is 1496 high, with 100 units beyond
        // the room at the top and at the bottom.
        Assert.Equal([540f, 648f], table["base"]!["pos"]!.Values<float>());
        // The lamp's middle is 230 below the room's top, so y from the bottom is 1296 - 230 =
        // 1066.
        Assert.Equal([120.5f, 1066f], table["patch_1_1"]!["pos"]!.Values<float>());
        Assert.Equal([120.5f, 1066f], table["line_1_1"]!["pos"]!.Values<float>());
    }

    [Fact]
    public void Only_the_finished_thumbnail_shows_the_furnishings()
    {
        var output = Build(Lamp);

        Assert.Equal((SKColors.White, SKColors.Black), (AtTheLamp("thum_start"), AtTheLamp("thum_complete")));

        SKColor AtTheLamp(string name)
        {
            using var thumbnail = SKBitmap.Decode(output.Asset($"{Room.ThumbnailFolder}/{name}.png"));
            // The thumbnail is two thirds of the room's size, so the lamp's middle at (120.5, 230)
            // falls on about (80, 153).
            return thumbnail.GetPixel(80, 153);
        }
    }

    /// <summary>
    /// The rows cover no pieces at all, a piece without a shape, a companion of an unknown piece, a
    /// piece too near the bottom and an unknown icon.
    /// </summary>
    [Theory]
    [InlineData("", "No top-level group")]
    [InlineData("""<g id="ghost" class="piece"/>""", "'ghost' shows nothing")]
    [InlineData(Lamp + """<g class="companion" data-piece="lump"/>""", "'lump', which is no piece")]
    [InlineData("""<rect id="mat" class="piece" x="9" y="1220" width="50" height="50"/>""", "cannot be dragged to")]
    [InlineData("""<use href="noto:no-such-prop" width="9"/>""", "no-such-prop")]
    public void A_faulty_drawing_is_refused_with_its_file_and_the_reason(string furnishings, string reason)
    {
        // Loading, cutting and writing all happen inside Build, so the refusal may come from any
        // of them.
        var problem = Assert.Throws<ContentException>(() => Build(furnishings));

        Assert.Equal(_folder["den.svg"], problem.File);
        Assert.Contains(reason, problem.Message);
    }

    private JobFolder Build(string furnishings)
    {
        var file = _folder.Write("den.svg", $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="1080" height="1496" viewBox="0 -100 1080 1496">
              <rect y="-100" width="1080" height="1496" fill="#fff"/>
              {furnishings}
            </svg>
            """);
        var output = new JobFolder(_folder["output"]);
        var drawing = Illustration.Load(file, IconSet.Props(Workspace.Locate()));
        new RoomFiles(Room, output).Write(new RoomCutter(drawing).Cut());
        return output;
    }
}
