/*
 * Tests the making of levels from a setting drawing to the files on disk, and the plan that
 * spreads settings over level positions. Picture tests arrange or generate a level, write it with
 * LevelFiles and then check the table and images, or compare the result with the build's own
 * artifacts. Refusal tests feed faulty content through SmallSetting and look at the file and
 * message of the ContentException. The plan tests need no drawing, since LevelList works from file
 * names.
 */
using LanternVale.ContentBuilder;
using Newtonsoft.Json.Linq;
using SkiaSharp;
using static LanternVale.Tests.Content.SmallSetting;

namespace LanternVale.Tests.Content;

public sealed class LevelTests : IDisposable
{
    private readonly SmallSetting _setting = new();

    public void Dispose() => _setting.Dispose();

    [Fact]
    public void The_written_layers_stack_up_to_the_picture_before_and_after_a_find()
    {
        // Mirroring is switched on so that a mistake in the horizontal flip shows up in the
        // position checked below.
        var plan = FirstLevel with { Palette = Palette.Lamplight, IsMirrored = true };
        var arrangement = _setting.Arrange(
            Spot("ball", 400, 600) + """<rect y="640" width="900" height="30"/><glow x="300" y="600" radius="200"/>""",
            plan);
        var ball = arrangement.Props.Single();
        // The second prop is the same ball at size 50 and serves as the piece's secret, which
        // becomes a layer of its own in the table.
        using var picture = new LevelPicture(arrangement, [Piece.Cut(arrangement, ball, ball with { Size = 50 })]);

        new LevelFiles(plan, _setting.Output).Write(picture);

        var folder = Path.Combine(_setting.Output.Loose, LevelFiles.PictureFolder(plan));
        // Sorted by layer number, because Stack paints entries in list order and the expected
        // names below are in that order too.
        var table = JObject.Parse(File.ReadAllText($"{folder}/PatchDB.json"))["patchDict"]!.Values()
            .OrderBy(entry => (int)entry["layer"]!)
            .ToList();
        Assert.Equal(
            ["base base", "hd p_1_1_secret", "dh p_1_1_shadow", "patch p_1_1", "normal n_1_1"],
            table.Select(entry => $"{entry["tag"]} {entry["name"]}"));
        // Entry 3 is the patch. The ball is drawn at (400, 600); mirroring gives x = 1668 - 400 =
        // 1268, and counting y from the bottom gives 2424 - 600 = 1824.
        Assert.Equal([1668f - 400, 2424f - 600], table[3]["pos"]!.Values<float>());

        using var whole = arrangement.Render(Design.Frame, without: []);
        // The "hd" layer is left out because the secret is no part of the picture that a player
        // starts with.
        using var atStart = Stack(folder, table, "base", "dh", "patch", "normal");
        using var emptied = Stack(folder, table, "base", "normal");
        // Compared per colour byte. Several translucent layers add up rounding errors, so the full
        // stack is allowed 4 steps of 255 and the emptied one just 1.
        Assert.InRange(LargestDifference(whole.Pixels, atStart), 0, 4);
        Assert.InRange(LargestDifference(picture.Base, emptied), 0, 1);
    }

    [Fact]
    public void Generating_the_first_level_again_gives_the_very_files_that_the_build_made()
    {
        // Works on the real repository, so the content build must have run before this test and
        // its artifacts must match the current sources.
        var workspace = new Workspace(Repository.Root);
        var (plan, file) = LevelList.Read(workspace)[0];
        var setting = SettingReader.Read(file, plan.Palette, PropKinds.Load(workspace));
        using var picture = LevelGenerator.Generate(setting, plan);

        new LevelFiles(plan, _setting.Output).Write(picture);

        var package = new PackagePlan("level", LevelFiles.PictureFolder(plan));
        // Compares the generation computed from the build's output with the one computed from the
        // files just written, so any random choice or unstable order in generating would fail
        // here.
        Assert.Equal(package.GenerationIn(new JobFolder(workspace.Artifacts)), package.GenerationIn(_setting.Output));
        Assert.Equal(8, picture.Pieces.Count);
    }

