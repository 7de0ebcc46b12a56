/*
 * Checks how a string is cut into clusters, given glyphs, wrapped, fitted and placed. Many tests
 * hand a string and a rectangle to Lay, which shapes it in bold and lays it out, and LeftToRight
 * then turns the layout back into a string in screen order, with '|' between lines. Others shape a
 * text themselves to look at its clusters, or parse colour tags with no shaping. The two tests on
 * random texts also compare layouts across many sizes, overflows and alignments, the second by
 * reusing one shaping and one layout throughout.
 */
using CsCheck;

namespace LanternVale.Tests.Engine;

// A shaping keeps its buffers in statics, for the main thread only; the tests that shape outside a stage stay in this
// class, whose tests run one at a time.
public sealed class TextLayoutTests
{
    /// <summary>
    /// The widths in the test data are matched to this size: a Chinese character takes about 40
    /// units, so 165 holds four of them and not five. Another size would move the expected breaks.
    /// </summary>
    private const float Size = 40;

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no case shares its library with
    /// another. The expected breaks depend on the letter widths of these fonts.
    /// </summary>
    private readonly FontLibrary _fonts = new(Repository.Artifact("builtin", FontLibrary.FolderName));

    /// <summary>
    /// The space at a break is not placed, and a line feed at the end opens one more, empty line. A
    /// word wider than the rectangle is split, as with the six m's. Four characters would fit in
    /// 165, but a comma may not start a line, so 有 moves down with it.
    /// </summary>
    [Theory]
    [InlineData("find all the lanterns", 225, "find all the|lanterns")]
    [InlineData("one\n\ntwo\n", 900, "one||two|")]
    [InlineData("找到所有隐藏的物品", 165, "找到所有|隐藏的物|品")]
    [InlineData("找到所有，隐藏", 165, "找到所|有，隐藏")]
    [InlineData("mmmmmm", 110, "mmm|mmm")]
    [InlineData("", 100, "")]
    public void Lines_break_where_a_reader_expects(string text, float width, string lines)
    {
        Assert.Equal(lines, LeftToRight(Lay(text, width, 900, TextOverflow.Spill)));
    }

    /// <summary>
    /// The expected strings hold their characters in screen order from the left, so an editor that
    /// reorders Arabic itself shows them differently. Digits do not decide the direction of a
    /// paragraph: "12 ابج" runs from the right and its number ends up rightmost. The last case
    /// shows that a paragraph after a line feed takes its own direction.
    /// </summary>
    [Theory]
    [InlineData("ابج دهو", "وهد جبا")]
    [InlineData("ابج 12 دهو", "وهد 12 جبا")]
    [InlineData("ابج 3/12", "3/12 جبا")]
    [InlineData("ابج 50%", "50% جبا")]
    [InlineData("ابج Lantern Vale 2!", "!Lantern Vale 2 جبا")]
    [InlineData("Say ابج 12 now.", "Say 12 جبا now.")]
    [InlineData("12 ابج", "جبا 12")]
    [InlineData("ابج.\nabc.", ".جبا|abc.")]
    public void Right_to_left_text_keeps_its_numbers_and_Latin_words_readable(string text, string onScreen)
    {
        Assert.Equal(onScreen, LeftToRight(Lay(text, 2000, 900)));
    }

    [Fact]
    public void Centred_lines_are_evened_out()
    {
        // Filling the first line would put about eight of the ten characters on it and leave two;
        // evened out, each line has five.
        var layout = Lay("在图中找到所有物品。", 340, 900, alignment: TextAlignment.MiddleCenter);

        Assert.Equal("在图中找到|所有物品。", LeftToRight(layout));
    }

    [Fact]
    public void A_wrapped_right_to_left_text_starts_on_its_first_line()
    {
        Assert.Equal("جبا|وهد", LeftToRight(Lay("ابج دهو", 80, 900, TextOverflow.Spill)));
    }

    [Fact]
    public void Every_script_finds_its_glyphs_and_Arabic_letters_join()
    {
        var layout = Lay("Aé 灯笼 ببب", 2000, 900);
        // Glyph 0 is the one a font gives for a character it lacks. The last three placed clusters
        // are the same Arabic letter at the start, middle and end of a word, so joined letters
        // give three different glyphs.
        var glyphs = layout.Placed.Select(each => layout.Wrapped.Text.GlyphsOf(each.Cluster)[^1].Id).ToList();

        Assert.DoesNotContain((ushort)0, glyphs);
        Assert.Equal(3, glyphs[^3..].Distinct().Count());
    }

