using Vexa.Engine;

namespace Vexa;

/// <summary>A long grid, of which only the visible cells exist.</summary>
public sealed class LoopGridList : LoopWidget
{
    private RecyclingGrid.Factory? _onGetItemByIndex;

    /// <summary>The wrapped grid: the one on this object unless another is set.</summary>
    public RecyclingGrid loopGridView { get => field ??= SceneObject.Require<RecyclingGrid>(); set; }

    protected override RecyclingView View => loopGridView;

    public void Init(int itemTotalCount, RecyclingGrid.Factory onGetItemByIndex)
    {
        _onGetItemByIndex = onGetItemByIndex;
        loopGridView.Initialise(itemTotalCount, GetItem);
    }

    /// <summary>The offset is a horizontal one, for which a grid that fits its viewport's width has no room.</summary>
    public override void GoToIndex(int index, float offset) => base.GoToIndex(index, 0);

    private RecyclingItem? GetItem(RecyclingGrid grid, int index, int row, int column) =>
        grid.HasItem(index) ? _onGetItemByIndex!(grid, index, row, column) : null;
}