    [Theory]
    [InlineData("""<stand line="0,9 500,9" size="90" props="red-aple"/>""", "(7)", "red-aple")]
    [InlineData("""<stand line="0,9 1700,9" size="90" props="ball"/>""", "(7)", "off the picture")]
    [InlineData("""<stand line="0,9 500,9" size="0" props="ball"/>""", "(7)", "positive")]
    [InlineData("""<stand line="0,9 500,9" size="90" props="ball*0"/>""", "(7)", "positive scale")]
    [InlineData("""<stand line="0,9 500,9" size="90" props="@toys"/>""", "(7)", "@toys")]
    [InlineData("""<g><stand line="0,9 500,9" size="90" props="ball"/></g>""", "(7)", "direct child")]
    [InlineData("""<rect fill="$wall"/>""", "(7)", "$wall")]
    [InlineData("""<rect when="midnight"/>""", "(7)", "midnight")]
    [InlineData("<depicts>coral unicornfish</depicts>", "(7)", "'unicornfish'")]
    [InlineData("""<rect width=9/>""", "(7)", "token")]
    [InlineData("""<stand line="0,900 500,900" size="90" props="ball"/>""", "", "props, not 120")]
    [InlineData("""<lie area="0,0 1668,0 1668,2424 0,2424" size="70" count="130" props="ball"/>""", "", "only 0 of 8")]
    public void A_bad_setting_is_refused_with_its_file_and_the_reason(string content, string line, string reason)
    {
        // Reading and generating share one lambda, so the refusal may come from either stage.
        var problem = Assert.Throws<ContentException>(() =>
            LevelGenerator.Generate(_setting.Read(content), FirstLevel));

        Assert.EndsWith($"01-test.svg{line}", problem.File);
        Assert.Contains(reason, problem.Message);
    }

    [Fact]
    public void Thirty_settings_make_sixty_levels_each_twice_in_two_palettes_and_hard_at_most_once()
    {
        // Makes distinct names from the number: 1 gives "01-ab.svg", 26 gives "26-ba.svg" and 30
        // gives "30-be.svg".
        var levels = Enumerable.Range(1, 30)
            .SelectMany(number => LevelList.LevelsOf($"{number:D2}-{(char)('a' + number / 26)}{(char)('a' + number % 26)}.svg"))
            .OrderBy(level => level.Position)
            .ToList();

        // Equal to 1 to 60 in order, which rules out both gaps and two levels on one position.
        Assert.Equal(Enumerable.Range(1, 60), levels.Select(level => level.Position));
        Assert.All(levels.GroupBy(level => level.Setting), visits =>
        {
            // GroupBy keeps the order by position, so the first entry is the earlier visit and the
            // distance below is positive.
            var (first, second) = (visits.First(), visits.Last());
            Assert.Equal(2, visits.Count());
            Assert.InRange(second.Position - first.Position, 15, 60);
            Assert.NotEqual(first.Palette, second.Palette);
            Assert.NotEqual(first.IsMirrored, second.IsMirrored);
            Assert.False(first.IsHard && second.IsHard, $"{first.Setting} is hard twice");
        });
        // In each run of five levels the last must have at least five pieces more than the one
        // before it.
        Assert.All(levels.Chunk(5), five => Assert.True(five[4].PieceCount >= five[3].PieceCount + 5));
    }

    /// <summary>
    /// "orchard" contains "hard" and "dailymarket" contains "daily". ToList walks the sequence, so
    /// a check that runs during enumeration is reached as well.
    /// </summary>
    [Theory]
    [InlineData("16-orchard.svg")]
    [InlineData("16-dailymarket.svg")]
    public void A_setting_may_not_be_named_with_a_word_of_the_tags(string file) =>
        Assert.Throws<ContentException>(() => LevelList.LevelsOf(file).ToList());

    // Places the layers as the level screen does: by their middles, with y upward.
    private static SKBitmap Stack(string folder, List<JToken> table, params string[] tags) =>
        Bitmaps.Paint(Design.Width, Design.Height, canvas =>
        {
            foreach (var entry in table.Where(entry => tags.Contains((string?)entry["tag"])))
            {
                var name = (string?)entry["name"];
                using var layer = SKBitmap.Decode($"{folder}/{(name == "base" ? "Texture" : "Atlas")}/{name}.png");
                var (x, y) = ((float)entry["pos"]![0]!, (float)entry["pos"]![1]!);
                // Turns a middle with y upward into a top left corner with y downward. A layer 100
                // wide and 60 high at (1268, 1824) is stamped at x = 1268 - 50 = 1218 and y = 2424
                // - 1824 - 30 = 570.
                canvas.Stamp(layer, x - layer.Width / 2f, Design.Height - y - layer.Height / 2f);
            }
        });

    /// <summary>
    /// Pairs the raw bytes by index, so both bitmaps must have the same size and pixel layout for
    /// the result to mean anything.
    /// </summary>
    private static int LargestDifference(SKBitmap first, SKBitmap second) =>
        first.Bytes.Zip(second.Bytes, (one, other) => Math.Abs(one - other)).Max();
}
