/*
 * Checks the fairness proof that a level's picture must pass, one small drawn scene at a time. A
 * row of Pictures holds SVG content and the flaw expected, or null for a fair scene. The test
 * arranges the content through SmallSetting, cuts the pieces out of it, builds a LevelPicture and
 * compares what Fairness.Prove returns.
 */
using LanternVale.ContentBuilder;
using static LanternVale.Tests.Content.SmallSetting;

namespace LanternVale.Tests.Content;

public sealed class FairnessTests : IDisposable
{
    /// <summary>
    /// A red circle of 200 around (800, 800), so it spans 700 to 900 both ways; the walls and
    /// neighbours in the rows are placed against those numbers.
    /// </summary>
    private static readonly string Ball = Spot("ball", 800, 800);

    private readonly SmallSetting _setting = new();

    /// <summary>
    /// Content is painted in order, so a wall written after the ball hides it and one written
    /// before does not. A wall from y 830 covers about a third of the circle and passes, while one
    /// from y 795 covers just over half and buries it.
    /// </summary>
    public static TheoryData<string, string?> Pictures => new()
    {
        { Ball + Spot("blue-ball", 400, 400), null },
        { Ball + WallFrom(y: 830), null },
        { Ball + WallFrom(y: 795), Fairness.Buried },
        { Ball + WallFrom(y: 0), Fairness.Buried },
        { WallFrom(y: 0) + Ball, null },
        { Ball + """<prop name="blue-ball" x="800" y="900" size="190"/>""", Fairness.Buried },
        { Spot("ball", 800, 800, size: 60), Fairness.Tiny },
        { Ball + """<prop name="ball" x="300" y="300" size="90"/>""", Fairness.Kindred },
        { Ball + """<prop name="same-ball" x="300" y="300" size="90"/>""", Fairness.Twinned },
        { Spot("snowball", 800, 800), Fairness.Faint },
        { Spot("ball", 110, 800), Fairness.AtEdge },
        { Spot("ball", 240, 800), Fairness.OutOfView },
        { Spot("ball", 1420, 2280, size: 100), Fairness.UnderControl },
        { Ball + Spot("blue-ball", 960, 800), Fairness.Crowded },

        // The reef as a player met it: a big coral drawn behind a coral to be found.
        { "<depicts>coral</depicts>" + BigCoral + Spot("coral", 800, 800), Fairness.Depicted },
        { BigCoral + Spot("coral", 800, 800), null },
        {
            Tool("spade", "M2 0h6v6h-6z") + Tool("trowel", "M5 0l5 10h-10z")
                + Spot("spade", 400, 400) + Spot("trowel", 1200, 1400),
            Fairness.Kindred
        },
    };

    // Branches of pink, many times a piece's size.
    private static string BigCoral =>
        """<path d="M800 1700 v-700 m0 300 l-250 -350 m250 450 l300 -400" stroke="#c47" stroke-width="70"/>""";

    public void Dispose() => _setting.Dispose();

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_proof_names_what_makes_a_piece_unfair(string content, string? flaw)
    {
        var arrangement = _setting.Arrange(content, FirstLevel);
        // Props without a surface are not cut; they stay in the scene as things that can hide a
        // piece or be mistaken for it.
        var pieces = arrangement.Props
            .Where(prop => prop.Surface is not null)
            .Select(prop => Piece.Cut(arrangement, prop, secret: null));
        using var picture = new LevelPicture(arrangement, [.. pieces]);

        Assert.Equal(flaw, Fairness.Prove(picture));
    }

    /// <summary>
    /// Both tools share one fill, so their outlines alone set them apart.
    /// </summary>
    private static string Tool(string name, string shape) =>
        $"""<symbol id="{name}" viewBox="0 0 10 10"><path d="{shape}" fill="#864"/></symbol>""";

    /// <summary>
    /// Spans the full width and is 1000 high, so even from y 0 it reaches below the ball's lower
    /// edge at 900.
    /// </summary>
    private static string WallFrom(int y) => $"""<rect y="{y}" width="1668" height="1000" fill="#080"/>""";
}