    /// <summary>
    /// In "fine office" eleven characters give nine clusters, as each ligature takes in two
    /// letters.
    /// </summary>
    [Theory]
    [InlineData("Ae\u0301 灯笼 ابج 12", 12)] // an accent clings to its letter
    [InlineData("ابج دهو", 7)]
    [InlineData("a\U0001F468\u200D\U0001F469\u200D\U0001F467b\U0001F44D\U0001F3FD", 4)] // a family, a tinted hand
    [InlineData("fine office", 9)] // two ligatures
    [InlineData("a\tb\n", 4)] // control characters have no glyphs
    [InlineData("", 0)]
    [InlineData("a", 1)]
    public void Clusters_cover_their_text_in_reading_order_and_share_out_its_glyphs(string text, int count)
    {
        var shaped = new ShapedText(StyledText.Plain(text), _fonts, FontWeight.Bold);
        var clusters = Enumerable.Range(0, shaped.ClusterCount).Select(shaped.ClusterAt).ToList();

        // Each cluster starts where the one before it ends, and so do its glyphs; the last ends with the text.
        Assert.Equal(count, clusters.Count);
        Assert.All(clusters, each => Assert.True(each.Start < each.End, $"{each}"));
        // The starts with the text's length added must equal the ends with 0 put in front, which
        // rules out gaps and overlaps in one comparison. For an empty text both sides are just 0.
        Assert.Equal([.. clusters.Select(each => each.Start), text.Length], [0, .. clusters.Select(each => each.End)]);
        Assert.Equal(
            [.. clusters.Select(each => each.FirstGlyph), shaped.GlyphCount],
            [0, .. clusters.Select(each => each.FirstGlyph + each.GlyphCount)]);
    }

    [Fact]
    public void A_shaping_shaped_again_gives_each_cluster_the_face_and_direction_of_its_script()
    {
        var shaped = new ShapedText(StyledText.Plain("Aé 灯笼 ابج 12"), _fonts, FontWeight.Bold);
        // The order matters: "one face" follows texts with Arabic in them, so a direction flag or
        // a face left from the shaping before would show.
        foreach (var text in (string[])["ابج Lantern 灯笼 12", "one face", "灯笼ابج", "Aé 灯笼 ابج 12"])
        {
            shaped.Reshape(StyledText.Plain(text), _fonts, FontWeight.Bold);
            var clusters = Enumerable.Range(0, shaped.ClusterCount).Select(shaped.ClusterAt).ToList();

            // Blanks take the direction of what is around them, and are left out.
            Assert.All(clusters.Where(each => text[each.Start] != ' '), each => Assert.Equal(
                (_fonts.FaceFor(text[each.Start], FontWeight.Bold), text[each.Start] is >= '\u0600' and <= '\u06FF'),
                (each.Face, each.IsRightToLeft)));
            Assert.Equal(text.Any(each => each is >= '\u0600' and <= '\u06FF'), shaped.HasRightToLeft);
        }
    }

    [Theory]
    [InlineData("Congratulations")]
    [InlineData("Watch a short video to get three more lives")]
    [InlineData("观看视频即可获得三条生命")]
    public void A_text_shrinks_until_it_is_inside_its_rectangle_without_breaking_a_word(string text)
    {
        var layout = Lay(text, 220, 90);

        // An upper bound below the full size proves that the text did shrink, and the lower one
        // that it stopped at half size or above.
        Assert.InRange(layout.FontSize, Size / 2, Size - 1);
        Assert.False(layout.Wrapped.SplitsAWord);
        Assert.InRange(layout.Size.Y, 1, 90.5f);
        Assert.All(layout.Placed, each => Assert.InRange(each.Right, 0, 220.5f));
    }

    /// <summary>
    /// The heights leave room for one, two and three lines; with three the whole text fits and gets
    /// no ellipsis.
    /// </summary>
    [Theory]
    [InlineData(50, "find all th…")]
    [InlineData(100, "find all the|lanterns i…")]
    [InlineData(200, "find all the|lanterns in|the vale")]
    public void An_ellipsis_ends_the_last_line_that_fits(float height, string lines)
    {
        Assert.Equal(lines, LeftToRight(Lay("find all the lanterns in the vale", 225, height, TextOverflow.Ellipsis)));
    }

    [Fact]
    public void Colour_tags_nest_and_anything_else_stays_in_the_text()
    {
        // Closing the inner tag brings red back for "d", and closing the outer one leaves "e"
        // without a colour. The third closing tag has nothing to close, so it stays as text. The
        // alpha 33 is 51 of 255, which is 0.2.
        var text = StyledText.Parse("a<color=red>b<color=#00FF0033>c</color>d</color>e</color><color=nope><b>");

        Assert.Equal("abcde</color><color=nope><b>", text.Characters);
        Assert.Equal(
            [null, new Color(1, 0, 0), new Color(0, 1, 0, 0.2f), new Color(1, 0, 0), null],
            Enumerable.Range(0, 5).Select(text.ColourAt));
    }

