/*
 * Checks how a horizontal strip places, scrolls and pools its cells. ShowList builds a strip 1000
 * wide and waits until its cells have settled, and Slots reads where they stand. The expected
 * numbers fit cells 200 wide with gaps of 10, so another cell size or spacing changes them.
 */
using VtGame;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Gameplay;

public sealed class HorizontalScrollListTests
{
    [Fact]
    public void A_short_row_is_centred_and_closes_up_when_a_cell_leaves() => Stage.Run(stage =>
    {
        var list = ShowList(stage, cells: 3);
        // These are left edges: three cells take 620, so the row starts at (1000 - 620) / 2 = 190.
        // Two take 410 and start at 295.
        Assert.Equal([190, 400, 610], Slots(list));

        list.RemoveItemAt(1);
        stage.Pass(0.35);

        Assert.Equal([295, 505], Slots(list));
    });

    /// <summary>
    /// Slot 10 has its middle at 2200, and less half the strip that is 1700. Slot 19 would need
    /// 3590, but content 4190 wide can move only 3190, and a row shorter than the strip stays at 0.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 0)]
    [InlineData(20, 10, 1700)]
    [InlineData(20, 19, 3190)]
    [InlineData(3, 2, 0)]
    public void Scrolling_brings_a_slot_as_near_to_the_middle_as_it_can(int cells, int index, float way) =>
        Stage.Run(stage =>
        {
            var list = ShowList(stage, cells);
            var hasArrived = false;

            list.ScrollToItem(index, smoothScroll: true, () => hasArrived = true);
            stage.Until(() => hasArrived, 0.35);

            Assert.Equal(-way, list.contentPanel.AnchoredPosition.X, 0.01f);
        });

    [Fact]
    public void A_pooling_list_reuses_its_cells_and_refuses_strangers() => Stage.Run(stage =>
    {
        var list = ShowList(stage, cells: 2);
        var last = list.contentPanel.GetChild(1).SceneObject;
        list.useObjectPooling = true;

        list.RemoveLastItem();
        // The removed cell now waits in the pool, so the list refuses it until InsertItem hands
        // the same object out again.
        Assert.False(list.RemoveItem(last));
        Assert.Same(last, list.InsertItem(0));
        Assert.True(last.ActiveInHierarchy && last.Transform.SiblingIndex == 0);

        list.ClearAllItems(usePool: false);
        stage.Step();
        Assert.False(last.IsAlive);
    });

    private static HorizontalScrollListManager ShowList(Stage stage, int cells)
    {
        var content = Node("content");
        var strip = Scroller("strip", Axis.Horizontal, content).Size(1000, 200).With<HorizontalScrollListManager>(
            list => (list.contentPanel, list.itemPrefab) = (content.Transform, Node("cell")));
        var list = stage.Show(strip).Require<HorizontalScrollListManager>();
        for (var i = 0; i < cells; i++)
        {
            list.AddNewItem();
        }

        stage.Pass(0.35);
        return list;
    }

    private static float[] Slots(HorizontalScrollListManager list) =>
        [.. list.contentPanel.Children.Select(cell => cell.AnchoredPosition.X)];
}
