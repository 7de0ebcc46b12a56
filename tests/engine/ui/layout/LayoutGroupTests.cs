/*
 * Builds small trees of rows, columns, grids and fitters, and compares the positions and sizes
 * that layout gives them with worked ones. Positions are of centres, measured from the parent's
 * centre with y upwards. After a change to a tree, a single step of the stage must bring the
 * layout up to date.
 */
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Engine;

public class LayoutGroupTests
{
    [Fact]
    public void A_row_closes_up_when_a_child_is_hidden() => Stage.Run(stage =>
    {
        // The content is 100 + 20 + 200 + 20 + 100 = 440 wide and centred, so it begins at -220
        // and the first centre is at -170. Without "b" it is 220 wide, and the centres move to -60
        // and 60.
        var row = stage.Show(Row("row", 20,
            Node("a").Size(100), Node("b").Size(200), Node("c").Size(100)).Size(1000, 300)).Transform;
        Assert.Equal([-170, 0, 170], row.Children.Select(child => child.LocalPosition.X));

        row.Find("b")!.SceneObject.SetActive(false);
        stage.Step();

        Assert.Equal((-60, 60), (row.Find("a")!.LocalPosition.X, row.Find("c")!.LocalPosition.X));
    });

    /// <summary>
    /// The edges 10, 20, 30, 40 act as left, bottom, right and top. Upper left gives x = -500 + 10
    /// + 50 = -440 and y = 500 - 40 - 50 = 410; in the middle, unequal edges shift the child by (10
    /// - 30) / 2 = -10 and (20 - 40) / 2 = -10.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, -440, 410)]
    [InlineData(TextAlignment.MiddleCenter, -10, -10)]
    [InlineData(TextAlignment.LowerRight, 420, -430)]
    public void The_alignment_places_the_children_within_the_padding(TextAlignment alignment, float x, float y) =>
        Stage.Run(stage =>
        {
            var child = Node("child").Size(100);
            stage.Show(Column("column", 0, child).Size(1000).With<ColumnLayout>(column =>
                (column.ChildAlignment, column.Padding) = (alignment, new Edges(10, 20, 30, 40))));

            Near.Equal(new Vector3(x, y, 0), child.Transform.LocalPosition);
        });

    [Fact]
    public void Weighted_children_share_what_the_others_leave() => Stage.Run(stage =>
    {
        // Of 1000, the fixed child takes 180 and two gaps take 20; the remaining 800 is split one
        // to three.
        var row = stage.Show(Row("row", 10,
            Node("fixed").Size(180),
            Node("one").With<LayoutElement>(element => element.Weight = 1),
            Node("three").With<LayoutElement>(element => element.Weight = 3)).Size(1000, 100)).Transform;

        Assert.Equal([180, 200, 600], row.Children.Select(child => child.Size.X));
    });

    [Fact]
    public void Nested_fitted_groups_grow_with_their_content_in_one_frame() => Stage.Run(stage =>
    {
        var grid = Grid("grid", 2, new Vector2(100, 50), new Vector2(10), Node("0"), Node("1")).FitContent();
        var column = stage.Show(Column("column", 5, Node("title").Size(40), grid).FitContent()).Transform;
        // Two cells of 100 and a gap of 10 make 210; the title's 40, a gap of 5 and one row of 50
        // make 95.
        Assert.Equal(new Vector2(210, 95), column.Size);

        var added = Node("2");
        grid.Add(added);
        stage.Step();

        // The third child opens a second row, so the grid is 110 high and the column 40 + 5 + 110
        // = 155. Both groups must grow in the same step, the inner one's size feeding the outer
        // one's.
        Assert.Equal(new Vector2(210, 155), column.Size);
        Near.Equal(new Vector3(-55, -30, 0), added.Transform.LocalPosition);
    });

    [Theory]
    [InlineData(false, 400, 200)]
    [InlineData(true, 1600, 800)]
    public void An_aspect_fitter_follows_its_parent(bool covers, float width, float height) => Stage.Run(stage =>
    {
        var picture = Node("picture").With<AspectFitter>(fitter => (fitter.Aspect, fitter.CoversParent) = (2, covers));
        var frame = stage.Show(Node("frame", picture).Size(100));

        // Resized after it was first laid out, so the fitter must follow a change. At an aspect of
        // 2, fitting inside 400 by 800 is bound by the width (400 by 200), and covering it by the
        // height (1600 by 800).
        frame.Size(400, 800);
        stage.Step();

        Assert.Equal(new Vector2(width, height), picture.Transform.Size);
    });
}