    [Theory]
    [InlineData("two\n\nlines ")]
    [InlineData("ابج دهو")]
    [InlineData("")]
    public void A_tap_on_the_caret_gives_its_index_back(string text)
    {
        var layout = Lay(text, 900, 900);

        // A text of n characters has n + 1 carets, so the empty text is still tried with index 0.
        Assert.All(
            Enumerable.Range(0, text.Length + 1),
            index => Assert.Equal(index, layout.IndexAt(layout.CaretAt(index) + new Vector2(0, Size / 2))));
    }

    [Fact]
    public void Any_text_in_any_room_loses_no_letter_and_has_a_place_for_every_caret()
    {
        // The two surrogates are drawn separately, so a text may hold them as a pair or alone.
        var texts = Gen.String[Gen.Char["afi 1.%-(\n\r\t\u0301\u200D\u200F\uD83C\uDFEEلاب\u064B灯，"], 0, 24];

        Gen.Select(texts, Gen.Int[0, 300], Gen.Int[0, 200], Gen.Enum<TextOverflow>(), Gen.Enum<TextAlignment>()).Sample(
            (text, width, height, overflow, alignment) =>
            {
                var layout = Lay(text, width, height, overflow, alignment);

                Assert.All(
                    Enumerable.Range(0, text.Length + 1),
                    index => Assert.InRange(layout.IndexAt(layout.CaretAt(index)), 0, text.Length + 1));
                if (overflow != TextOverflow.Ellipsis)
                {
                    // Both sides are sorted because right-to-left letters are placed in another
                    // order than they are read. Blanks and marks are left out of the comparison,
                    // and an ellipsis may drop letters.
                    Assert.Equal(text.Where(char.IsLetter).Order(), LeftToRight(layout).Where(char.IsLetter).Order());
                }
            },
            iter: 2000,
            threads: 1);
    }

    [Fact]
    public void A_shaping_and_a_layout_made_again_hold_nothing_of_what_they_held_before()
    {
        var texts = Gen.String[Gen.Char["afi 1.%-(\n\u0301\u200Fلاب灯，"], 0, 24];
        // Made once and used by all the iterations, so each starts from what the one before left
        // in them. This too ties the sampling to one thread.
        var (shaped, layout) = (new ShapedText(StyledText.Plain(""), _fonts, FontWeight.Bold), Lay("", 0, 0));

        Gen.Select(texts, Gen.Int[0, 300], Gen.Int[0, 200], Gen.Enum<TextOverflow>(), Gen.Enum<TextAlignment>()).Sample(
            (text, width, height, overflow, alignment) =>
            {
                var fresh = Lay(text, width, height, overflow, alignment);
                // The shaping has to be renewed before the layout, which reads its clusters and
                // glyphs from it.
                shaped.Reshape(StyledText.Plain(text), _fonts, FontWeight.Bold);
                layout.Lay(shaped, new Vector2(width, height), new TextFitting(Size, true, overflow), alignment);

                Assert.Equal(Describe(fresh), Describe(layout));
            },
            iter: 1000,
            threads: 1);

        static string Describe(TextLayout layout)
        {
            var text = layout.Wrapped.Text;
            var placed = layout.Placed.Select(each => (each.Line, each.Left, each.Right, each.Cluster) +
                string.Join(',', text.GlyphsOf(each.Cluster).ToArray()));
            // Numbers are written with enough digits to tell any two floats apart, so equal
            // strings mean equal positions, not nearly equal ones.
            return $"{text.Source.Characters} {layout.FontSize} {layout.Top} {layout.Size} " +
                $"{string.Join(' ', layout.Wrapped.Lines)} {string.Join(' ', placed)}";
        }
    }

    /// <summary>
    /// Relies on the clusters of a line being placed from left to right. The characters come from
    /// the layout's own text and not from the one passed to Lay, since a shortened text also holds
    /// the ellipsis.
    /// </summary>
    private static string LeftToRight(TextLayout layout) => string.Join(
        '|',
        layout.Wrapped.Lines.Select((_, line) => string.Concat(
            from each in layout.Placed
            where each.Line == line
            select layout.Wrapped.Text.Source.Characters[each.Cluster.Start..each.Cluster.End])));

    private TextLayout Lay(
        string text,
        float width,
        float height,
        TextOverflow overflow = TextOverflow.Shrink,
        TextAlignment alignment = TextAlignment.UpperLeft)
    {
        var shaped = new ShapedText(StyledText.Plain(text), _fonts, FontWeight.Bold);
        return new TextLayout(shaped, new Vector2(width, height), new TextFitting(Size, true, overflow), alignment);
    }
}
