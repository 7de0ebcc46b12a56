using Vexa.Engine;

namespace Vexa;

/// <summary>A long vertical or horizontal list, of which only the visible items exist.</summary>
public sealed class LoopList : LoopWidget
{
    private RecyclingList.Factory? _onGetItemByIndex;

    /// <summary>The wrapped list: the one on this object unless another is set.</summary>
    public RecyclingList loopListView { get => field ??= SceneObject.Require<RecyclingList>(); set; }

    protected override RecyclingView View => loopListView;

    public void Init(int itemTotalCount, RecyclingList.Factory onGetItemByIndex)
    {
        _onGetItemByIndex = onGetItemByIndex;
        loopListView.Initialise(itemTotalCount, GetItem);
    }

    private RecyclingItem? GetItem(RecyclingList list, int index) =>
        list.HasItem(index) ? _onGetItemByIndex!(list, index) : null;
}
