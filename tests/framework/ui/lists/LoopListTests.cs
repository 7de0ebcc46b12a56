/*
 * Checks the recycling list and grid: which items they show, where those lie and how few objects
 * they need. ShowList builds a vertical list in a viewport 1000 units high, and AssertFilled then
 * walks the shown items to prove that they cover it without holes. Positions are measured from the
 * viewport's top left corner with y pointing up, so items further down have more negative values.
 */
using Vexa;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Framework;

public class LoopListTests
{
    private const string Card = "card";
    private const string Gap = "gap";

    private static readonly Vector2 Middle = new(270, 585);

    [Fact]
    public void A_long_list_reuses_a_handful_of_objects() => Stage.Run(stage =>
    {
        var widget = ShowList(stage, 20_000, _ => Card);
        var list = widget.loopListView;

        widget.GoToIndex(10_000, 30);
        // A card 800 wide is centred in the 1000 of the viewport, which leaves 100 on the left;
        // the offset of 30 puts its top at -30.
        Near.Equal(new Vector2(100, -30), list.GetCornerInViewport(list.GetShownItem(10_000)!));

        stage.Drag(Middle, Middle + new Vector2(0, 500), frames: 6, flick: true);
        stage.Pass(4);
        AssertFilled(list);
        // The drag alone covers about 1000 units, less than five cards at 210 each, so getting
        // past 10,010 proves that the flick carried on.
        Assert.True(list.ShownItems[0].Index > 10_010);
        // Four to six cards touch the viewport at once. A child count that stays near that shows
        // that objects are reused while thousands of items go by.
        Assert.InRange(list.ScrollView.Content.ChildCount, 5, 8);
    });

    [Fact]
    public void Items_of_different_lengths_meet_both_ends_exactly() => Stage.Run(stage =>
    {
        var widget = ShowList(stage, 30, index => index % 3 == 1 ? Card : Gap);
        var list = widget.loopListView;

        widget.GoToIndex(29, 0);
        AssertFilled(list);
        // Item 29 is a Gap 40 high. The list cannot scroll beyond its end, so the item rests at
        // the bottom with its top at -1000 + 40 = -960 and not at the requested 0.
        Assert.Equal(-960, list.GetCornerInViewport(list.GetShownItem(29)!).Y, 0.1);

        for (var turn = 0; turn < 20; turn++)
        {
            stage.Wheel(Middle, 1);
            AssertFilled(list);
        }

        Assert.Equal(0, list.GetCornerInViewport(list.GetShownItem(0)!).Y, 0.1);
    });

    [Fact]
    public void A_grid_keeps_its_place_when_asked_to_and_never_asks_beyond_its_count() => Stage.Run(stage =>
    {
        var template = ScrollingGrid("grid", 2, new Vector2(20), Node(Card).Size(400, 280)).Size(1000);
        var widget = template.With<LoopGridList>().Instantiate(stage.Canvas).Require<LoopGridList>();
        var grid = widget.loopGridView;
        List<int> asked = [];
        widget.Init(1000, (view, index, row, column) =>
        {
            Assert.Equal(index, row * 2 + column);
            asked.Add(index);
            return view.NewItem(Card);
        });

        widget.GoToIndex(101, 0);
        // Index 101 lies in row 50, which goes to the top. Rows of 280 with a spacing of 20 fill
        // the view with rows 50 to 53, and row 49 is kept just above, giving 98 to 107.
        Assert.Equal(Enumerable.Range(98, 10), grid.ShownItems.Select(item => item.Index));
        Near.Equal(new Vector2(375, 765), Stage.CentreOf(grid.GetShownItem(101)!.Transform), 0.1f);

        asked.Clear();
        widget.SetItemCount(1000, resetPos: true);
        widget.GoToIndex(-1, 0);
        widget.GoToIndex(1000, 0);
        // Setting the same count again asks for nothing even with resetPos, and neither does an
        // index outside 0 to 999.
        Assert.Empty(asked);

        widget.SetItemCount(500, resetPos: false);
        // The same ten indices are asked for again, which also proves that the calls above did not
        // move the grid.
        Assert.Equal(Enumerable.Range(98, 10), asked);

        widget.SetItemCount(3, resetPos: false);
        Assert.Equal([0, 1, 2], grid.ShownItems.Select(item => item.Index));

        widget.SetItemCount(0, resetPos: true);
        Assert.Empty(grid.ShownItems);
    });

    private static LoopList ShowList(Stage stage, int count, Func<int, string> templateOf)
    {
        var tree = ScrollingList("list", Axis.Vertical, 10, Node(Gap).Size(800, 40), Node(Card).Size(800, 200));
        var widget = stage.Show(tree.Size(1000).With<LoopList>()).Require<LoopList>();
        widget.Init(count, (list, index) => list.NewItem(templateOf(index)));
        return widget;
    }

    /// <summary>
    /// Expects a viewport 1000 high and at least one shown item. Each top is compared with a sum of
    /// the heights and spacings before it, so small errors cannot pile up unseen from item to item.
    /// </summary>
    private static void AssertFilled(RecyclingList list)
    {
        var nextTop = list.GetCornerInViewport(list.ShownItems[0]).Y;
        Assert.True(nextTop >= -0.1f);
        foreach (var item in list.ShownItems)
        {
            Assert.Equal(nextTop, list.GetCornerInViewport(item).Y, 0.6);
            nextTop -= item.Transform.Size.Y + list.Spacing;
        }

        Assert.True(nextTop <= -1000);
    }
}
